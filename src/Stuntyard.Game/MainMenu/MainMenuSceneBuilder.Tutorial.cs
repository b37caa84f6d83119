using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Garage;

namespace Stuntyard.Game.MainMenu;

/// <summary>The main menu's nine tutorial hints ("TutStates0".."TutStates8"), each pointing at the control it is about.</summary>
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// By hint index: the text, the controls pointed at (the first shown wins) and whether it has an OK button.
    /// The two hints after a purchase point at the confirmation's own button, which their OK also closes, so they
    /// sit over that dialog rather than stand aside behind it.
    /// </summary>
    private static readonly (string Text, string[] Targets, bool Ok)[] Hints =
    [
        ("Welcome! Win coins in stunt levels, then spend them on your cars.", ["coinsText"], true),
        ("Click PLAY to open your garage.", [MenuButtons.Play], false),
        ("Coins to spend! Open the garage and click UPGRADE.", [MenuButtons.UpgradePanel.Upgrade, MenuButtons.Play], false),
        (FreeCarHint.OwnedText, [GarageButtons.BuyVehical], false),
        ("Buy your first SPEED upgrade.", ["speed"], false),
        ("Faster already! Your top speed went up.", [GarageButtons.CloseUpgraded, "speed"], true),
        ("Now buy STEERING to take the bends sharper.", ["steering"], false),
        ("Sharper steering for every bend!", [GarageButtons.CloseUpgraded, "steering"], true),
        ("All set! Close the panel and go racing.", [MenuButtons.UpgradePanel.UpgradeExit], false),
    ];

    static partial void BuildTutorialHints(World world, MainMenuController_Kyt controller)
    {
        var canvas = UiFactory.Canvas(world, "TutorialCanvas", sortOrder: 25);
        var hints = new UiImage[Hints.Length];
        for (var i = 0; i < Hints.Length; i++)
        {
            var (text, targets, ok) = Hints[i];
            hints[i] = TutorialHint.Build(canvas, "TutStates" + i, text, targets, i, ok ? _ => controller.StateOK() : null);
        }
        controller.TutStates = hints;
    }
}
