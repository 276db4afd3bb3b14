/*
 * Cycles banners through a clipped window, using a queue whose head is the banner on view. The
 * constructor starts a timer; moveBanner then slides the head out and the next one in, and the end
 * of that slide starts the timer again. A banner must have been added before the first interval
 * ends, because Dequeue throws on an empty queue.
 */
using SkiaSharp;

namespace Cardroom.Client;

/// <summary>A window in which banners take turns, each sliding in from the right.</summary>
public sealed class BannerCarousel : Node
{
    const double moveDuration = 1;
    const double interval = 2;

    readonly Queue<Node> banners = [];

    public BannerCarousel(Vector2 size)
    {
        Size = size;
        ClipsChildren = true;
        Rest();
    }

    /// <summary>Where a banner waits for its turn.</summary>
    Vector2 Wings => new(Width + Space.Small, 0);

    public void AddBanner(string title, string text, string picture, SKColor accent, Action onTap)
    {
        var banner = this.Tile($"{title} banner", Plates.Accent(accent) with { Shadow = 0 }, onTap).Sized(Width, Height);
        // The first banner starts in view; later ones wait beyond the right edge.
        banner.Position = banners.Count == 0 ? Vector2.Zero : Wings;
        banner.Face.Picture(picture).Tall(Height - Space.Small).Dock(Anchors.Left, Space.Medium);
        var words = banner.Face.Column().Fill(190, 0, Space.Small, 0).Aligned(Anchors.Left);
        words.Text(title, Styles.Title with { Size = 40 });
        words.Text(text, Styles.SmallStrong);
        banners.Enqueue(banner);
    }

    void Rest() => this.After(interval, moveBanner);

    void moveBanner()
    {
        var leaving = banners.Dequeue();
        // Requeued before Peek: A, B, C becomes B, C, A, and B slides in.
        banners.Enqueue(leaving);
        banners.Peek().SlideTo(Vector2.Zero, moveDuration).Eased(Ease.InOutSine);
        leaving.SlideTo(-Wings, moveDuration).Eased(Ease.InOutSine).OnComplete(() =>
        {
            // Jumps from the left side to the right, unseen since both places are clipped, so that
            // its next turn enters from the right.
            leaving.Position = Wings;
            Rest();
        });
    }
}
