using System.ComponentModel;
using System.Diagnostics;
using Cardroom.Client;
using Cardroom.Engine;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Opens pages in the desktop's browser.</summary>
/// <param name="notOpened">Told, on a thread of its own, of a page that the system's opener took but then failed to open.</param>
sealed class SystemBrowser(Action<Uri> notOpened) : ILinkOpener
{
    /// <summary>The program that hands a page to the browser on Linux and the BSDs.</summary>
    const string Opener = "xdg-open";

    /// <summary>An opener that finds no browser says so at once; one that runs longer has started a browser, which it may wait for.</summary>
    static readonly TimeSpan Verdict = TimeSpan.FromSeconds(10);

    public bool Open(Uri page)
    {
        var handed = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? HandToOpener(page) : (bool)SDL_OpenURL(page.AbsoluteUri);
        if (!handed)
            SayNotOpened(page);
        return handed;
    }

    // Only the host is logged: a link's query can hold a prize's order id.
    static void SayNotOpened(Uri page) => Log.Warning($"No browser would open the page on {page.Host}.");

    /// <summary>
    /// SDL starts the same opener, but does not wait for its answer, so a page that no browser opens would pass for
    /// opened. Its words go where the game's own go.
    /// </summary>
    bool HandToOpener(Uri page)
    {
        Process opener;
        try
        {
            opener = Process.Start(new ProcessStartInfo(Opener) { ArgumentList = { page.AbsoluteUri }, UseShellExecute = false })!;
        }
        catch (Win32Exception)
        {
            return false;
        }
        _ = AwaitVerdict(opener, page);
        return true;
    }

    async Task AwaitVerdict(Process opener, Uri page)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(Verdict);
            try
            {
                await opener.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (opener.ExitCode == 0)
                return;
        }
        SayNotOpened(page);
        notOpened(page);
    }
}
