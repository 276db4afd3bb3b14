using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>A clipped window on a row or column that may be longer. It scrolls by drag, fling and wheel.</summary>
public class ScrollView : Node
{
    const float WheelStep = 110;
    const double WheelTime = 0.12;
    const double FlingTime = 0.6;
    const double FlingWindow = 0.08;
    const float BarThickness = 6;
    const float MinBarLength = 48;

    float offset;
    float wheelTarget;
    float speed;
    double draggedAt;
    Tween? glide;

    public ScrollView(Axis axis, float spacing = 0)
    {
        Axis = axis;
        BlocksPointer = true;
        ClipsChildren = true;
        Content = Add(new Track(this)).Fill().Add(new Stack(axis, spacing));
        if (axis == Axis.Vertical)
            Content.FillWidth();
        else
            Content.FillHeight();
    }

    public Axis Axis { get; }

    /// <summary>Add the entries here; it grows with them.</summary>
    public Stack Content { get; }

    /// <summary>Centres content that is too short to scroll, where it would otherwise lie at the start.</summary>
    public bool CentersContent { get; set => ChangeLayout(ref field, value); }

    public SKColor BarColor { get; set => Change(ref field, value); } = SKColors.White.WithAlpha(70);

    /// <summary>How far the content is scrolled from its start.</summary>
    public float Offset
    {
        get => Math.Clamp(offset, 0, MaxOffset);
        set => ChangeLayout(ref offset, Math.Clamp(value, 0, MaxOffset));
    }

    public float MaxOffset => MathF.Max(0, Content.Length(Axis) - Length(Axis));

    /// <summary>The direction in which the content moves as the offset grows: up, or to the left.</summary>
    float Direction => Axis == Axis.Vertical ? 1 : -1;

    /// <summary>Scrolls just enough to show an entry whole.</summary>
    public void Reveal(Node entry)
    {
        if (ToLocal(entry.ViewMatrix.Translation) is not { } center)
            return;
        var room = MathF.Max(0, (Length(Axis) - entry.Length(Axis)) / 2);
        Offset -= Direction * (center.Along(Axis) - Math.Clamp(center.Along(Axis), -room, room));
    }

    internal void Wheel(float notches)
    {
        wheelTarget = Math.Clamp((glide is { IsActive: true } ? wheelTarget : Offset) + notches * WheelStep, 0, MaxOffset);
        GlideTo(wheelTarget, WheelTime);
    }

    internal void Drag(Vector2 movement)
    {
        glide?.Kill();
        var distance = Direction * movement.Along(Axis) / WorldScale;
        var elapsed = App.Time.RealSeconds - draggedAt;
        // Several moves may arrive within a frame, so the speed is a decaying sum and not distance over time.
        speed = speed * (float)Math.Exp(-elapsed / FlingWindow) + distance / (float)FlingWindow;
        draggedAt = App.Time.RealSeconds;
        Offset += distance;
    }

    internal void EndDrag()
    {
        if (App.Time.RealSeconds - draggedAt < FlingWindow)
            GlideTo(wheelTarget = Offset + speed * (float)FlingTime / 3, FlingTime);
        speed = 0;
    }

    protected internal override void DrawOver(Painter painter)
    {
        if (MaxOffset < 1)
            return;
        var length = MathF.Max(MinBarLength, Length(Axis) * Length(Axis) / Content.Length(Axis));
        var start = (Length(Axis) - length) * Offset / MaxOffset - Length(Axis) / 2;
        var bar = Axis == Axis.Vertical
            ? SKRect.Create(Width / 2 - BarThickness, start, BarThickness, length)
            : SKRect.Create(start, Height / 2 - BarThickness, length, BarThickness);
        painter.Canvas.DrawRoundRect(bar, BarThickness / 2, BarThickness / 2, painter.Brush(BarColor));
    }

    void GlideTo(float target, double seconds)
    {
        glide?.Kill();
        var from = Offset;
        glide = this.Animate(seconds, t => Offset = float.Lerp(from, target, t)).Eased(Ease.OutCubic);
    }

    /// <summary>Places the content, so that it follows when entries come and go.</summary>
    sealed class Track(ScrollView view) : Layout
    {
        protected override void Arrange()
        {
            var spare = view.Length(view.Axis) - view.Content.Length(view.Axis);
            var center = spare > 0 && view.CentersContent ? 0 : view.Direction * (spare / 2 + view.Offset);
            view.Content.Slot = view.Axis == Axis.Vertical ? (null, center) : (center, null);
        }
    }
}
