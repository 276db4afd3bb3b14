namespace Cardroom.Client;

/// <summary>What makes a reward feel like one. Each effect comes to rest by itself and takes no input.</summary>
public static class Celebration
{
    const double FlightTime = 1.1;
    const int Pieces = 22;

    /// <summary>Steps of this angle never line up, so the pieces scatter evenly without any chance involved.</summary>
    const float GoldenAngle = 2.4f;

    extension(Node node)
    {
        /// <summary>
        /// A glow with rays that open. Add it before what it lies behind. They do not turn: without a GPU, turning so large
        /// a picture costs more than all the rest of a frame.
        /// </summary>
        public Node Radiance(float size)
        {
            var radiance = node.Add("Radiance").Float();
            radiance.Picture("Effects/rays").Sized(size);
            radiance.Picture("Effects/glow").Sized(size * 0.7f);
            return radiance.PopIn();
        }

        /// <summary>Throws icons and sparkles out from the node's centre, on a layer or over its whole canvas.</summary>
        public void Shower(string icon, float reach = 300, Node? layer = null)
        {
            if ((layer ?? node.FindAbove<Canvas>()) is not { } parent)
                return;
            var shower = parent.Add("Shower");
            shower.WorldPosition = node.WorldPosition;
            for (var index = 0; index < Pieces; index++)
            {
                var direction = new Vector2(MathF.Cos(index * GoldenAngle), MathF.Sin(index * GoldenAngle));
                var piece = shower.Icon(index % 3 == 0 ? "Effects/sparkle" : icon, index % 2 == 0 ? 64 : 48);
                Throw(piece, direction * reach * MathF.Sqrt((index + 4f) / (Pieces + 3)), drop: reach / 2);
            }
            shower.After(FlightTime, shower.Destroy);
        }
    }

    static void Throw(Node piece, Vector2 target, float drop) => piece.Animate(FlightTime, time =>
    {
        piece.Position = target * Ease.OutCubic(time) - new Vector2(0, drop * time * time);
        piece.Opacity = MathF.Min(1, 3 * (1 - time));
    }).Eased(Ease.Linear);
}
