namespace Cardroom.Client;

/// <summary>The player's own row of the league, or the reason why there is none.</summary>
public sealed class weekMyRank : Node
{
    const int BelowTheList = -2;
    const int RegistrationClosed = -5;

    readonly friendRankItem row;
    readonly Label noRankTip;

    public weekMyRank()
    {
        this.On(Plates.Well);
        row = Add(new friendRankItem(Plates.Featured)).FillWidth().Hidden();
        noRankTip = this.Text("", Styles.Body with { Color = Palette.Mist }).Fill(Space.Small);
        Height = row.Height;
    }

    /// <param name="info">Null when the player takes no part.</param>
    /// <param name="rank">The place, or a negative code.</param>
    /// <param name="lastWins">The wins of the last listed player, which it takes to reach the list.</param>
    public void initMyRankItem(RANK_USER? info, int rank, int lastWins)
    {
        myLog.Log("我的名次===" + rank);
        if (info is null || rank == RegistrationClosed)
        {
            (row.Active, noRankTip.Active) = (false, true);
            noRankTip.Text = info is null ? " No rank league events" : "registration has closed!";
            return;
        }
        (row.Active, noRankTip.Active) = (true, false);
        row.initRankItem(info, rank);
        if (rank == BelowTheList && info.Score < lastWins)
            row.score.Text = $"{lastWins - info.Score}  Wins to Rank";
    }
}
