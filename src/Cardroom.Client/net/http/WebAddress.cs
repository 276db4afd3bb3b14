namespace Cardroom.Client;

/// <summary>The test that every link and picture address from outside has to pass.</summary>
public static class WebAddress
{
    /// <summary>The address, if the text is an absolute http or https one.</summary>
    public static Uri? Parse(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
