namespace Cardroom.Client;

/// <summary>The alarm clock that tells the player to play a card.</summary>
[Template(Path)]
public sealed class TurnAlarm : Component
{
    public const string Path = "Lobby/prefab/countTime";

    protected override void OnCreate()
    {
        Node.Sized(64).Picture("Table/alarm");
        var hand = Node.Add("Hand");
        hand.Picture(Plate.Flat(Palette.Spar, Radius.Full)).Sized(3, 18).At(0, 7);
        hand.Attach<turnCountTime>();

        // The table shows the alarm half as large again, hence the small type.
        var prompt = Node.Column().At(0, 66).PopIn();
        prompt.Text("Your turn", Styles.Title with { Size = 32, LineHeight = 1.1f });
        prompt.Text("Tap a card twice to play it", Styles.Body with { Size = 19 });
    }
}

/// <summary>The alarm's hand, which goes round once a minute.</summary>
public sealed class turnCountTime : Component
{
    const float rotationSpeed = -6;

    protected override void OnUpdate() => Node.Rotation += rotationSpeed * (float)App.Time.Delta;
}
