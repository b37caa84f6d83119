using System.Numerics;

namespace Stuntyard.Engine.Ui;

/// <summary>
/// What every element is built from: its object's name and its place in the parent. Inside a parent with
/// a <see cref="UiContainer"/> the layout places it: <see cref="Size"/> is then its length along a stack,
/// and <see cref="Position"/> a nudge from its slot.
/// </summary>
public abstract class UiSpec
{
    public required string Name { get; init; }
    public Anchor Anchor { get; init; } = Anchor.Centre;
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; } = new(100f, 100f);

    /// <summary>A container that places this element's children (a <see cref="UiStack"/> or a <see cref="UiGrid"/>).</summary>
    public UiContainer? Layout { get; init; }

    /// <summary>Keeps this element on its anchors even inside a laid-out parent.</summary>
    public bool IgnoreLayout { get; init; }

    /// <summary>In a stack: a share of the free length instead of <see cref="Size"/> along the stack.</summary>
    public float Grow { get; init; }

    /// <summary>Built hidden; the screen shows it when its moment comes.</summary>
    public bool Hidden { get; init; }
}
