/*
 * Holds fixed texts for players, and builds the welcome notice as a new object on each call, so
 * that no two callers share one.
 */
using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The house's own words. In a notice, "|" starts a new line.</summary>
static class Announcements
{
    public const string Marquee =
        "Welcome to Cardroom! Sign in every day for free gold, and win at friend tables to climb this week's Ranking League.";

    public const string UpdateText = "A new version of Cardroom is ready.|Update now to keep playing with everyone.";

    /// <summary>
    /// One week in minutes, 7 * 24 * 60 = 10,080, which the notice carries as Play.
    /// </summary>
    const int MinutesBetweenShowings = 7 * 24 * 60;

    public static NOTICE_INFO Welcome() => new()
    {
        Id = 1,
        Title = "Welcome to Cardroom",
        Content = "You are playing on the local stand-in services.|House robots fill the empty seats, "
            + "and no purchase or prize involves real money.|Have a good game!",
        Play = MinutesBetweenShowings,
    };
}
