using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Shows what would be shared. As on a phone, the app is paused for as long as the sheet is open.</summary>
static class ShareSheet
{
    public static void Show(string title, string content)
    {
        var sheet = new StandInSheet(title, width: 1200);
        sheet.Body.Paragraph("A phone would offer its apps here. Copy this and pass it on yourself.", Styles.Small);
        sheet.Body.Column().FillWidth().Padded(0, Space.Medium).On(Plates.Well)
            .Text(content).FillWidth(Space.Medium).Wrapped(maxLines: 4).Named("Shared");
        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        var copy = buttons.Button("Copy", onTap: null, ButtonKind.Secondary, Icon.Copy).Wide(300);
        copy.Tapped += () =>
        {
            App.Clipboard.Text = content;
            copy.Caption.Text = "Copied";
        };
        buttons.Button("Done", sheet.Closing(() => App.SetPaused(false))).Wide(300).Closes = true;

        // The system pauses an app between its frames, never in the middle of a call.
        App.Background.Post(() => App.SetPaused(true));
    }
}
