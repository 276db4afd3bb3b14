using System.Numerics;

namespace Cardroom.Engine;

/// <summary>The tweens that a node can play. Start several to play them together.</summary>
public static class Tweens
{
    extension(Node node)
    {
        /// <summary>Moves the centre to a world position.</summary>
        public Tween MoveTo(Vector2 worldPosition, double seconds) => new(node, TweenChannel.Position, seconds, () =>
        {
            var from = node.WorldPosition;
            return t => node.WorldPosition = Vector2.Lerp(from, worldPosition, t);
        });

        /// <summary>Moves to a value of <see cref="Node.Position"/>.</summary>
        public Tween SlideTo(Vector2 position, double seconds) => new(node, TweenChannel.Position, seconds, () =>
        {
            var from = node.Position;
            return t => node.Position = Vector2.Lerp(from, position, t);
        });

        public Tween ScaleTo(float scale, double seconds) => new(node, TweenChannel.Scale, seconds, () =>
        {
            var from = node.Scale;
            node.SteadyScale = MathF.Max(from, scale);
            return t => node.Scale = float.Lerp(from, scale, t);
        });

        /// <summary>Turns to an angle as it is given: from 0 to 450 is a turn and a quarter.</summary>
        public Tween SpinTo(float degrees, double seconds) =>
            Number(node, TweenChannel.Rotation, () => node.Rotation, degrees, seconds, value => node.Rotation = value);

        public Tween FlipTo(float degrees, double seconds) =>
            Number(node, TweenChannel.Flip, () => node.Flip, degrees, seconds, value => node.Flip = value);

        public Tween FadeTo(float opacity, double seconds) =>
            Number(node, TweenChannel.Opacity, () => node.Opacity, opacity, seconds, value => node.Opacity = value);

        /// <summary>Calls <paramref name="step"/> on every frame with the eased progress, from 0 to 1.</summary>
        public Tween Animate(double seconds, Action<float> step) => new(node, TweenChannel.None, seconds, () => step);

        /// <summary>Runs an action later, unless the node is destroyed or the returned tween killed first.</summary>
        public Tween After(double seconds, Action action) =>
            node.Animate(0, static _ => { }).Delayed(seconds).OnComplete(action);

        public void KillTweens() => App.Tweens.KillAllOn(node);
    }

    static Tween Number(Node node, TweenChannel channel, Func<float> read, float to, double seconds, Action<float> write) =>
        new(node, channel, seconds, () =>
        {
            var from = read();
            return t => write(float.Lerp(from, to, t));
        });
}

/// <summary>Curves from 0 to 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => t * (2 - t);

    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    public static float InOutSine(float t) => (1 - MathF.Cos(t * MathF.PI)) / 2;

    /// <summary>Overshoots a little and settles.</summary>
    public static float OutBack(float t) => 1 + 2.7f * MathF.Pow(t - 1, 3) + 1.7f * MathF.Pow(t - 1, 2);
}
