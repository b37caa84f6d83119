using System.Numerics;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// A clipped, dragged area. Its content (object Name + "Content") holds the scrolled elements; give the
/// content a <see cref="ContentLayout"/> and it is sized to what it holds when the builder calls
/// <see cref="UiFactory.FitContent"/>.
/// </summary>
public sealed class ScrollAreaSpec : UiSpec
{
    public Vector2 ContentSize { get; init; }
    public UiContainer? ContentLayout { get; init; }
    public bool Horizontal { get; init; } = true;
    public bool Vertical { get; init; }
}
