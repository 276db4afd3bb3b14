using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Cardroom.Client;

namespace Cardroom.Desktop.Tests;

/// <summary>Someone at a real window, who clicks, looks at pixels, and reads in the log what the server has said.</summary>
sealed class WindowPlayer(GameProcess game, RealWindow window, FriendPlaces places)
{
    const string TableMessage = "ReiveMsg收到消息(.*)\n";

    /// <summary>A row shifts by half a card or button with its length. This far off centre hits either way.</summary>
    static readonly Vector2 OffCentre = new(48, 0);

    /// <summary>For a screen or popup to stand before it is clicked.</summary>
    static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.5);

    static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(3);

    public GameProcess Game => game;

    public int Seat { get; set; } = 1;

    /// <summary>What the table has been sent so far. The screen may still be catching up with it.</summary>
    public List<JsonNode> TableMessages =>
        [.. Regex.Matches(game.Log, TableMessage).Select(line => JsonNode.Parse(line.Groups[1].Value)!)];

    /// <summary>Clicks the targets in turn, and again if that was too early, until the text is logged once more.</summary>
    public WindowPlayer Click(string[] targets, string until)
    {
        var before = game.Log.Split(until).Length;
        Stopwatch? sinceClicks = null;
        game.Await($"\"{until}\" after clicking {string.Join(", ", targets)}", () =>
        {
            if (game.Log.Split(until).Length > before)
                return true;
            if (sinceClicks is null || sinceClicks.Elapsed > RetryAfter)
            {
                foreach (var target in targets)
                {
                    Thread.Sleep(Glance);
                    window.Click(places[target]);
                }
                sinceClicks = Stopwatch.StartNew();
            }
            return false;
        });
        return this;
    }

    /// <summary>On their turn, makes the plainest move. Clicks before the screen is ready fall on the felt.</summary>
    public void TryToMove()
    {
        var latest = TableMessages[^1];
        var action = latest["actionInfoList"]?.AsArray().FirstOrDefault(entry => (int)entry!["actionPos"]! == Seat);
        var hand = SeatPlan.Of(1);
        IEnumerable<Vector2> clicks = (int?)action?["actionType"] switch
        {
            null => latest["overInfo"] is null ? [] : [SeatPlan.Middle],
            ThuneeAction.ChooseTrump => [places["Trump card 2"] + OffCentre, places["confirm trump"] + OffCentre],
            ThuneeAction.Bid => [places["pass bid"]],
            ThuneeAction.CallThunee => [places["pass call"]],

            // Two clicks on each card in turn: the first that may be played is.
            _ => Enumerable.Range(0, 2 * thunneCommon.HandSize)
                .Select(click => hand.Hand + hand.Step * (click / 2 - 2.5f) + OffCentre),
        };
        foreach (var place in clicks)
            window.Click(place);
    }

    /// <summary>Whether the other has played, and a card lies face up where theirs land on this player's screen.</summary>
    public bool SeesCardOf(WindowPlayer other)
    {
        var messages = TableMessages;
        var sinceDeal = messages.Skip(messages.FindLastIndex(message => message["playerInfoList"] is not null));
        var place = SeatPlan.Of((other.Seat - Seat + 4) % 4 + 1).Played;
        return messages[^1]["overInfo"] is null
            && sinceDeal.Any(message => (int?)message["actionPos"] == other.Seat)
            && window.LightShare(place) > 0.3;
    }
}
