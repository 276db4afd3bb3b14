/*
 * Builds a sheet with a name field and two buttons, each of which closes the sheet before its
 * callback runs.
 */
using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>Asks for the name to sign in under.</summary>
static class SignInSheet
{
    const int LongestName = 20;

    public static void Show(string service, Action<string> signedIn, Action cancelled)
    {
        var sheet = new StandInSheet($"{service} Sign-in");
        sheet.Body.Paragraph(
            $"Nothing is sent to {service}. Choose a name, and use it again to come back to the same account.", Styles.Small);
        var field = sheet.Body.TextInput("Your name", LongestName).FillWidth().Named("Name");
        var confirm = sheet.Closing(() => signedIn(field.Text.Trim()));
        var buttons = sheet.Body.Row(Space.Huge).Padded(0, Space.Tiny);
        buttons.Button("Cancel", sheet.Closing(cancelled), ButtonKind.Secondary).Wide(300).Closes = true;
        var signIn = buttons.Button("Sign in", confirm).Wide(300);

        // The field starts empty and Edited has not fired yet, so the button has to be disabled by
        // hand.
        signIn.Enabled = false;
        field.Edited += name => signIn.Enabled = !string.IsNullOrWhiteSpace(name);
        field.Submitted += _ =>
        {
            // Submitting the field does not go through the button, so without this check a name of
            // spaces would be trimmed to an empty one and signed in.
            if (signIn.Enabled)
                confirm();
        };
        field.Focus();
    }
}
