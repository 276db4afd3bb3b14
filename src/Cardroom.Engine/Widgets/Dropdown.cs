using System.Numerics;

namespace Cardroom.Engine;

/// <summary>A button that opens a list of options below itself. A subclass gives the list and its rows their look.</summary>
public abstract class Dropdown(IReadOnlyList<string> options) : Button
{
    const float Gap = 8;

    Node? shield;

    /// <summary>The player chose another option.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<string> Options => options;

    public int Selected
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, options.Count - 1);
            ShowSelected(options[field]);
        }
    }

    protected abstract void ShowSelected(string option);

    protected abstract Stack CreateList();

    protected abstract Button CreateRow(string option, bool selected);

    protected override void OnTap()
    {
        base.OnTap();
        // The list goes on top of the whole canvas, over a shield that closes it when anything else is tapped.
        shield = (FindAbove<Canvas>() ?? App.Scenes.Root).Add(new Button(Close)).Fill();
        var list = shield.Add(CreateList()).Scaled(WorldScale);
        foreach (var (index, option) in options.Index())
            list.Add(CreateRow(option, index == Selected)).Tapped += () => Choose(index);

        // A list too long for the room below moves up until its end is on the display.
        var below = WorldPosition.Y - ((Height + list.Height) / 2 + Gap) * WorldScale / PixelsPerUnit;
        var lowest = (list.Height * WorldScale - App.ViewSize.Y) / 2 / PixelsPerUnit;
        list.WorldPosition = WorldPosition with { Y = MathF.Max(below, lowest) };
    }

    protected override void OnDestroyed() => Close();

    void Choose(int index)
    {
        Close();
        if (index == Selected)
            return;
        Selected = index;
        Chosen?.Invoke(index);
    }

    void Close() => shield?.Destroy();
}
