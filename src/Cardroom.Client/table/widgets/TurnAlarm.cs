namespace Cardroom.Client;

/// <summary>The alarm clock that tells the player to play a card.</summary>
[Template(Path)]
public sealed class TurnAlarm : Component
{
    public const string Path = "Lobby/prefab/countTime";

    /// <summary>Puts a node between the trick and the player's hand, half as large again as it was drawn.</summary>
    public static Node Place(Node alarm) => alarm.At(0, -181).Scaled(1.5f);

    /// <summary>Adds the words above the clock, where the player's card is about to lie.</summary>
    public static void AddPrompt(Node alarm)
    {
        var prompt = alarm.Column().At(0, 66).PopIn();
        prompt.Text("Your turn", Styles.Title with { Size = 32, LineHeight = 1.1f });
        prompt.Text("Tap a card twice to play it", Styles.Body with { Size = 19 });
    }

    protected override void OnCreate()
    {
        Node.Sized(64).Picture("Table/alarm");
        var hand = Node.Add("Hand");
        hand.Picture(Plate.Flat(Palette.Spar, Radius.Full)).Sized(3, 18).At(0, 7);
        hand.Attach<turnCountTime>();
        AddPrompt(Node);
    }
}

/// <summary>The alarm's hand, which goes round once a minute.</summary>
public sealed class turnCountTime : Component
{
    const float rotationSpeed = -6;

    /// <summary>In this time the tip moves by about a pixel: turning it more often would only cost paints.</summary>
    const double StepTime = 0.5;

    protected override void OnEnable() => Run(Turn());

    IEnumerable<Wait> Turn()
    {
        while (true)
        {
            yield return Wait.Seconds(StepTime);
            Node.Rotation += rotationSpeed * (float)StepTime;
        }
    }
}
