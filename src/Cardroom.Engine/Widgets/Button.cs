using System.Numerics;

namespace Cardroom.Engine;

public enum ButtonState { Normal, Hovered, Pressed, Disabled }

/// <summary>An area that reacts to the pointer. It has no look of its own: children and <see cref="StateChanged"/> give it one.</summary>
public class Button : Node
{
    bool hovered;
    bool held;

    public Button(Action? onTap = null)
    {
        BlocksPointer = true;
        Tapped += onTap;
    }

    /// <summary>Pressed and released inside, with no drag between.</summary>
    public event Action? Tapped;

    public event Action? Pressed;

    /// <summary>The pointer slid off, or the press was taken away, while it was held.</summary>
    public event Action? Left;

    /// <summary>The press ended, wherever the pointer is.</summary>
    public event Action? Released;

    public event Action<ButtonState>? StateChanged;

    /// <summary>A disabled button still blocks what is below it.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    public ButtonState State { get; private set; }

    /// <summary>It closes the popup or menu that it belongs to, so that Escape can tap it.</summary>
    public bool Closes { get; set; }

    /// <summary>A tap that comes from a key rather than the pointer.</summary>
    internal void Tap()
    {
        if (Enabled)
            OnTap();
    }

    protected internal override void OnPointer(PointerPhase phase, Vector2 point)
    {
        var wasHeld = held;
        (hovered, held) = phase switch
        {
            PointerPhase.Enter => (true, held),
            PointerPhase.Leave => (false, held),
            PointerPhase.Down => (true, Enabled),
            PointerPhase.Up => (hovered, false),
            _ => (false, false),
        };
        RefreshState();

        if (held && !wasHeld)
            Pressed?.Invoke();
        if (!wasHeld)
            return;
        if (phase is PointerPhase.Leave or PointerPhase.Cancel)
            Left?.Invoke();
        if (!held)
            Released?.Invoke();
        if (phase == PointerPhase.Up && hovered && Enabled)
            OnTap();
    }

    protected virtual void OnTap() => Tapped?.Invoke();

    void RefreshState()
    {
        var state = !Enabled ? ButtonState.Disabled : !hovered ? ButtonState.Normal : held ? ButtonState.Pressed : ButtonState.Hovered;
        if (state == State)
            return;
        State = state;
        StateChanged?.Invoke(state);
    }
}

/// <summary>A button that is on or off.</summary>
public class Toggle : Button
{
    /// <summary>The player switched it.</summary>
    public event Action<bool>? Toggled;

    /// <summary>The value changed, by the player or by code: the place to update the look.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (Change(ref field, value))
                Changed?.Invoke(value);
        }
    }

    protected override void OnTap()
    {
        IsOn = !IsOn;
        base.OnTap();
        Toggled?.Invoke(IsOn);
    }
}
