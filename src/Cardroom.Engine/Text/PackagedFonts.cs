using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Cardroom.Engine;

/// <summary>
/// The font files that travel with the program, in the folder <see cref="Folder"/> beside it, found by family and weight
/// before any of the system's fonts. SkiaSharp has no font manager over a folder of one's own, so they are listed here.
/// </summary>
public static class PackagedFonts
{
    public const string Folder = "fonts";

    /// <summary>Read on first use, on whichever thread asks first.</summary>
    static readonly Lazy<FontFile[]> Files = new(() => Load(Path.Combine(AppContext.BaseDirectory, Folder)));

    /// <summary>Finds the packaged fonts for pictures' lettering, before the system's.</summary>
    internal static ITypefaceProvider ForPictures { get; } = new PictureTypefaces();

    /// <summary>The packaged face of a family that is nearest to a weight, or null when none of that family comes with the program.</summary>
    public static SKTypeface? Match(string family, int weight)
    {
        FontFile? nearest = null;
        foreach (var file in Files.Value)
            if (string.Equals(file.Family, family, StringComparison.OrdinalIgnoreCase)
                && (nearest is null || Math.Abs(file.Weight - weight) < Math.Abs(nearest.Weight - weight)))
                nearest = file;
        return nearest?.Typeface;
    }

    /// <summary>The first packaged family that has a character, in the face nearest to a weight; one family is left out.</summary>
    internal static SKTypeface? MatchCharacter(int codePoint, int weight, string leftOut, Func<SKTypeface, int, bool> has) =>
        First(weight, typeface => typeface.FamilyName != leftOut && has(typeface, codePoint));

    /// <summary>The first packaged family whose face nearest to a weight fits.</summary>
    internal static SKTypeface? First(int weight, Func<SKTypeface, bool> fits)
    {
        foreach (var file in Files.Value)
            if (Match(file.Family, weight) is { } typeface && fits(typeface))
                return typeface;
        return null;
    }

    /// <summary>
    /// Opening a face maps its file and reads much of it, so each file is opened here only for its family and weight, and
    /// again when a face of it is asked for: a player who never meets Telugu keeps none of it in memory.
    /// </summary>
    static FontFile[] Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"The fonts that come with the game are missing from {folder}: text is drawn in the system's fonts");
            return [];
        }
        List<FontFile> files = [];
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                continue;
            using var typeface = SKTypeface.FromFile(path);
            if (typeface is null)
                Log.Warning($"The font {path} cannot be read");
            else
                files.Add(new FontFile(path, typeface.FamilyName, typeface.FontWeight));
        }
        return [.. files];
    }

    sealed class FontFile(string path, string family, int weight)
    {
        readonly Lazy<SKTypeface?> typeface = new(() => SKTypeface.FromFile(path));

        public string Family => family;

        public int Weight => weight;

        public SKTypeface? Typeface => typeface.Value;
    }

    /// <summary>A picture names a list of families, as a style sheet does; the first that comes with the program draws it.</summary>
    sealed class PictureTypefaces : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant)
        {
            foreach (var family in fontFamily.Split(','))
                if (Match(family.Trim(' ', '"', '\''), (int)weight) is { } typeface)
                    return typeface;
            return null;
        }
    }
}
