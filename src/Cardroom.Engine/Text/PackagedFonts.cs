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

    /// <summary>Read on first use, on whichever thread asks first; the files are mapped, not copied.</summary>
    static readonly Lazy<SKTypeface[]> Typefaces = new(() => Load(Path.Combine(AppContext.BaseDirectory, Folder)));

    /// <summary>Finds the packaged fonts for pictures' lettering, before the system's.</summary>
    internal static ITypefaceProvider ForPictures { get; } = new PictureTypefaces();

    /// <summary>The packaged face of a family that is nearest to a weight, or null when none of that family comes with the program.</summary>
    public static SKTypeface? Match(string family, int weight)
    {
        SKTypeface? nearest = null;
        foreach (var typeface in Typefaces.Value)
            if (string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)
                && (nearest is null || Math.Abs(typeface.FontWeight - weight) < Math.Abs(nearest.FontWeight - weight)))
                nearest = typeface;
        return nearest;
    }

    /// <summary>The first packaged family that has a character, in the face nearest to a weight; one family is left out.</summary>
    internal static SKTypeface? MatchCharacter(int codePoint, int weight, string leftOut, Func<SKTypeface, int, bool> has)
    {
        foreach (var typeface in Typefaces.Value)
            if (typeface.FamilyName != leftOut && Match(typeface.FamilyName, weight) is { } face && has(face, codePoint))
                return face;
        return null;
    }

    static SKTypeface[] Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"The fonts that come with the game are missing from {folder}: text is drawn in the system's fonts");
            return [];
        }
        List<SKTypeface> typefaces = [];
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                continue;
            if (SKTypeface.FromFile(path) is { } typeface)
                typefaces.Add(typeface);
            else
                Log.Warning($"The font {path} cannot be read");
        }
        return [.. typefaces];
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
