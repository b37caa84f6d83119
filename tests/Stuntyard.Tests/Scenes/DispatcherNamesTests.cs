using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Scene;
using Stuntyard.Game.MainMenu;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Scenes;

/// <summary>Every button name a dispatcher switches on is a button of the scene it serves, so no case is dead.</summary>
public sealed class DispatcherNamesTests
{
    /// <summary>A row per scene and the names its dispatcher switches on; add a row for each new screen.</summary>
    public static TheoryData<string, string[]> Dispatchers => new()
    {
        { "LevelsScene", [.. LevelButtons.All] },
        { "ImpossibleStunts", [.. LevelButtons.All] },
        { "Main", [.. ButtonNames.Of(typeof(MenuButtons))] },
    };

    [Theory]
    [MemberData(nameof(Dispatchers))]
    public void Every_dispatched_name_is_a_button_of_the_scene(string scene, string[] names)
    {
        Assert.NotEmpty(names);
        using var level = new LevelWorld(scene);
        var buttons = level.World.FindComponents<UiButton>(includeHidden: true).Select(b => b.Object.Name).ToHashSet();
        var missing = names.Where(n => !buttons.Contains(n)).ToArray();
        Assert.True(missing.Length == 0, $"{scene} has no button named {string.Join(", ", missing)}");
    }
}
