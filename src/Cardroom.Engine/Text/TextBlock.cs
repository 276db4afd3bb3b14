using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>The room that text is given and what it may do to fit.</summary>
readonly record struct TextBox(float Width, float Height, bool Wrap, int MaxLines, float MinScale);

/// <summary>Text fitted into a box: wrapped if allowed, then shrunk as far as allowed, then cut short with "…".</summary>
sealed class TextBlock : IDisposable
{
    const float ShrinkStep = 0.05f;

    /// <summary>Rounding must not make a label too narrow for the very text that it was measured from.</summary>
    const float Slack = 0.1f;

    /// <summary>The height of capitals as a share of the size. Lines are centred on them, which is what the eye does.</summary>
    const float CapHeight = 0.72f;

    /// <summary>
    /// The most glyphs in one drawn run. A line is drawn in short runs, and a run that lies wholly outside the clip is
    /// not drawn at all, so that a long text of which a clip shows a part, as a marquee's, costs only what is in sight:
    /// each glyph is placed and blitted alone anyway, so the pixels are the same.
    /// </summary>
    const int GlyphsPerRun = 12;

    readonly List<Line> lines;
    TextStyle style;
    List<Run>? runs;
    SKShader? gradient;

    public TextBlock(List<Paragraph> paragraphs, TextStyle style, TextBox box)
    {
        this.style = style;
        Box = box;
        while (true)
        {
            var room = box.Width / Scale + Slack;
            var allowed = (int)Math.Clamp(box.Height / Scale / LineHeight + 0.2f, 1, box.MaxLines);
            lines = box.Wrap
                ? [.. paragraphs.SelectMany(paragraph => TextLines.Wrap(paragraph, room))]
                : [.. paragraphs.Select(paragraph => new Line(paragraph, 0, paragraph.Text.Length))];
            if (lines.Count <= allowed && lines.TrueForAll(line => line.Width <= room || box.Wrap))
                break;
            if (Scale - ShrinkStep < box.MinScale - 0.001f)
            {
                var overflows = lines.Count > allowed;
                lines = [.. lines.Take(allowed).Select((line, index) =>
                    line.Width > room || (overflows && index == allowed - 1) ? TextLines.Ellipsize(line, room) : line)];
                break;
            }
            Scale -= ShrinkStep;
        }
        lines = [.. lines.Select(line => line.Reshaped())];
    }

    public TextBox Box { get; }

    public float Scale { get; } = 1;

    public float Width => lines.Max(line => line.Width) * Scale;

    public float Height => lines.Count * LineHeight * Scale;

    public IEnumerable<string> Lines => lines.Select(line => line.Text);

    float LineHeight => style.Size * style.LineHeight;

    /// <summary>Must come before <see cref="Draw"/>. Text that is only measured is spared it.</summary>
    public void Prepare()
    {
        runs ??= [.. lines.SelectMany(ToRuns)];
        if (style.BottomColor is { } bottom)
            gradient ??= LineGradient(bottom);
    }

    /// <summary>Draws the same glyphs in the colours of another style, which must shape and lay out as this one does.</summary>
    public void Recolor(TextStyle colors)
    {
        style = colors;
        gradient?.Dispose();
        gradient = null;
    }

    public void Draw(Painter painter, Vector2 size, Vector2 align) => Draw(painter.Canvas, painter.Brushes, size, align);

