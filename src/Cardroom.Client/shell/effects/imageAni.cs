namespace Cardroom.Client;

/// <summary>Attached to an <see cref="Image"/>: steps it through its frames, or makes it pulse between two scales.</summary>
public sealed class imageAni : Component
{
    const float Epsilon = 0.0001f;

    int currentFrame;
    double timer;

    /// <summary>Pulse in place of changing frames.</summary>
    public bool isScale { get; init; }

    public float Scale1 { get; init; } = 1;

    public float Scale2 { get; init; } = 0.8f;

    public IReadOnlyList<IPicture> frames { get; init; } = [];

    /// <summary>Seconds per step.</summary>
    public double frameRate { get; init; } = 0.1;

    protected override void OnEnable() => ShowFrame(0);

    protected override void OnUpdate()
    {
        timer += App.Time.Delta;
        App.RequestFrame(Math.Max(0, frameRate - timer));
        if (timer + Epsilon < frameRate)
            return;
        timer = 0;
        if (isScale)
            Node.Scale = AreFloatsEqual(Node.Scale, Scale1, Epsilon) ? Scale2 : Scale1;
        else
            ShowFrame(currentFrame + 1);
    }

    static bool AreFloatsEqual(float a, float b, float epsilon) => Math.Abs(a - b) < epsilon;

    void ShowFrame(int index)
    {
        if (frames.Count == 0)
            return;
        currentFrame = index % frames.Count;
        Node.Get<Image>()?.Picture = frames[currentFrame];
    }
}
