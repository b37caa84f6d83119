/*
 * Lays out the mode selection screen and wires it to a modeselection_Kyt component, which does the
 * work once a card is pressed. Build creates the controller first, then the frame, the cards, the
 * loading overlay and the hint, storing in the controller's fields the pieces it later updates.
 * Card makes one pressable card and picks its progress line from the unlock key it is given. The
 * fields have to be filled before the controller starts, because its OnStart hands the balance
 * labels on.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.ModeSelection;

/// <summary>
/// Builds the mode selection ("modeselection_Kyt" after the free car, "modeselection_Qel" after another):
/// two large cards for the level sets, a card for free drive, the back arrow, the balances, the loading
/// overlay and the screen's tutorial hint.
/// </summary>
public static class ModeSelectionSceneBuilder
{
    public static void Build(World world)
    {
        ServiceObjects.AddTo(world);
        // Created before the frame, because the back arrow below needs this object's back method
        // as its handler.
        var controller = world.CreateObject("modeselection").Add<modeselection_Kyt>();
        var screen = SelectionScreen.Build(world, "CHOOSE A MODE", "Race a level set, or take the car out for a free drive", ModeButtons.ModeBack, controller.back, first: "LevelSet1");
        controller.upperlayerText = screen.Balances;

        // The row holds two large cards and a small one: 380 + 380 + 300 plus two gaps of 32 is
        // 1124, inside the width of 1200.
        var cards = UiFactory.Stack(screen.Canvas, "modeCards",
            new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 32f, Justify = LayoutAlign.Centre, Align = LayoutAlign.End },
            Anchor.Bottom, new(0, -44), new(1200, 450));
        Card(cards, ModeButtons.LevelSet1, Sprites.RoadStunts, "ROAD STUNTS", "Ramps, jumps and bridges on the ground", Keys.Unlock, UiTheme.Good,
            () => controller.SceneLoad(SceneList.LevelSelection), large: true);
        Card(cards, ModeButtons.LevelSet2, Sprites.SkyTracks, "SKY TRACKS", "Impossible tracks high above the clouds", Keys.Unlock1, UiTheme.Info,
            () => controller.SceneLoad(SceneList.LevelSelectionImpossible), large: true);
        // A null unlock key gives this card the fixed gift text, and FreeMode loads its scene
        // without the level sets' wait.
        Card(cards, ModeButtons.FreeDrive, Sprites.FreeYard, "FREE DRIVE", "An open yard; gifts appear on a timer", null, UiTheme.Accent,
            controller.FreeMode, large: false);

        var loading = SelectionScreen.BuildLoading(world, "Opening the level list");
        controller.loading = loading.loading;
        controller.loadingfill = loading.loadingfill;
        // The controller shows this hint one second after start, only when the tutorial state is
        // ChooseCar, and hides it on a level-set press.
        controller.Tutstates = SelectionScreen.BuildHint(world, "Pick a level set. Road Stunts is a great start!", ModeButtons.LevelSet1);
    }

    /// <summary>A card that is a button: picture, title, a line about the mode and, for a level set, how far the player has come.</summary>
    private static void Card(SceneObject row, string name, string picture, string title, string about, string? unlockKey, Colour accent, Action open, bool large)
    {
        var width = large ? 380f : 300f;
        var height = large ? 430f : 380f;
        var card = UiFactory.Panel(row, new()
        {
            Name = name,
            Size = new(width, height),
            Colour = UiTheme.Panel,
            Corner = 26f,
            Layout = new UiStack { Spacing = 8f, Padding = new UiPadding(20, 20, 20, 18) },
        });
        card.Get<UiImage>()!.Border = accent.WithAlpha(0.9f);
        var button = card.Add(new UiButton());
        button.Clicked += _ => open();
        var side = large ? 240f : 190f;
        UiFactory.Image(card, new() { Name = name + "Picture", Sprite = picture, Size = new(side, side) });
        UiFactory.Text(card, new() { Name = name + "Title", Text = title, Size = new(0, 44), FontSize = large ? 36f : 30f, Colour = accent, Bold = true });
        UiFactory.Text(card, new() { Name = name + "About", Text = about, Size = new(0, 52), FontSize = 21f, Colour = UiTheme.TextDim, Wrap = true });
        UiFactory.Spacer(card, name + "Gap");
        // BlocksPointer is off so that the chip does not take presses meant for the card beneath
        // it.
        var chip = UiFactory.Panel(card, new() { Name = name + "Chip", Size = new(220, 40), Colour = UiTheme.PanelLight, Corner = 20f, BlocksPointer = false });
        var label = UiFactory.Text(chip, new() { Name = name + "Progress", Text = "", Anchor = Anchor.Stretch, Size = new(0, 0), FontSize = 21f, Bold = true });
        // The label stays empty until UnlockedLevelsLabel starts and fills it: a stored 6 reads as
        // 7 open levels, since the key counts from zero.
        if (unlockKey != null) chip.Add(new UnlockedLevelsLabel { Key = unlockKey, Label = label });
        else label.Text = "Gifts every 30–90 s";
    }
}
