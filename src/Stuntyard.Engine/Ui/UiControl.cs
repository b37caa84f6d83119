using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Ui;

/// <summary>Anything the pointer can act on.</summary>
public abstract class UiControl : Component
{
    public bool Interactable { get; set; } = true;
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
}
