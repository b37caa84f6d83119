using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>Anything the pointer can act on.</summary>
public abstract class UiControl : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the pad can move onto it; off for a surface only dragged with the mouse.</summary>
    public bool TakesFocus { get; set; } = true;
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
}
