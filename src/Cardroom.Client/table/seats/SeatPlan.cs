namespace Cardroom.Client;

/// <summary>Where the things of one screen seat lie, in design pixels from the middle of the felt.</summary>
public sealed record SeatPlan
{
    public const float HeadSize = 128;
    public const float TrickScale = 0.8f;

    /// <summary>The middle of the trick.</summary>
    public static readonly Vector2 Middle = new(0, 66);

    static readonly SeatPlan Own = new()
    {
        Head = new(-700, -352),
        Hand = new(0, -396),

        // Sorting does not change the drawing order, so the player's cards must not overlap.
        Step = new(178, 0),
        CardScale = 0.94f,
        Rotation = 0,
        Played = Middle - new Vector2(0, 116),
        Dealer = new(-598, -300),
        Aside = new(640, -372),
        Badges = new(-700, -272),
        Status = new(0, -200),
        BubbleSide = Anchors.Top,
    };

    static readonly SeatPlan Right = new()
    {
        Head = new(790, 60),
        Hand = new(610, 40),
        Step = new(0, 40),
        CardScale = 0.48f,
        Rotation = 90,
        Played = Middle + new Vector2(190, 0),
        Dealer = new(790, -132),
        Aside = new(440, 40),
        Badges = new(790, 140),
        Status = new(610, 40),
        BubbleSide = Anchors.Top,
    };

    static readonly SeatPlan Opposite = Right with
    {
        Head = new(-270, 442),
        Hand = new(0, 425),
        Step = new(40, 0),
        Rotation = 180,
        Played = Middle + new Vector2(0, 116),
        Dealer = new(-404, 384),
        Aside = new(0, 275),
        Badges = new(-270, 282),
        BadgesHang = true,
        Status = new(0, 425),
        BubbleSide = Anchors.Right,
    };

    static readonly SeatPlan Left = Right with
    {
        Head = Mirrored(Right.Head),
        Hand = Mirrored(Right.Hand),
        Rotation = -90,
        Played = Mirrored(Right.Played),
        Dealer = Mirrored(Right.Dealer),
        Aside = Mirrored(Right.Aside),
        Badges = Mirrored(Right.Badges),
        Status = Mirrored(Right.Status),
    };

    public Vector2 Head { get; init; }

    /// <summary>The middle of the hand.</summary>
    public Vector2 Hand { get; init; }

    /// <summary>From one card of the hand to the next.</summary>
    public Vector2 Step { get; init; }

    public float CardScale { get; init; }

    /// <summary>How the seat's cards are turned.</summary>
    public float Rotation { get; init; }

    public Vector2 Played { get; init; }

    public Vector2 Dealer { get; init; }

    /// <summary>Where a card lies that the seat has put aside.</summary>
    public Vector2 Aside { get; init; }

    /// <summary>Where the column of badges begins.</summary>
    public Vector2 Badges { get; init; }

    /// <summary>The badges run downwards from there, and not upwards.</summary>
    public bool BadgesHang { get; init; }

    /// <summary>The waiting or pass text.</summary>
    public Vector2 Status { get; init; }

    /// <summary>The side of the picture on which the speech bubble opens, away from the player's hand and the trick.</summary>
    public Vector2 BubbleSide { get; init; }

    public static SeatPlan Of(int headPos) => headPos switch
    {
        1 => Own,
        2 => Right,
        3 => Opposite,
        _ => Left,
    };

    static Vector2 Mirrored(Vector2 place) => place with { X = -place.X };
}