    /// <summary>
    /// Draws on a canvas whose origin is the middle of the text's box, with brushes that give each colour. A brush is
    /// good until the next is asked for.
    /// </summary>
    public void Draw(SKCanvas canvas, Func<SKColor, SKPaint> brushFor, Vector2 size, Vector2 align)
    {
        var origin = Origin(size, align);
        canvas.Translate(origin.X, origin.Y);
        canvas.Scale(Scale);
        OnQuarterPixels(canvas);
        var seen = canvas.LocalClipBounds;

        if (style.ShadowColor.Alpha > 0)
            DrawRuns(canvas, seen, Outlined(brushFor(style.ShadowColor)), align.X, drop: MathF.Max(2, style.Size / 18));
        if (style.OutlineWidth > 0)
            DrawRuns(canvas, seen, Outlined(brushFor(style.OutlineColor)), align.X, drop: 0);
        foreach (var run in runs!)
        {
            if (!Shows(run, seen, -align.X * run.LineWidth, 0))
                continue;
            var brush = brushFor(run.Color ?? style.Color);
            if (run.Color is null)
                brush.Shader = gradient;
            DrawRun(canvas, run, -align.X * run.LineWidth, 0, brush);
        }
    }

    /// <summary>Where the text starts, at the top of its first line, from the middle of its box, y pointing down.</summary>
    public Vector2 Origin(Vector2 size, Vector2 align) =>
        new((align.X - 0.5f) * size.X, (0.5f - align.Y) * (size.Y - Height) - Height / 2);

    /// <summary>The nearest quarter of a pixel, where <see cref="Draw"/> puts the origin of upright text.</summary>
    public static Vector2 OnQuarterPixels(Vector2 point) => Vector2.Round(point * 4) / 4;

    public void Dispose()
    {
        runs?.ForEach(run => run.Blob?.Dispose());
        runs = null;
        gradient?.Dispose();
        gradient = null;
    }

    /// <summary>
    /// Moves upright text to the nearest quarter of a pixel, the step at which its glyphs are placed anyway. Skia keeps a
    /// drawn text on the graphics card for one fraction of a pixel, so moving text would otherwise be made anew each frame.
    /// </summary>
    static void OnQuarterPixels(SKCanvas canvas)
    {
        var matrix = canvas.TotalMatrix;
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return;
        var origin = OnQuarterPixels(new Vector2(matrix.TransX, matrix.TransY));
        (matrix.TransX, matrix.TransY) = (origin.X, origin.Y);
        canvas.SetMatrix(matrix);
    }

    void DrawRuns(SKCanvas canvas, SKRect seen, SKPaint brush, float alignX, float drop)
    {
        foreach (var run in runs!)
        {
            if (Shows(run, seen, -alignX * run.LineWidth, drop))
                DrawRun(canvas, run, -alignX * run.LineWidth, drop, brush);
        }
    }

    static void DrawRun(SKCanvas canvas, Run run, float x, float y, SKPaint brush)
    {
        // A missing glyph's mark over a picture that it falls on, as a mark of a glyph is.
        if (run.Pictures is { } pictures)
            ColorBitmaps.Draw(canvas, pictures, x, y, brush);
        if (run.Blob is { } blob)
            canvas.DrawText(blob, x, y, brush);
    }

    /// <summary>
    /// Whether a run drawn at an offset may touch the clip, given in the canvas's own units. The blob's bounds hold its
    /// glyphs' ink; the margin takes the outline and smoothing.
    /// </summary>
    bool Shows(Run run, SKRect seen, float x, float y)
    {
        var reach = style.OutlineWidth + 2;
        var bounds = run.Bounds;
        return bounds.Left + x - reach < seen.Right && bounds.Right + x + reach > seen.Left
            && bounds.Top + y - reach < seen.Bottom && bounds.Bottom + y + reach > seen.Top;
    }

    SKPaint Outlined(SKPaint brush)
    {
        if (style.OutlineWidth > 0)
            (brush.Style, brush.StrokeWidth, brush.StrokeJoin) = (SKPaintStyle.StrokeAndFill, style.OutlineWidth * 2, SKStrokeJoin.Round);
        return brush;
    }

    SKShader LineGradient(SKColor bottom) => SKShader.CreateLinearGradient(
        new SKPoint(0, 0), new SKPoint(0, LineHeight), [style.Color, bottom], [0.3f, 0.75f], SKShaderTileMode.Repeat);

