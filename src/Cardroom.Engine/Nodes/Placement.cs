using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Cardroom.Engine;

/// <summary>Chainable calls for writing a layout: <c>bar.Add(new Image(icon)).Sized(64).Dock(Anchors.Left, 24)</c>.</summary>
public static class Placement
{
    extension<T>(T node) where T : Node
    {
        /// <summary>Offsets the node from its anchor, which is the parent's centre unless changed. Y points up.</summary>
        public T At(float x, float y)
        {
            node.Position = new Vector2(x, y);
            return node;
        }

        /// <summary>
        /// Lays the node against an edge or corner of its parent. The insets count inwards from that edge; along a
        /// centred axis they count rightwards and upwards.
        /// </summary>
        public T Dock(Vector2 anchor, float insetX = 0, float insetY = 0)
        {
            DockAlong(node, Axis.Horizontal, anchor.X, insetX);
            DockAlong(node, Axis.Vertical, anchor.Y, insetY);
            return node;
        }

        public T Sized(float width, float height)
        {
            node.Size = new Vector2(width, height);
            return node;
        }

        public T Sized(float side) => node.Sized(side, side);

        public T Wide(float width)
        {
            node.Width = width;
            return node;
        }

        public T Tall(float height)
        {
            node.Height = height;
            return node;
        }

        /// <summary>Covers the parent, less a margin. In a row or column such a node is a background and takes no slot.</summary>
        public T Fill(float margin = 0) => node.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom) => node.FillWidth(left, right).FillHeight(top, bottom);

        public T FillWidth(float margin = 0) => node.FillWidth(margin, margin);

        public T FillWidth(float left, float right)
        {
            node.Stretch(Axis.Horizontal, left, right);
            return node;
        }

        public T FillHeight(float top = 0, float bottom = 0)
        {
            node.Stretch(Axis.Vertical, bottom, top);
            return node;
        }

        /// <summary>Takes a share of the room left over in a row or column.</summary>
        public T Flexible(float share = 1)
        {
            node.Flex = share;
            return node;
        }

        /// <summary>Keeps the node out of its parent's layout.</summary>
        public T Float()
        {
            node.Floating = true;
            return node;
        }

        public T Scaled(float scale)
        {
            node.Scale = scale;
            return node;
        }

        public T Turned(float degrees)
        {
            node.Rotation = degrees;
            return node;
        }

        public T Faded(float opacity)
        {
            node.Opacity = opacity;
            return node;
        }

        public T Named(string name)
        {
            node.Name = name;
            return node;
        }

        public T Hidden()
        {
            node.Active = false;
            return node;
        }
    }

    /// <summary>True for a node that is there: not null and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { Exists: true };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { Exists: true };

    // A stretched axis is left alone, so that FillWidth and Dock combine in either order.
    static void DockAlong(Node node, Axis axis, float anchor, float inset)
    {
        if (node.IsStretched(axis))
            return;
        node.Anchor = node.Anchor.With(axis, anchor);
        node.Pivot = node.Pivot.With(axis, anchor);
        node.Position = node.Position.With(axis, anchor > 0.5f ? -inset : inset);
    }
}
