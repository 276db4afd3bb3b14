namespace Cardroom.Client;

/// <summary>Where the upper card of a ball counter lies: entry b uncovers b pips of the six below it.</summary>
public static class sixData
{
    public static readonly IReadOnlyList<Vector2> position =
        [new(0, 0), new(28, -28), new(0, -86), new(92, 0), new(0, -166), new(99, -99), new(190, 0)];

    public static readonly IReadOnlyList<float> rotation = [0, -45, 0, 0, 0, -45, 0];
}

/// <summary>A team's balls, counted as at a real table: on a six whose pips a second six uncovers, face down and then face up.</summary>
public sealed class thunneeSix : Node
{
    const int Pips = 6;

    readonly pokerNew topSixCard;
    readonly Label numBig;
    readonly int topCode;

    /// <param name="red">The red sixes, and not the black ones.</param>
    public thunneeSix(bool red)
    {
        (var bottomCode, topCode) = red ? (45, 19) : (6, 32);
        Add(new pokerNew(bottomCode));
        topSixCard = Add(new pokerNew(pokerNew.FaceDown));
        numBig = this.Text("", Styles.Hero with { Size = 120, OutlineWidth = 8 }).Hidden();
    }

    /// <summary>The entry of <see cref="sixData"/> for a number of balls.</summary>
    public static int EntryOf(int ball) => ball < 2 * Pips ? Math.Max(0, ball) % Pips : ball == 2 * Pips ? Pips : 0;

    /// <summary>Shows a number of balls. More than the two cards can show are written on them.</summary>
    public void setSixScore(int ball) =>
        setSix(sixData.position[EntryOf(ball)], sixData.rotation[EntryOf(ball)], isShow: ball is >= Pips and <= 2 * Pips, ball);

    public void setSix(Vector2 position, float nrotation, bool isShow, int ballNum)
    {
        (numBig.Text, numBig.Active) = ($"{ballNum}", ballNum > 2 * Pips);
        topSixCard.setSpriteByNum(isShow ? topCode : pokerNew.FaceDown);
        (topSixCard.Position, topSixCard.Rotation) = (position, nrotation);
    }
}
