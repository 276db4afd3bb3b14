namespace Cardroom.Client;

/// <summary>How a running vote on dissolving the table stands.</summary>
/// <param name="Agreed">A flag for every seat, seat 1 first.</param>
/// <param name="Start">When it began, in real seconds of this device's clock.</param>
public sealed record DissolveVote(bool[] Agreed, double Start)
{
    public double SecondsGone => App.Time.RealSeconds - Start;
}
