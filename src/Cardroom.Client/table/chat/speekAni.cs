namespace Cardroom.Client;

/// <summary>Attached to an <see cref="Image"/>: makes it the animated mark of a seat whose voice clip is playing.</summary>
public sealed class speekAni : Component
{
    const double FrameTime = 0.25;

    /// <summary>The playback speed of the animation.</summary>
    public float speed { get; init; } = 1;

    /// <summary>The pictures "name_0", "name_1" and so on.</summary>
    internal static IPicture[] Frames(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(frame => App.Assets.Picture($"{name}_{frame}"))];

    protected override void OnCreate() =>
        Node.Attach(new imageAni { frames = Frames("Chat/speaking", 3), frameRate = FrameTime / speed });
}
