namespace Cardroom.Client;

/// <summary>A wave that runs through a row of letters for as long as its node shows: each jumps in its turn.</summary>
public sealed class fontEffect(IReadOnlyList<Node> FontList) : Component
{
    Vector2[]? originalPositions;

    /// <summary>The height of a jump, in world units.</summary>
    public float moveDistance { get; init; } = 1;

    /// <summary>The seconds up, and again down.</summary>
    public double moveDuration { get; init; } = 1;

    /// <summary>The seconds from one letter to the next.</summary>
    public double waitTime { get; init; } = 1;

    protected override void OnEnable() => Run(Wave(savePosion()));

    /// <summary>Where the letters rest: noted the first time, and restored at every later start.</summary>
    Vector2[] savePosion()
    {
        originalPositions ??= [.. FontList.Select(letter => letter.Position)];
        foreach (var (letter, rest) in FontList.Zip(originalPositions))
        {
            letter.KillTweens();
            letter.Position = rest;
        }
        return originalPositions;
    }

    IEnumerable<Wait> Wave(Vector2[] rests)
    {
        var jump = new Vector2(0, moveDistance * Node.PixelsPerUnit);
        while (true)
        {
            foreach (var (letter, rest) in FontList.Zip(rests))
            {
                letter.SlideTo(rest + jump, moveDuration).Then(() => letter.SlideTo(rest, moveDuration));
                yield return Wait.Seconds(waitTime);
            }
            yield return Wait.Seconds(2 * moveDuration - waitTime);
        }
    }
}
