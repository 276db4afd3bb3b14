using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>Which part of an image a <see cref="Image.FillAmount"/> below 1 keeps.</summary>
public enum FillMode { FromLeft, FromBottom, Clockwise }

/// <summary>A picture, as a sprite or a widget. Unsized, it has the picture's own size; sized on one axis, its proportions.</summary>
public class Image(IPicture? picture = null) : Node
{
    Raster? raster;
    float? lastTurn;

    /// <summary>The raster that the picture is drawn from, once a survey has prepared it.</summary>
    internal Raster? Raster => raster;

    /// <summary>Shows the picture at a resource path.</summary>
    public Image(string path) : this(App.Assets.Picture(path)) { }

    public IPicture? Picture
    {
        get;
        set
        {
            var resized = field?.NativeSize != value?.NativeSize;
            if (Change(ref field, value) && resized)
                InvalidateContent();
        }
    } = picture;

    public Fit Fit { get; set => Change(ref field, value); }

    /// <summary>Multiplies the picture's colours. Each tint is rasterised apart, so animate the opacity and not this.</summary>
    public SKColor Tint { get; set => Change(ref field, value); } = SKColors.White;

    /// <summary>Drains the colour, as for something unavailable.</summary>
    public bool Grey { get; set => Change(ref field, value); }

    /// <summary>Rounds the corners; half the side makes a circle.</summary>
    public float CornerRadius { get; set => Change(ref field, value); }

    /// <summary>The share of the picture that shows, from 0 to 1, for bars and timers.</summary>
    public float FillAmount { get; set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    public FillMode FillMode { get; set => Change(ref field, value); }

    internal override float? Overhang => FillAmount > 0 && Width > 0 && Height > 0 ? Picture?.Bleed : null;

    /// <summary>A plain colour is cheaper to fill than to copy, and a screen-sized one would crowd the cache.</summary>
    SolidPicture? PlainColor => CornerRadius == 0 ? Picture as SolidPicture : null;

    public void Show(string path) => Picture = App.Assets.Picture(path);

    public Image Tinted(SKColor tint)
    {
        Tint = tint;
        return this;
    }

    internal override void Prepare(in Mark mark, RasterCache rasters)
    {
        if (PlainColor is not null)
        {
            raster = null;
            Steady = true;
            return;
        }
        // An angle that has held for two paints is worth baking in; one that is still changing is not.
        var turn = mark.Turn;
        var key = new RasterKey(Picture!, mark.Size, MathF.Round(mark.Resolution, 4), Fit, Tint, Grey, CornerRadius)
        {
            Turn = turn == lastTurn ? turn ?? 0 : 0,
        };
        lastTurn = turn;
        if (raster is not { IsDisposed: false } || raster.Key != key)
        {
            raster = rasters.Order(key);
            Revision++;
        }
        rasters.MarkUsed(raster);
        Steady = key.Turn == (turn ?? 0);
    }

    /// <summary>The same mark again needs only its raster kept, unless its angle is still to be baked in.</summary>
    internal override void Keep(in Mark mark, RasterCache rasters)
    {
        if (raster is { IsDisposed: false } && raster.Key.Turn == (lastTurn ?? 0))
            rasters.MarkUsed(raster);
        else if (raster is not null)
            Prepare(mark, rasters);
    }

    internal override void Painting(RasterCache rasters)
    {
        if (raster is not null)
            rasters.MarkPainted(raster);
    }

    internal override SKRectI? Covers(in Mark mark)
    {
        if (raster is not { IsDisposed: false, Solid: { } solid } || mark.Opacity < 1 || FillAmount < 1 || mark.Turn != raster.Key.Turn)
            return null;
        var corner = Painter.CornerOf(mark.Matrix.Translation, raster);
        solid.Offset((int)corner.X, (int)corner.Y);
        return SKRectI.Intersect(solid, mark.Area);
    }

    internal override bool Inks(in Mark mark, SKRectI area)
    {
        if (raster is not { IsDisposed: false, Inked: { } inked } || mark.Turn != raster.Key.Turn || PlainColor is not null)
            return true;
        var corner = Painter.CornerOf(mark.Matrix.Translation, raster);
        inked.Offset((int)corner.X, (int)corner.Y);
        return inked.IntersectsWith(area);
    }

    protected override bool MeasuresContent => true;

    protected override float NaturalLength(Axis axis)
    {
        var native = Picture?.NativeSize ?? Vector2.Zero;
        var other = axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        return IsSized(other) && native.Along(other) > 0
            ? native.Along(axis) * Length(other) / native.Along(other)
            : native.Along(axis);
    }

    internal override void Draw(Painter painter)
    {
        if (FillAmount < 1)
            ClipToFill(painter.Canvas, Picture!.Bleed);
        if (PlainColor is not { } solid)
        {
            painter.DrawRaster(raster!);
            return;
        }
        var brush = painter.Brush(solid.Color);
        brush.IsAntialias = false;
        painter.Canvas.DrawRect(painter.Bounds, brush);
    }

    void ClipToFill(SKCanvas canvas, float bleed)
    {
        var bounds = SKRect.Inflate(DrawBounds, bleed, bleed);
        switch (FillMode)
        {
            case FillMode.FromLeft:
                canvas.ClipRect(bounds with { Right = Width * (FillAmount - 0.5f) });
                break;
            case FillMode.FromBottom:
                canvas.ClipRect(bounds with { Top = Height * (0.5f - FillAmount) });
                break;
            default:
                using (var wedge = new SKPathBuilder())
                {
                    wedge.MoveTo(0, 0);
                    wedge.ArcTo(SKRect.Inflate(bounds, Width / 2, Height / 2), -90, 360 * FillAmount, forceMoveTo: false);
                    using var path = wedge.Detach();
                    canvas.ClipPath(path, antialias: true);
                }
                break;
        }
    }
}
