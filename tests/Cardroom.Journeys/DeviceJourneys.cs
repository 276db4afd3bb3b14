namespace Cardroom.Journeys;

/// <summary>What each device's missing services leave of the lobby.</summary>
public sealed class DeviceJourneys
{
    [Theory]
    [InlineData(DeviceKind.Android)]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.IPhone, "Rules", "Group Chat", "Feedback")]
    public void Every_button_of_the_lobby_leads_somewhere_but_for_the_links_that_an_iPhone_does_not_open(
        DeviceKind device, params string[] links)
    {
        Harness InLobby() => Harness.LoggedInLocally(new HarnessOptions { Device = device }).Advance(0.5);

        List<string> buttons;
        using (var game = InLobby())
            buttons = [.. App.Root.FindAll<Button>().Where(button => button.BlocksPointer).Select(button => button.Name)];

        Assert.Contains("Thunee", buttons);
        Assert.Equal(links, buttons.Where(button =>
        {
            using var game = InLobby();
            var before = game.Texts;
            return game.Tap(button).Advance(0.5).Texts.SequenceEqual(before) && game.OpenedLinks.Count == 0;
        }).ToList());
    }
}
