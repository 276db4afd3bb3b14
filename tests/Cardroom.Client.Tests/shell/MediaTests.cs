/*
 * Checks sound through the mixer and pictures through the download cache. A picture comes from
 * memory, from a file named by the hash of its address, or from the web, and the count of web
 * calls tells whether it was downloaded. Loads finish later, so the tests settle the game first,
 * except where a result must be there at once or a load must be interrupted.
 */
using SkiaSharp;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class MediaTests : IDisposable
{
    readonly Harness game = Harness.LoggedIn(Blank);

    static PlaySound Sound => Game.soundMgr;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Music_plays_on_when_asked_for_again_and_effects_obey_their_switch()
    {
        foreach (var music in new[] { "music_bg", "music_bg", "thunee-royals" })
        {
            Sound.PlayMusic(music);
            game.Settle();
        }
        // Asking again for music_bg did not start it twice, and the new track replaced it.
        var playing = Assert.Single(App.Mixer.Playing);
        Assert.Equal((0.5f, true), (playing.Volume, playing.Loop));

        Sound.PlayEffect("card");
        Player.isOpenEffect = false;
        Sound.PlayEffect("msg");
        Assert.Equal(["music_bg", "thunee-royals", "card"], game.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_that_was_stopped_or_switched_off_while_loading_stays_silent(bool stopped)
    {
        // Nothing is settled yet, so the music is still loading when it is stopped or switched
        // off.
        Sound.PlayMusic("music_bg");
        if (stopped)
            Sound.stopMusic();
        else
            Player.isOpenMusic = false;

        Assert.Empty(game.Settle().Sounds);
    }

    [Fact]
    public void A_picture_is_downloaded_once_and_again_only_when_its_file_is_unreadable()
    {
        var url = Serve("/head", width: 8);
        var file = Path.Combine(game.DataFolder, "ImageCache", $"{AsyncImageDownload.HashOf(url)}");
        (float?, int) Shown(Image image) => (image.Picture?.NativeSize.X, game.Web.Calls("/head").Count);

        Assert.Equal((8, 1), Shown(Load(url)));
        var atOnce = App.Root.Add(new Image()).Hidden();
        AsyncImageDownload.Instance.SetAsyncImage(url, atOnce);
        // The picture is in memory by now, so it is set with no step in between, and the hidden
        // image is shown.
        Assert.True(atOnce is { Active: true, Picture: BitmapPicture });

        // The restart drops the pictures in memory, which leaves the file.
        game.Restart();
        Assert.Equal((8, 1), Shown(Load(url)));

        File.WriteAllText(file, "not a picture");
        game.Restart();
        Assert.Equal((8, 2), Shown(Load(url)));
        // The second download also replaced the broken file.
        Assert.NotNull(BitmapPicture.Decode(File.ReadAllBytes(file)));
    }

    [Fact]
    public void A_picture_fetched_ahead_whose_file_is_there_is_neither_read_nor_downloaded()
    {
        var url = Serve("/event", width: 8);
        var file = Path.Combine(Directory.CreateDirectory(AsyncImageDownload.Instance.path).FullName, $"{AsyncImageDownload.HashOf(url)}");
        File.WriteAllText(file, "not a picture yet");

        AsyncImageDownload.Instance.SetAsyncImage(url, image: null);
        game.Settle();
        // When no image waits for the picture, it is enough that the file exists; its content is
        // not checked.
        Assert.Empty(game.Web.Calls("/event"));
        Assert.Equal("not a picture yet", File.ReadAllText(file));
    }

    /// <summary>
    /// The hash is the file name, so another result would leave earlier cache files unfound.
    /// </summary>
    [Fact]
    public void Cache_files_keep_their_names() => Assert.Equal(801957720, AsyncImageDownload.HashOf("https://example.test/é.png"));

    [Fact]
    public void A_failed_or_local_address_leaves_the_default_picture()
    {
        var local = Path.Combine(game.DataFolder, "local.png");
        // The local file is a valid picture, so its content cannot be the reason it is refused.
        File.WriteAllBytes(local, Png(8));
        game.Web.Answer("/text", "not a picture");

        Assert.All(
            [game.Web.Url("/missing"), game.Web.Url("/text"), new Uri(local).AbsoluteUri],
            url => Assert.Same(Avatar.Default, Load(url).Picture));
        // The address none sets nothing, not even the default.
        Assert.Null(Load("none").Picture);
    }

    [Fact]
    public void A_late_picture_does_not_replace_the_next_player_s()
    {
        var avatar = App.Root.Add(new Avatar(100)).ShowPlayer("Bo", Serve("/bo", width: 8)).ShowPlayer("Cy", "");
        // Bo's download ends here, after Cy has taken over the avatar.
        game.Settle();

        Assert.Same(Avatar.PortraitFor("Cy"), avatar.Image.Picture);
    }

    static byte[] Png(int width)
    {
        using var bitmap = new SKBitmap(width, width);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    string Serve(string path, int width)
    {
        game.Web.Answer(path, Png(width));
        return game.Web.Url(path);
    }

    Image Load(string url)
    {
        var image = App.Root.Add(new Image());
        AsyncImageDownload.Instance.SetAsyncImage(url, image, Avatar.Default);
        game.Settle();
        return image;
    }
}
