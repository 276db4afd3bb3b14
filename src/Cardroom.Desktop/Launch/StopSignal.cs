using System.Runtime.InteropServices;

namespace Cardroom.Desktop;

/// <summary>Turns Ctrl+C and its kin into a request to stop, so that all is saved. A second one ends the program at once.</summary>
sealed class StopSignal : IDisposable
{
    readonly TaskCompletionSource raised = new();
    readonly PosixSignalRegistration[] registrations;

    public StopSignal()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = [.. signals.Select(signal => PosixSignalRegistration.Create(signal, Raise))];
    }

    public bool IsRaised => raised.Task.IsCompleted;

    public void Wait() => raised.Task.Wait();

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    void Raise(PosixSignalContext signal) => signal.Cancel = raised.TrySetResult();
}
