/*
 * Moves between the pages of a tutorial. An arrow changes curSelect and starts Slide, which builds
 * the new page in banner2 outside the window, moves both pages and swaps the fields, so that
 * banner1 is again the page on show. Until that is done, bannerIsMove makes the arrows ignore
 * taps.
 */
namespace Cardroom.Client;

/// <summary>A game's tutorial: a few illustrated pages that slide by.</summary>
public abstract partial class Tutorail(CoinGame game, IReadOnlyList<TutorialPage> pages) : Component
{
    /// <summary>Followed by the game id, the path of a game's tutorial.</summary>
    public const string PathStem = "other/Lobby/prefab/Tutorail";

    const float moveDistance = 1420;
    const double moveDuration = 0.45;

    bool bannerIsMove;
    int curSelect;

    protected override void OnCreate()
    {
        // Sets the pages, arrows and dots that ShowPage uses, so it goes first.
        Build();
        ShowPage(banner1);
    }

    /// <summary>The next page: the pictures slide to the left.</summary>
    void btnLeft()
    {
        if (bannerIsMove || curSelect == pages.Count - 1)
            return;
        curSelect++;
        moveLeft();
    }

    void btnRight()
    {
        if (bannerIsMove || curSelect == 0)
            return;
        curSelect--;
        myLog.Always("btnRight当前索引是多少" + curSelect);
        moveRight();
    }

    void btnClose() => Node.Destroy();

    void moveLeft() => Run(Slide(from: moveDistance));

    void moveRight() => Run(Slide(from: -moveDistance));

    IEnumerable<Wait> Slide(float from)
    {
        bannerIsMove = true;
        // Shows the page at curSelect, which the arrow has already changed. It starts at 1420, on
        // the right, for the next page and at -1420 for the previous one.
        ShowPage(banner2.At(from, 0));
        banner1.SlideTo(new(-from, 0), moveDuration);
        yield return Wait.For(banner2.SlideTo(Vector2.Zero, moveDuration));
        (banner1, banner2) = (banner2, banner1);
        // After the swap this is the page that has left. If it kept its content, the next page
        // would be built on top of it.
        banner2.DestroyChildren();
        bannerIsMove = false;
    }

    void ShowPage(Node banner)
    {
        BuildPage(banner, pages[curSelect]);
        rightBtn.Active = curSelect > 0;
        leftBtn.Active = curSelect < pages.Count - 1;
        MarkDot();
    }
}
