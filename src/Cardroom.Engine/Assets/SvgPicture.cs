/*
 * Keeps an SVG file as a recorded Skia picture and paints it at any size. The constructor takes
 * only the width and height from the opening tag; parsing waits until Prepare or Paint first needs
 * the drawing, so Prepare can do the slow part ahead of time. A file that cannot be parsed is
 * logged and painted as the grey missing picture.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Cardroom.Engine;

/// <summary>
/// An SVG file, parsed when it is first painted. It may refer to the definitions in its folder's <c>shapes.svg</c>, which
/// are pasted in before parsing.
/// </summary>
sealed partial class SvgPicture : IPicture
{
    public const string SharedShapes = "shapes.svg";

    /// <summary>The SVG reader keeps shared state, so one file is parsed at a time.</summary>
    static readonly Lock Parsing = new();

    /// <summary>
    /// The Lazy runs Parse once even if several threads ask together, and keeps a null result too,
    /// so a broken file is not tried again.
    /// </summary>
    readonly Lazy<SKPicture?> drawing;

    public SvgPicture(string file)
    {
        var source = File.ReadAllText(file);
        var tag = OpeningTag().Match(source).Value;
        NativeSize = new Vector2(Number(Width(), tag), Number(Height(), tag));
        drawing = new Lazy<SKPicture?>(() => Parse(file));
    }

    public Vector2 NativeSize { get; }

    public void Prepare() => _ = drawing.Value;

    public void Paint(SKCanvas canvas, SKSize size)
    {
        if (drawing.Value is not { } picture)
        {
            AssetLibrary.MissingPicture.Paint(canvas, size);
            return;
        }
        canvas.Scale(size.Width / NativeSize.X, size.Height / NativeSize.Y);
        canvas.DrawPicture(picture);
    }

    static SKPicture? Parse(string file)
    {
        try
        {
            var source = WithSharedShapes(File.ReadAllText(file), Path.GetDirectoryName(file)!);
            lock (Parsing)
            {
                // Recording the drawing anew lets the reader's document model, which is far larger, be freed.
                using var svg = new SKSvg();
                // First in the list, so the packaged fonts are asked before the reader's other
                // providers.
                svg.Settings.TypefaceProviders?.Insert(0, PackagedFonts.ForPictures);
                var parsed = svg.FromSvg(source) ?? throw new InvalidDataException("The file holds no drawing.");
                using var recorder = new SKPictureRecorder();
                recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
                return recorder.EndRecording();
            }
        }
        catch (Exception error)
        {
            Log.Error($"Cannot read the picture {Path.GetFileName(file)}", error);
            return null;
        }
    }

    /// <summary>
    /// A reference to "shapes.svg#heart" becomes "#heart", which resolves because the definitions
    /// now stand right behind the opening tag. Files without such a reference skip the second read.
    /// </summary>
    static string WithSharedShapes(string source, string folder)
    {
        if (!source.Contains(SharedShapes + "#", StringComparison.Ordinal))
            return source;
        var definitions = Definitions().Match(File.ReadAllText(Path.Combine(folder, SharedShapes))).Value;
        return OpeningTag().Replace(source.Replace(SharedShapes + "#", "#"), tag => tag.Value + definitions, count: 1);
    }

    /// <summary>
    /// A missing or unreadable attribute counts as 100.
    /// </summary>
    static float Number(Regex attribute, string tag) => float.TryParse(attribute.Match(tag).Groups[1].Value, out var n) ? n : 100;

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex OpeningTag();

    /// <summary>
    /// Singleline lets the dot cross line breaks; the greedy match runs from the first opening tag
    /// to the last closing one.
    /// </summary>
    [GeneratedRegex("<defs>.*</defs>", RegexOptions.Singleline)]
    private static partial Regex Definitions();

    /// <summary>
    /// The leading space keeps "stroke-width" from matching, and a unit is cut off: "64px" gives
    /// 64.
    /// </summary>
    [GeneratedRegex("""\swidth="([\d.]+)""")]
    private static partial Regex Width();

    [GeneratedRegex("""\sheight="([\d.]+)""")]
    private static partial Regex Height();
}
