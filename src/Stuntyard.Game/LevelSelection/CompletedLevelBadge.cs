using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.LevelSelection;

/// <summary>On a level card: "done" once the level has been finished, that is once a later level is open.</summary>
public sealed class CompletedLevelBadge : Component
{
    public int Index;
    public string Key = "";
    public SceneObject? Badge;

    protected override void OnStart() => Badge?.SetShown(Index < Store.GetInt(Key));
}
