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

    readonly Track track;
    readonly Bar bar;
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
        track = Add(new Track(this)).Fill();
        Content = track.Add(new Stack(axis, spacing));
        bar = track.Add(new Bar(this)).Dock(axis == Axis.Vertical ? Anchors.Right : Anchors.Bottom);
        if (axis == Axis.Vertical)
            Content.FillWidth();
        else
            Content.FillHeight();
    }

    public Axis Axis { get; }

    /// <summary>Add the entries here; it grows with them.</summary>
    public Stack Content { get; }

    /// <summary>Centres content that is too short to scroll, where it would otherwise lie at the start.</summary>
    public bool CentersContent
    {
        get;
        set
        {
            if (Change(ref field, value))
                track.InvalidateContent();
        }
    }

    /// <summary>How far the content is scrolled from its start.</summary>
    public float Offset
    {
        get => Math.Clamp(offset, 0, MaxOffset);
        set
        {
            // Scrolling moves the content and the bar, and resizes nothing.
            if (Change(ref offset, Math.Clamp(value, 0, MaxOffset)))
                track.InvalidateContent();
        }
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

    void GlideTo(float target, double seconds)
    {
        glide?.Kill();
        var from = Offset;
        glide = this.Animate(seconds, t => Offset = float.Lerp(from, target, t)).Eased(Ease.OutCubic);
    }

    /// <summary>Places the content and the bar, so that they follow when entries come and go.</summary>
    sealed class Track(ScrollView view) : Layout
    {
        protected override void Arrange()
        {
            var spare = view.Length(view.Axis) - view.Content.Length(view.Axis);
            Place(view.Content, spare > 0 && view.CentersContent ? 0 : spare / 2 + view.Offset);
            var travel = view.Length(view.Axis) - view.bar.Length(view.Axis);
            Place(view.bar, spare < 0 ? travel * (0.5f - view.Offset / view.MaxOffset) : 0);
        }

        void Place(Node node, float center) =>
            node.Slot = view.Axis == Axis.Vertical ? (null, view.Direction * center) : (view.Direction * center, null);
    }

    /// <summary>Shows which part of the content is in view, when not all of it is.</summary>
    sealed class Bar : Node
    {
        readonly ScrollView view;

        public Bar(ScrollView view)
        {
            this.view = view;
            Follow(view);
            Follow(view.Content);
        }

        internal override float? Overhang => view.MaxOffset < 1 ? null : 0;

        internal override void Draw(Painter painter) =>
            painter.Canvas.DrawRoundRect(DrawBounds, BarThickness / 2, BarThickness / 2, painter.Brush(SKColors.White.WithAlpha(70)));

        protected override float NaturalLength(Axis axis) => axis == view.Axis
            ? MathF.Max(MinBarLength, view.Length(axis) * view.Length(axis) / MathF.Max(1, view.Content.Length(axis)))
            : BarThickness;
    }
}
