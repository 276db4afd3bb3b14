/*
 * Checks two timed effects on one image node: imageAni, which swaps the picture, and fontEffect,
 * which moves the letters.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class EffectsTests
{
    [Fact]
    public void Images_step_through_their_frames_and_letters_jump_in_turn()
    {
        using var game = Harness.LoggedIn(Blank);
        IPicture[] frames = [new SolidPicture(0xFF000001), new SolidPicture(0xFF000002)];
        var image = App.Root.Add(new Image());
        image.Attach(new imageAni { frames = frames, frameRate = 1 });
        Node[] letters = [image.Add("A"), image.Add("B")];
        image.Attach(new fontEffect(letters));

        // At one frame per second, 1.02 s lands just past the first change; the second advance
        // passes 2 s, where the pictures wrap round to the first.
        game.Advance(1.02);
        Assert.Equal((frames[1], true, true), (image.Picture, letters[0].Position.Y > 90, letters[1].Position.Y < 10));
        game.Advance(1.02);
        Assert.Equal((frames[0], true, true), (image.Picture, letters[0].Position.Y < 10, letters[1].Position.Y > 90));
    }
}
