using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// Marks a screen, a panel or a dialog for keyboard and gamepad navigation: while it is the top-most shown
/// scope, the focus opens on the control named <see cref="First"/> (or the default button, or the first in
/// reading order) and comes back to where it was when a scope above it closes. A <see cref="Modal"/> scope
/// keeps the focus among its own controls (a dialog, a hint with a button).
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The object name of the control the focus opens on.</summary>
    public string? First { get; set; }

    /// <summary>The focus stays inside this object until it closes.</summary>
    public bool Modal { get; set; }

    /// <summary>Where the focus was when a scope above this one took it.</summary>
    internal UiControl? Remembered { get; set; }

    /// <summary>Order of appearance: of two scopes on one canvas, the later is on top.</summary>
    internal long Order { get; set; }

    protected override void OnCreated() => World.Pointer.Focus.Track(this);

    // Shown again, a screen opens on its main action, not where the focus was when it closed.
    protected override void OnShown()
    {
        Order = World.Pointer.Focus.NextOrder();
        Remembered = null;
    }

    protected override void OnDestroyed() => World.Pointer.Focus.Untrack(this);
}
