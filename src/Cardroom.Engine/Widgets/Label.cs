using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// Text. Unsized, it is as large as the text needs. Given less room it wraps if allowed, shrinks a little, and then ends
/// in "…": it never spills.
/// </summary>
public sealed class Label(string text, TextStyle style) : Node
{
    List<Paragraph>? paragraphs;
    TextBlock? block;
    bool yields;

    /// <summary>
    /// Frames after which a label that has moved in each of them is drawn from rasters of its text by the processor too,
    /// as a running marquee is: copying a raster at each frame costs less than drawing the glyphs again, and the
    /// label's few places within a pixel each keep one. A label that moves for less time, as in a popup's slide, is
    /// drawn directly.
    /// </summary>
    const int SteadyMotion = 30;

    /// <summary>
    /// Target pixels per pixel of the label above which the processor draws even a running label's glyphs. Each glyph
    /// has a cost of its own, and its pixels; a raster costs a copy of its whole box, which text leaves mostly clear. In
    /// a large window the pixels outweigh the glyphs' own cost. In the lobby the marquee drawn from rasters cost 1.1 to
    /// 1.4 times its floor at 2560 × 1440 against 2.1 drawn directly; at 3840 × 2160 it cost 1.6 in one run, and drawn
    /// directly 0.9 to 1.6, so there the two lie within the noise of a run.
    /// </summary>
    const float RastersUpTo = 1.5f;

    /// <summary>Holds the raster of the text where labels are drawn as pictures; it is in no tree of its own.</summary>
    Image? picture;

    /// <summary>The most rasters of a moving label's places within a pixel that it holds on to.</summary>
    const int HeldPlaces = 8;

    /// <summary>The frames in a row in which the label has moved at the same resolution, and its place in the last.</summary>
    int moves;
    (Vector2 Centre, float Resolution) lastPlace;

    /// <summary>
    /// While the label moves, the rasters of the places within a pixel that it has been drawn at: it comes back to each
    /// every few frames, so they stay as though each frame painted them, and are not made again when over the budget
    /// the cache lets go of what this frame does not paint.
    /// </summary>
    readonly List<Raster> places = [];

    public string Text { get; set => ChangeText(ref field, value); } = text;

    public TextStyle Style { get; set => Restyle(ref field, value); } = style;

    public SKColor Color
    {
        get => Style.Color;
        set => Style = Style with { Color = value, BottomColor = null };
    }

    /// <summary>
    /// Reads <c>&lt;color=#RRGGBB&gt;</c> tags, except inside an isolated run: a name or a server's text goes in as
    /// <c>text.Isolated()</c>, and any tags that it holds are shown as written.
    /// </summary>
    public bool Rich { get; set => ChangeText(ref field, value); }

    /// <summary>Where the text lies in the label: one of <see cref="Anchors"/>.</summary>
    public Vector2 Align { get; set => Change(ref field, value); } = Anchors.Center;

    public bool Wrap { get; set => ChangeContent(ref field, value); }

    public int MaxLines { get; set => ChangeContent(ref field, value); } = int.MaxValue;

    /// <summary>The limit for a label that takes its width from its text.</summary>
    public float MaxWidth { get; set => ChangeContent(ref field, value); } = float.PositiveInfinity;

    /// <summary>How far the text may shrink before it is cut short.</summary>
    public float MinScale { get; set => ChangeContent(ref field, value); } = 0.75f;

    /// <summary>The width of the longest line, unwrapped and at full size.</summary>
    public float PreferredWidth => Paragraphs.Max(paragraph => paragraph.Width);

    /// <summary>The lines as they are drawn, after wrapping and cutting.</summary>
    public IEnumerable<string> ShownLines => Block.Lines;

    internal override float? Overhang => Text.Length > 0 ? Style.Size / 2 + Style.OutlineWidth : null;

    protected override float FlexLimit => yields ? PreferredWidth : base.FlexLimit;

    List<Paragraph> Paragraphs => paragraphs ??= TextLines.Measure(Text, Style, Rich);

    TextBlock Block
    {
        get
        {
            var box = new TextBox(
                IsSized(Axis.Horizontal) ? Width : MaxWidth,
                IsSized(Axis.Vertical) ? Height : float.PositiveInfinity,
                Wrap, MaxLines, MinScale);
            if (block?.Box != box)
            {
                block?.Dispose();
                block = new TextBlock(Paragraphs, Style, box);
            }
            return block;
        }
    }

    /// <summary>Whether the first line is read from the right.</summary>
    internal bool ReadsFromRight => Paragraphs[0].Level == 1;

    /// <summary>Where a caret before the character at this index of the first line stands, from the left end of the text.</summary>
    internal float CaretX(int index) => Block.CaretX(index) * Block.Scale;

    /// <summary>The stretches of the first line, from the left end of the text, that a range of its characters covers.</summary>
    internal IEnumerable<(float Left, float Right)> Spans(int start, int end) =>
        Block.Spans(start, end).Select(span => (span.Left * Block.Scale, span.Right * Block.Scale));

