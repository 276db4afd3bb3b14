using Cardroom.Client;
using Cardroom.Engine;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>Opens pages in the desktop's browser.</summary>
sealed class SystemBrowser : ILinkOpener
{
    public bool Open(Uri page)
    {
        if (SDL_OpenURL(page.AbsoluteUri))
            return true;
        // Only the host is logged: a link's query can hold a prize's order id.
        Log.Warning($"No browser would open the page on {page.Host}.");
        return false;
    }
}
