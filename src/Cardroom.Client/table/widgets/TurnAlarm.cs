namespace Cardroom.Client;

/// <summary>The alarm clock that tells the player to play a card.</summary>
[Template(Path)]
public sealed class TurnAlarm : Component
{
    public const string Path = "Lobby/prefab/countTime";

    const string PromptName = "Prompt";
    const string HintName = "Hint";

    /// <summary>Puts a node between the trick and the player's hand, half as large again as it was drawn.</summary>
    public static Node Place(Node alarm)
    {
        alarm.Anchor = alarm.Pivot = Anchors.Center;
        if (alarm.FindNamed(PromptName, includeInactive: true) is { } prompt)
        {
            prompt.Anchor = prompt.Pivot = Anchors.Center;
            prompt.At(0, PromptRise).FindNamed(HintName, includeInactive: true)!.Active = true;
        }
        return alarm.At(0, -181).Scaled(1.5f);
    }

    /// <summary>
    /// Puts an alarm at the right end of the auto-play notice, with its words beside it. The cover takes the taps there,
    /// so the words ask for no card.
    /// </summary>
    public static Node PlaceBesideNotice(Node alarm)
    {
        (alarm.Anchor, alarm.Pivot) = (new(0, 0.5f), new(0, 0.5f));
        if (alarm.FindNamed(PromptName, includeInactive: true) is { } prompt)
        {
            (prompt.Anchor, prompt.Pivot) = (new(1, 0.5f), new(0, 0.5f));
            prompt.At(Space.Small, 0).FindNamed(HintName, includeInactive: true)!.Active = false;
        }
        return alarm.At(Space.Large, 0).Scaled(1.25f);
    }

    /// <summary>How far above the clock's centre its words stand.</summary>
    const float PromptRise = 66;

    /// <summary>Adds the words above the clock, where the player's card is about to lie.</summary>
    public static void AddPrompt(Node alarm)
    {
        var prompt = alarm.Column().At(0, PromptRise).Named(PromptName).PopIn();
        prompt.Text("Your turn", Styles.Title with { Size = 32, LineHeight = 1.1f });
        prompt.Text("Tap a card twice to play it", Styles.Body with { Size = 19 }).Named(HintName);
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