    /// <summary>
    /// Where a caret stands before the character at <paramref name="index"/> of the first line, from the line's left
    /// end: on the side from which that character is read.
    /// </summary>
    public float CaretX(int index)
    {
        var line = lines[0];
        var placed = Place(line);

        // Beside the character after the caret; at the end, or inside a ligature, beside the one before it.
        var (after, before, next) = (false, -1, line.End);
        foreach (var glyph in placed)
        {
            after |= glyph.Cluster == index;
            if (glyph.Cluster < index)
                before = Math.Max(before, glyph.Cluster);
            else if (glyph.Cluster > index)
                next = Math.Min(next, glyph.Cluster);
        }
        var cluster = after ? index : before;
        if (cluster < 0)
            return line.Paragraph.Level == 1 ? Width / Scale : 0;

        var (left, right, rightToLeft) = (float.MaxValue, float.MinValue, false);
        foreach (var glyph in placed)
            if (glyph.Cluster == cluster)
                (left, right, rightToLeft) = (MathF.Min(left, glyph.Left), MathF.Max(right, glyph.Right), glyph.RightToLeft);
        if (after)
            return rightToLeft ? right : left;

        // A ligature has no caret of its own between its characters: each gets an equal share of its width.
        var (passed, covered) = (0, 0);
        foreach (var boundary in line.Paragraph.Boundaries)
        {
            if (boundary <= before || boundary > next)
                continue;
            covered++;
            if (boundary <= index)
                passed++;
        }
        var share = (right - left) * passed / Math.Max(1, covered);
        return rightToLeft ? right - share : left + share;
    }

    /// <summary>The stretches of the first line, from left to right, that the characters from start to end are shown in.</summary>
    public List<(float Left, float Right)> Spans(int start, int end)
    {
        List<(float Left, float Right)> spans = [];
        foreach (var glyph in Place(lines[0]))
        {
            if (glyph.Cluster < start || glyph.Cluster >= end)
                continue;
            if (spans.Count > 0 && MathF.Abs(spans[^1].Right - glyph.Left) < 0.01f)
                spans[^1] = (spans[^1].Left, glyph.Right);
            else
                spans.Add((glyph.Left, glyph.Right));
        }
        return spans;
    }

    IEnumerable<Run> ToRuns(Line line, int index)
    {
        var baseline = (index + 0.5f) * LineHeight + style.Size * CapHeight / 2;
        var width = line.Width;
        var placed = Place(line);
        var paragraph = line.Paragraph;
        for (int start = 0, end; start < placed.Length; start = end)
        {
            var (piece, color) = (placed[start].Piece, paragraph.ColorAt(placed[start].Cluster));
            for (end = start + 1; end < placed.Length && end - start < GlyphsPerRun && placed[end].Piece == piece
                && paragraph.ColorAt(placed[end].Cluster) == color;)
                end++;
            var ids = new ushort[end - start];
            var points = new SKPoint[end - start];
            for (var i = start; i < end; i++)
                (ids[i - start], points[i - start]) = (placed[i].Id, new SKPoint(placed[i].X, baseline + placed[i].Y));
            var run = placed[start].Run;
            if (ColorBitmaps.Of(run.Typeface) is { } bitmaps)
            {
                yield return PictureRun(bitmaps, ids, points, color, width);
                continue;
            }
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(ids, style.Face.Font(run.Typeface, style.Size), points);
            var blob = builder.Build()!;
            yield return new Run(blob, color, width, blob.Bounds, null);
        }
    }

