namespace Cardroom.Client;

/// <summary>A team's pair of sixes, over its balls as a figure for players who do not read the cards.</summary>
public sealed class BallCounter : Stack
{
    /// <summary>The room that the two cards need when they lie furthest apart.</summary>
    static readonly Vector2 Spread = new(410, 430);

    readonly thunneeSix six;
    readonly Label figure;

    /// <param name="caption">Stands before the figure.</param>
    /// <param name="ours">The player's team counts on the red sixes.</param>
    /// <param name="scale">Of the cards.</param>
    public BallCounter(string caption, bool ours, float scale) : base(Axis.Vertical)
    {
        six = Add("Cards").Sized(Spread.X * scale, Spread.Y * scale).Add(new thunneeSix(red: ours)).Scaled(scale);
        var line = this.Row(4);
        line.Text(caption, Styles.Small);
        line.Icon(Icon.Ball, 28);
        figure = line.Text("0", Styles.Amount with { Size = 32, LineHeight = 1 });
    }

    public int Balls { get; private set; }

    public void setSixScore(int balls)
    {
        (Balls, figure.Text) = (balls, $"{balls}");
        six.setSixScore(balls);

        // Keeps the pair in the middle, however far the upper card has moved.
        six.Position = -sixData.position[thunneeSix.EntryOf(balls)] * six.Scale / 2;
    }
}
