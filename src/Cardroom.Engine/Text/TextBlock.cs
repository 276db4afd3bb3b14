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

    readonly TextStyle style;
    readonly List<List<Letter>> lines;
    List<Run>? runs;
    SKShader? gradient;

    public TextBlock(List<List<Letter>> paragraphs, TextStyle style, TextBox box)
    {
        this.style = style;
        Box = box;
        while (true)
        {
            var room = box.Width / Scale + Slack;
            var allowed = (int)Math.Clamp(box.Height / Scale / LineHeight + 0.2f, 1, box.MaxLines);
            lines = box.Wrap ? [.. paragraphs.SelectMany(paragraph => TextLines.Wrap(paragraph, room))] : paragraphs;
            if (lines.Count <= allowed && lines.TrueForAll(line => line.Width() <= room || box.Wrap))
                break;
            if (Scale - ShrinkStep < box.MinScale - 0.001f)
            {
                var overflows = lines.Count > allowed;
                lines = [.. lines.Take(allowed).Select((line, index) =>
                    line.Width() > room || (overflows && index == allowed - 1) ? TextLines.Ellipsize(line, room, style) : line)];
                break;
            }
            Scale -= ShrinkStep;
        }
    }

    public TextBox Box { get; }

    public float Scale { get; } = 1;

    public float Width => lines.Max(line => line.Width()) * Scale;

    public float Height => lines.Count * LineHeight * Scale;

    public IEnumerable<string> Lines => lines.Select(line => string.Concat(line.Select(letter => letter.Rune)));

    float LineHeight => style.Size * style.LineHeight;

    /// <summary>Must come before <see cref="Draw"/>. Text that is only measured is spared it.</summary>
    public void Prepare()
    {
        runs ??= [.. lines.SelectMany(ToRuns)];
        if (style.BottomColor is { } bottom)
            gradient ??= LineGradient(bottom);
    }

    public void Draw(Painter painter, Vector2 size, Vector2 align)
    {
        var canvas = painter.Canvas;
        canvas.Translate((align.X - 0.5f) * size.X, (0.5f - align.Y) * (size.Y - Height) - Height / 2);
        canvas.Scale(Scale);

        if (style.ShadowColor.Alpha > 0)
            DrawRuns(canvas, Outlined(painter.Brush(style.ShadowColor)), align.X, drop: MathF.Max(2, style.Size / 18));
        if (style.OutlineWidth > 0)
            DrawRuns(canvas, Outlined(painter.Brush(style.OutlineColor)), align.X, drop: 0);
        foreach (var run in runs!)
        {
            var brush = painter.Brush(run.Color ?? style.Color);
            if (run.Color is null)
                brush.Shader = gradient;
            canvas.DrawText(run.Blob, -align.X * run.LineWidth, 0, brush);
        }
    }

    public void Dispose()
    {
        runs?.ForEach(run => run.Blob.Dispose());
        runs = null;
        gradient?.Dispose();
        gradient = null;
    }

    void DrawRuns(SKCanvas canvas, SKPaint brush, float alignX, float drop)
    {
        foreach (var run in runs!)
            canvas.DrawText(run.Blob, -alignX * run.LineWidth, drop, brush);
    }

    SKPaint Outlined(SKPaint brush)
    {
        if (style.OutlineWidth > 0)
            (brush.Style, brush.StrokeWidth, brush.StrokeJoin) = (SKPaintStyle.StrokeAndFill, style.OutlineWidth * 2, SKStrokeJoin.Round);
        return brush;
    }

    SKShader LineGradient(SKColor bottom) => SKShader.CreateLinearGradient(
        new SKPoint(0, 0), new SKPoint(0, LineHeight), [style.Color, bottom], [0.3f, 0.75f], SKShaderTileMode.Repeat);

    IEnumerable<Run> ToRuns(List<Letter> line, int index)
    {
        var baseline = (index + 0.5f) * LineHeight + style.Size * CapHeight / 2;
        var x = 0f;
        for (int start = 0, end; start < line.Count; start = end)
        {
            var first = line[start];
            end = line.FindIndex(start, letter => letter.Glyph.Typeface != first.Glyph.Typeface || letter.Color != first.Color);
            if (end < 0)
                end = line.Count;

            var ids = new ushort[end - start];
            var offsets = new float[end - start];
            for (var i = start; i < end; x += line[i++].Advance)
                (ids[i - start], offsets[i - start]) = (line[i].Glyph.Id, x);
            using var builder = new SKTextBlobBuilder();
            builder.AddHorizontalRun(ids, style.Face.Font(first.Glyph.Typeface, style.Size), offsets, baseline);
            yield return new Run(builder.Build()!, first.Color, line.Width());
        }
    }

    /// <summary>Neighbouring letters of one font and colour.</summary>
    readonly record struct Run(SKTextBlob Blob, SKColor? Color, float LineWidth);
}
