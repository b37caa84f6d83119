namespace Stuntyard.Engine.Ui;

/// <summary>
/// A button. <see cref="Clicked"/> fires on a press and release over it; <see cref="Pressed"/> and
/// <see cref="Released"/> serve press-and-hold controls (nitro, pedals). A hotkey action presses it
/// from the keyboard or a gamepad.
/// </summary>
public sealed class UiButton : UiControl
{
    public event Action<UiButton>? Clicked;
    public event Action<UiButton>? Pressed;
    public event Action<UiButton>? Released;

    /// <summary>A driving action that works this button; with <see cref="HoldHotkey"/> holding it holds the button.</summary>
    public Input.DriveAction? Hotkey { get; set; }
    public bool HoldHotkey { get; set; }

    /// <summary>The button Enter presses when it is the top-most default button shown.</summary>
    public bool IsDefault { get; set; }

    public int ClickCount { get; private set; }

    // The dispatcher keeps the created buttons, so a key held with no button to press looks them over
    // instead of walking every canvas each frame.
    protected override void OnCreated() => World.Pointer.Track(this);

    protected override void OnDestroyed() => World.Pointer.Untrack(this);

    internal void RaisePressed()
    {
        IsPressed = true;
        Pressed?.Invoke(this);
    }

    internal void RaiseReleased()
    {
        IsPressed = false;
        Released?.Invoke(this);
    }

    internal void RaiseClicked()
    {
        ClickCount++;
        Clicked?.Invoke(this);
    }
}
