using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// What has changed since the last paint: nothing, the inside of one node that clips its children, or everything.
/// That is enough to keep a running marquee or a scrolling list from costing a whole screen each frame.
/// </summary>
public readonly struct Damage
{
    readonly Node? inside;

    Damage(Node? inside) => (Any, this.inside) = (true, inside);

    public bool Any { get; }

    internal static Damage None => default;

    internal static Damage Everywhere => new(inside: null);

    /// <summary>The pixels of a target that have to be painted again.</summary>
    public SKRectI Area(SKSizeI target)
    {
        var whole = SKRectI.Create(target);
        if (inside is null)
            return whole;
        var toTarget = inside.ViewMatrix * new Viewport(target).Matrix;
        var reach = Vector2.Abs(new Vector2(toTarget.M11, toTarget.M12)) * inside.Width / 2
            + Vector2.Abs(new Vector2(toTarget.M21, toTarget.M22)) * inside.Height / 2;
        var (from, to) = (toTarget.Translation - reach, toTarget.Translation + reach);
        return SKRectI.Intersect(whole, SKRectI.Ceiling(new SKRect(from.X, from.Y, to.X, to.Y), outwards: true));
    }

    /// <summary>This and a change in how a node looks.</summary>
    internal Damage With(Node changed)
    {
        var clip = ClipAround(changed);
        return !Any || clip == inside ? new Damage(clip) : Everywhere;
    }

    static Node? ClipAround(Node node)
    {
        // A canvas is not clipped by what stands above it.
        for (; node is not Canvas && node.Parent is { } parent; node = parent)
        {
            if (parent.ClipsChildren)
                return parent;
        }
        return null;
    }
}
