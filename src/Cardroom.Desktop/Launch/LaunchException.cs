namespace Cardroom.Desktop;

/// <summary>The program cannot start. The message is one line, written for the person who tried.</summary>
public sealed class LaunchException(string message) : Exception(message.ReplaceLineEndings(" "));
