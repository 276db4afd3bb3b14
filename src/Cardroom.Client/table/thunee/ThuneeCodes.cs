namespace Cardroom.Client;

/// <summary>The stages of a Thunee deal: the values of a snapshot's <c>roomStage</c>.</summary>
public static class DealStage
{
    /// <summary>The trump card lies turned down, no bidding follows, and the last two cards are about to be dealt.</summary>
    public const int TrumpFixed = -1;

    public const int NoDeal = 0;
    public const int MakerChooses = 1;
    public const int Bidding = 2;
    public const int BidderChooses = 3;
    public const int MakerMayCall = 4;
    public const int OthersMayCall = 5;
    public const int Play = 6;
}

/// <summary>What a seat may be asked to do: the values of an action's <c>actionType</c>.</summary>
public static class ThuneeAction
{
    public const int ChooseTrump = 1;
    public const int Bid = 2;
    public const int CallThunee = 3;
    public const int PlayCard = 4;
    public const int CallDouble = 5;
    public const int CallKhanak = 6;
}

/// <summary>The answers to <see cref="ThuneeAction.CallThunee"/>.</summary>
public static class ThuneeCall
{
    public const int Pass = 0;
    public const int Thunee = 1;
    public const int Royals = 2;
}

/// <summary>What the trump maker is offered, and then chooses. Each offer includes the ones before it.</summary>
public static class TrumpChoice
{
    public const int HandCard = 0;
    public const int LastCard = 1;
    public const int Redeal = 2;
}

/// <summary>Whether a player may declare Jodhi: the values of a player's <c>callQK</c>.</summary>
public static class JodhiRight
{
    public const int None = 0;
    public const int Open = 1;
    public const int Used = 2;
}

/// <summary>The order values of the cards within a suit.</summary>
public static class ThuneeRank
{
    public const int Queen = 1;
    public const int King = 2;
    public const int Ten = 3;
    public const int Ace = 4;
    public const int Nine = 5;
    public const int Jack = 6;
}

/// <summary>The call that is marked on a seat. <c>K</c> is Khanak.</summary>
public enum CallThuneeType { Thunee = 1, Double, BackDouble, K, Back_K, Royal, None }

/// <summary>What the player reads for a call.</summary>
public static class CallCaptions
{
    /// <summary>Empty for no call.</summary>
    public static string Caption(this CallThuneeType type) => type switch
    {
        CallThuneeType.Thunee => "Thunee",
        CallThuneeType.Royal => "Royals",
        CallThuneeType.Double => "Double",
        CallThuneeType.BackDouble => "Back Double",
        CallThuneeType.K => "Khanak",
        CallThuneeType.Back_K => "Back Khanak",
        _ => "",
    };
}
