using System.Text.RegularExpressions;
using Stuntyard.Engine.Ui;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Menus;

/// <summary>The game is played with a mouse and keys: no text of a screen, its hints included, asks the player to tap.</summary>
public sealed partial class DesktopWordingTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("modeselection_Kyt")]
    [InlineData("LevelSelction")]
    [InlineData("LevelsScene")]
    [InlineData("FreeMode")]
    public void No_text_says_tap(string scene)
    {
        using var w = new SceneWorld(scene);
        var texts = w.World.FindComponents<UiText>(includeHidden: true).Select(t => t.Text).ToList();
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => Tap().IsMatch(t));
    }

    [GeneratedRegex(@"\btap\b", RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 1000)]
    private static partial Regex Tap();
}