    /// <summary>
    /// Glyphs of a font of colour bitmaps that the system draws as nothing, drawn from their pictures. One whose picture
    /// is missing or cannot be read shows the missing-glyph mark of the style's own font instead of a gap.
    /// </summary>
    Run PictureRun(ColorBitmaps bitmaps, ushort[] ids, SKPoint[] points, SKColor? color, float width)
    {
        List<ColorBitmaps.Picture> pictures = [];
        List<SKPoint> marks = [];
        var bounds = SKRect.Empty;
        for (var i = 0; i < ids.Length; i++)
        {
            if (bitmaps.Place(ids[i], style.Size, points[i], out var missing) is { } picture)
            {
                pictures.Add(picture);
                // A whole pixel's room for where the picture is put when drawn.
                var box = SKRect.Inflate(picture.Bounds, 1, 1);
                bounds = bounds.IsEmpty ? box : SKRect.Union(bounds, box);
            }
            if (missing)
                marks.Add(points[i]);
        }
        SKTextBlob? blob = null;
        if (marks.Count > 0)
        {
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(new ushort[marks.Count], style.Face.Font(style.Face.Primary, style.Size), [.. marks]);
            blob = builder.Build()!;
            bounds = bounds.IsEmpty ? blob.Bounds : SKRect.Union(bounds, blob.Bounds);
        }
        return new Run(blob, color, width, bounds, pictures.Count > 0 ? [.. pictures] : null);
    }

    /// <summary>The glyphs of a line from left to right, in pieces of one run and level, in the order that they are read.</summary>
    internal static PlacedGlyph[] Place(Line line)
    {
        var paragraph = line.Paragraph;
        var levels = paragraph.Levels[line.Start..line.End];
        Bidi.ResetLineEnd(paragraph.Classes.AsSpan(line.Start, line.End - line.Start), levels, paragraph.Level);

        List<Piece> pieces = [];
        var count = 0;
        foreach (var run in paragraph.Runs)
        {
            for (var start = Math.Max(run.Start, line.Start); start < Math.Min(run.End, line.End);)
            {
                var level = levels[start - line.Start];
                var end = start + 1;
                while (end < Math.Min(run.End, line.End) && levels[end - line.Start] == level)
                    end++;
                pieces.Add(new Piece(run, start, end, level));
                foreach (var cluster in run.Clusters)
                    count += cluster >= start && cluster < end ? 1 : 0;
                start = end;
            }
        }

        var pieceLevels = new byte[pieces.Count];
        for (var p = 0; p < pieces.Count; p++)
            pieceLevels[p] = pieces[p].Level;

        var placed = new PlacedGlyph[count];
        var (x, next) = (0f, 0);
        foreach (var p in Bidi.VisualOrder(pieceLevels))
        {
            var piece = pieces[p];
            var run = piece.Run;
            for (var i = 0; i < run.Glyphs.Length; i++)
            {
                if (run.Clusters[i] < piece.Start || run.Clusters[i] >= piece.End)
                    continue;
                var advance = run.Advances[i];
                placed[next++] = new PlacedGlyph(p, run, run.Glyphs[i], run.Clusters[i], x + run.Offsets[i].X, run.Offsets[i].Y, x, x + advance);
                x += advance;
            }
        }
        return placed;
    }

    /// <summary>The characters of one run, from start to end, that have one level on this line.</summary>
    sealed record Piece(GlyphRun Run, int Start, int End, byte Level);

    /// <summary>A glyph where it is drawn, with the pen's place before and after it.</summary>
    internal readonly record struct PlacedGlyph(int Piece, GlyphRun Run, ushort Id, int Cluster, float X, float Y, float Left, float Right)
    {
        public bool RightToLeft => Run.RightToLeft;
    }

    /// <summary>Glyphs of one font and colour, and the width of their line.</summary>
    /// <param name="Blob">The glyphs that Skia draws; null where all are pictures.</param>
    /// <param name="Bounds">The glyphs' ink, kept to be asked every frame.</param>
    /// <param name="Pictures">Colour pictures of glyphs that the system draws as nothing, where they lie.</param>
    readonly record struct Run(SKTextBlob? Blob, SKColor? Color, float LineWidth, SKRect Bounds, ColorBitmaps.Picture[]? Pictures);
}
