using System.Globalization;

namespace Cardroom.Client;

/// <summary>A keypad for a six-digit id, which joins as soon as the last digit is typed.</summary>
public abstract partial class JoinKeypad(string title, string prompt) : Component
{
    const int Digits = 6;

    string typed = "";

    public void Clear() => Show("");

    /// <summary>Joins without typing, giving "nowhere" as the player's position.</summary>
    public void getGpsLocation(string roomNum)
    {
        if (int.TryParse(roomNum, CultureInfo.InvariantCulture, out var id))
            JoinRoomBtn(id, new location { X = -1, Y = -1 });
    }

    protected abstract void JoinRoomBtn(int id, location? position);

    protected override void OnCreate()
    {
        Build();
        Clear();
        App.Input.TakeKeys(Node, Press);
    }

    void btnNum(int num)
    {
        if (typed.Length == Digits)
            return;
        Show(typed + num);
        Join();
    }

    /// <summary>The keyboard works the keys on screen. Enter sends the join again while all six digits stand.</summary>
    void Press(Key key)
    {
        if (key is >= Key.Digit0 and <= Key.Digit9)
            btnNum(key - Key.Digit0);
        else if (key == Key.Backspace)
            ClearOne();
        else if (key == Key.Enter)
            Join();
    }

    void Join()
    {
        if (typed.Length == Digits)
            JoinRoomBtn(int.Parse(typed, CultureInfo.InvariantCulture), position: null);
    }

    void ClearOne() => Show(typed[..Math.Max(0, typed.Length - 1)]);

    void CloseBtn() => Node.Destroy();

    void Show(string digits)
    {
        typed = digits;
        ShowSlots();
    }
}

/// <summary>Joins a friend table by its id. The digits stay, so that a slip can be mended.</summary>
[Template("Lobby/prefab/joinTable")]
public sealed class joinTable() : JoinKeypad("Join Table", "Enter the six-digit table ID")
{
    protected override void JoinRoomBtn(int id, location? position) =>
        NetWorkLogic.Send(new CG_KJ_JOIN_ROOM { ROOMID = id, Positon = position });
}

/// <summary>Joins a friend's coin team by that friend's player id.</summary>
[Template("Lobby/prefab/joinTeam")]
public sealed class joinTeam() : JoinKeypad("Join Team", "Enter your friend's player ID")
{
    protected override void JoinRoomBtn(int id, location? position)
    {
        Clear();
        NetWorkLogic.Send(new CG_JOIN_COIN_TEAM { CreatePlayerId = id });
    }
}
