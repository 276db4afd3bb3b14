namespace Cardroom.Client;

public abstract partial class thunneCommon
{
    const double PointsFlightTime = 0.5;
    const double AnnouncementTime = 0.9;

    betThunee betScript = null!;
    ScoreBoard scoreNode = null!;

    /// <summary>Says whose turn it is while the Jodhi panel stands in the turn alarm's place.</summary>
    Node jodhiTurnPrompt = null!;

    protected override void OnCreate()
    {
        BuildTable("Table/felt_thunee", headPos => new thuneeHead(this, headPos));
        scoreNode = Hud.Add(new ScoreBoard()).Dock(Anchors.TopRight, EdgeInset, EdgeInset).Hidden();
        betScript = TurnPrompts.Add(new betThunee(this));
        jodhiTurnPrompt = TurnAlarm.Place(TurnPrompts.Add("Turn")).Hidden();
        TurnAlarm.AddPrompt(jodhiTurnPrompt);
    }

    /// <summary>Flies points between two world positions. Each flight has its own label, since a Jodhi's may cross a trick's.</summary>
    IEnumerable<Wait> FlyPoints(int points, Vector2 from, Vector2 to, bool ours)
    {
        var label = topUiLayer!.Text($"{points}", Styles.Hero with { Size = 68 }).Named("Points");
        label.WorldPosition = from;
        label.MoveTo(to, PointsFlightTime).Eased(t => t * t * t);
        label.ScaleTo(0.6f, PointsFlightTime).Eased(t => t * t * t);
        yield return Wait.Seconds(PointsFlightTime);
        if (ours)
            playSound("score1");
        label.Destroy();
    }

    /// <summary>Shouts a call across the table.</summary>
    void Announce(string text, string sound)
    {
        playSound(sound);
        var banner = topUiLayer!.Add("Announcement").At(SeatPlan.Middle.X, SeatPlan.Middle.Y + 30);
        banner.Picture("Effects/glow").Sized(560);
        banner.Text(text, Styles.Hero with { Size = 150, OutlineWidth = 7 });
        banner.Scaled(0.3f).ScaleTo(1, AnnouncementTime / 3).Eased(Ease.OutBack);
        banner.FadeTo(0, AnnouncementTime / 3).Delayed(AnnouncementTime).OnComplete(banner.Destroy);
    }
}
