namespace Cardroom.Client;

/// <summary>The result of a Whot game. It says that the game is over, and has no figures, buttons or time-out.</summary>
[Template(Path)]
public sealed class overcoin4 : ResultPopup
{
    public const string Path = "whotGame/prefab/CoinOver4";

    protected override void OnCreate()
    {
        Window = Node.Add(new Stage()).Add("Result").At(SeatPlan.Middle.X, SeatPlan.Middle.Y);
        Window.Ribbon("Game Over");
    }
}
