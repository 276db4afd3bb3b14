using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Walks the tree and lists what is in sight, bottom first: world sprites, then each canvas in order.</summary>
sealed class Survey(RasterCache rasters)
{
    /// <summary>Target pixels by which snapping, smoothing and a raster's margin may carry a drawing beyond its box.</summary>
    const int Fringe = 4;

    readonly List<Node> layers = [];
    SKRectI window;
    Vector2 frame;

    public List<Mark> Marks { get; } = [];

    public void Take(Viewport viewport)
    {
        Marks.Clear();
        (window, frame) = (viewport.Window, new Vector2(viewport.Bounds.Width, viewport.Bounds.Height));
        Canvas.CollectLayers(layers);
        var display = new Mark(App.Root, App.ViewSize, viewport.Matrix, viewport.Scale, Opacity: 1, SKRectI.Round(viewport.Bounds));
        foreach (var layer in layers)
            App.Guard((survey: this, layer, display), static job => job.survey.Visit(job.layer, job.display));
        layers.Clear();
    }

    void Visit(Node node, in Mark parent)
    {
        var opacity = parent.Opacity * Math.Clamp(node.Opacity, 0, 1);
        if (opacity <= 0 || node.Scale <= 0)
            return;
        var resolution = parent.Resolution * (node.SteadyScale ?? node.Scale);
        var mark = new Mark(node, node.Size, node.LocalMatrix * parent.Matrix, resolution, opacity, parent.Clip);
        if (node.Overhang is { } overhang)
        {
            var drawn = node.FillsWindow ? AcrossWindow(mark) : mark;
            Add(drawn, drawn.Box(overhang));
        }

        if (node.ClipsChildren)
            mark = mark with { Clip = mark.Box(margin: 0) };
        foreach (var child in node.DrawOrder)
        {
            if (child.Active && child is not Canvas)
                Visit(child, mark);
        }
    }

    /// <summary>The mark of a node that spans the display, stretched to the window's edges along the axes that it spans.</summary>
    Mark AcrossWindow(in Mark mark)
    {
        const float Rounding = 1;
        var (size, centre, clip) = (mark.Size, mark.Matrix.Translation, mark.Clip);
        if (size.X * mark.Resolution >= frame.X - Rounding)
            (size.X, centre.X, clip.Left, clip.Right) = (window.Width / mark.Resolution, window.Width / 2f, 0, window.Width);
        if (size.Y * mark.Resolution >= frame.Y - Rounding)
            (size.Y, centre.Y, clip.Top, clip.Bottom) = (window.Height / mark.Resolution, window.Height / 2f, 0, window.Height);
        return mark with { Size = size, Matrix = mark.Matrix with { Translation = centre }, Clip = clip };
    }

    void Add(in Mark mark, SKRectI box)
    {
        if (!box.IntersectsWith(mark.Clip))
            return;
        mark.Node.Prepare(mark, rasters);
        var area = SKRectI.Intersect(mark.Clip, SKRectI.Inflate(box, Fringe, Fringe));
        Marks.Add(mark with { Revision = mark.Node.Revision, Area = area });
    }
}
