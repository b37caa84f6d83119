using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// On a holder of props that only the richer quality steps draw: shown from <see cref="MinDetail"/> up (High
/// and Ultra), hidden at Low, and it follows a change of the step while the scene is open.
/// </summary>
public sealed class SceneryDetail : Component
{
    /// <summary>The least detail of the quality step (Low 1, High 2, Ultra 3) that shows the holder.</summary>
    public int MinDetail { get; init; } = 2;

    protected override void OnCreated()
    {
        World.Rendering.QualityChanged += Apply;
        Apply(World.Rendering.Quality);
    }

    protected override void OnDestroyed() => World.Rendering.QualityChanged -= Apply;

    private void Apply(QualityLevel quality) => Object.SetShown(quality.Detail >= MinDetail);
}