    public Label Aligned(Vector2 align)
    {
        Align = align;
        return this;
    }

    public Label Colored(SKColor color)
    {
        Color = color;
        return this;
    }

    public Label Wrapped(int maxLines = int.MaxValue)
    {
        (Wrap, MaxLines) = (true, maxLines);
        return this;
    }

    /// <summary>Hugs the text, up to a width.</summary>
    public Label AtMost(float width)
    {
        MaxWidth = width;
        return this;
    }

    /// <summary>In a row of fixed width: hugs the text while there is room, and is the one to give way when there is not.</summary>
    public Label Yielding()
    {
        yields = true;
        return this.Flexible();
    }

    protected override bool MeasuresContent => true;

    protected override float NaturalLength(Axis axis) => axis == Axis.Horizontal ? Block.Width : Block.Height;

    internal override void Prepare(in Mark mark, RasterCache rasters)
    {
        // The next frame that draws it where it is has its motion to end.
        Steady = false;
        Block.Prepare();
        var place = (mark.Matrix.Translation, mark.Resolution);
        moves = place != lastPlace && place.Resolution == lastPlace.Resolution && mark.Turn == 0 ? moves + 1 : 0;
        lastPlace = place;
        if (!AsPicture(rasters))
        {
            places.Clear();
            if (picture is not null)
            {
                picture = null;
                Revision++;
            }
            return;
        }
        picture ??= new Image();
        var (reach, resolution) = (Overhang ?? 0, MathF.Round(mark.Resolution, 4));
        // Upright, the glyphs are drawn at the scale that the processor draws them at, not the raster's rounded one.
        var upright = mark.Turn == 0;
        var scale = upright ? mark.Matrix.M11 : resolution;
        var phase = upright
            ? TextPicture.PhaseAt(mark.Matrix, Raster.PixelsFor(mark.Size, resolution, reach), block!.Origin(mark.Size, Align), scale)
            : Vector2.Zero;
        picture.Picture = TextAt(reach, scale, phase);
        var before = picture.Revision;
        picture.Prepare(mark, rasters);
        // A new raster of the same text, as at another resolution, is a change in what the label draws.
        if (picture.Revision != before)
            Revision++;
        HoldPlaces(rasters);
    }

    /// <summary>
    /// The picture of the text at a place within a pixel. A moving label comes back to the same few places, and takes
    /// the pictures of the rasters that it holds for them again rather than making one in every frame.
    /// </summary>
    TextPicture TextAt(float reach, float scale, Vector2 phase)
    {
        if (picture!.Picture is TextPicture last && last.Is(block!, Style, Align, reach, scale, phase))
            return last;
        foreach (var held in places)
        {
            if (held.Key.Picture is TextPicture made && made.Is(block!, Style, Align, reach, scale, phase))
                return made;
        }
        return new TextPicture(block!, Style, Align, reach, scale, phase);
    }

    internal override void Keep(in Mark mark, RasterCache rasters)
    {
        // The same mark again: the label has not moved.
        moves = 0;
        places.Clear();
        if (AsPicture(rasters) != (picture is not null))
            Prepare(mark, rasters);
        else if (picture is not null)
        {
            var before = picture.Revision;
            picture.Keep(mark, rasters);
            if (picture.Revision != before)
                Revision++;
        }
        Steady = picture?.Steady ?? true;
    }

    internal override void Painting(RasterCache rasters) => picture?.Painting(rasters);

    bool AsPicture(RasterCache rasters) =>
        rasters.TextAsPictures || (moves >= SteadyMotion && lastPlace.Resolution <= RastersUpTo);

    void HoldPlaces(RasterCache rasters)
    {
        if (moves == 0 || picture?.Raster is not { } now)
        {
            places.Clear();
            return;
        }
        places.RemoveAll(static held => held.IsDisposed);
        if (!places.Contains(now))
        {
            if (places.Count == HeldPlaces)
                places.RemoveAt(0);
            places.Add(now);
        }
        foreach (var held in places)
            rasters.Hold(held);
    }

    internal override bool Inks(in Mark mark, SKRectI area) => picture?.Inks(mark, area) ?? true;

    internal override void Draw(Painter painter)
    {
        if (picture is not null)
            picture.Draw(painter);
        else
            block!.Draw(painter, Size, Align);
    }

    protected override void OnDestroyed() => block?.Dispose();

    /// <summary>A new colour keeps the glyphs and the lines; a style that shapes alike keeps the glyphs.</summary>
    void Restyle(ref TextStyle current, TextStyle value)
    {
        if (!value.ShapesLike(current))
            ChangeText(ref current, value);
        else if (value.RecoloredFrom(current))
        {
            if (Change(ref current, value))
                block?.Recolor(value);
        }
        else if (ChangeLayout(ref current, value))
        {
            block?.Dispose();
            block = null;
        }
    }

    void ChangeText<T>(ref T current, T value)
    {
        if (!ChangeContent(ref current, value))
            return;
        block?.Dispose();
        (block, paragraphs) = (null, null);
    }
}
