using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.LevelSelection;

/// <summary>The level row moves one card at a time with the steering keys (arrows, A / D, the pad's D-pad or stick).</summary>
public sealed class LevelRowKeys : Component
{
    public UiScrollArea? Area { get; init; }

    /// <summary>The distance from one card to the next.</summary>
    public float Pitch { get; init; }

    protected override void OnFrame()
    {
        if (Area is not { IsActive: true } area) return;
        var input = World.Input;
        if (input.WasPressed(DriveAction.Right)) area.ScrollBy(new Vector2(-Pitch, 0f));
        else if (input.WasPressed(DriveAction.Left)) area.ScrollBy(new Vector2(Pitch, 0f));
    }
}
