/*
 * Passes text to and from SDL's clipboard, reading a null answer as empty.
 */
using Cardroom.Engine;
using static SDL.SDL3;

namespace Cardroom.Desktop;

/// <summary>The desktop's clipboard.</summary>
sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
