using SkiaSharp;

namespace Cardroom.Client;

/// <summary>Captures a part of the screen to a file.</summary>
public static class saveImage
{
    const string FileName = "capturedCanvasImage.png";

    /// <summary>
    /// Saves a rectangle of the node's size, centred on the screen's bottom edge and in the display's pixels, over any
    /// earlier capture. What reaches beyond the screen is left out. Gives the file's path.
    /// </summary>
    public static async Task<string> CaptureScreenSave(Node rectangle, string fileName = FileName)
    {
        var screen = App.Options.Display;
        var scale = rectangle.WorldScale * screen.Height / App.DesignHeight;
        var width = Math.Clamp((int)(rectangle.Width * scale), 1, screen.Width);
        var height = Math.Clamp((int)(rectangle.Height * scale), 1, screen.Height);
        myLog.Log("width===" + width);
        myLog.Log("height===" + height);

        var path = Path.Combine(App.Options.DataFolder, fileName);
        var area = SKRectI.Create((screen.Width - width) / 2, screen.Height - height, width, height);
        await App.Renderer.CaptureToPng(path, area).ConfigureAwait(false);
        myLog.Log("Image saved to: " + path);
        return path;
    }
}
