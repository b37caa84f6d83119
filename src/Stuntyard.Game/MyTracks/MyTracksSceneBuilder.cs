/*
 * Creates the objects of the My tracks screen and connects them to a MyTracksController. Build
 * makes the controller, then the list, side buttons and status line, then the panels, which start
 * hidden and are handed over through the controller's fields. Most buttons share one handler that
 * passes their object name to the controller's Button method, so names and switch cases have to
 * agree. Card and EmptyNote are not called here: the controller calls them whenever it refreshes
 * the list.
 */
using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MyTracks;

/// <summary>
/// Builds the My tracks scene: the selection screen's frame, the list of the player's track cards on the
/// left, the buttons on the right, the status line, the delete question, the import panel with its
/// name-in-use question, and the list of shipped levels to copy.
/// </summary>
public static class MyTracksSceneBuilder
{
    /// <summary>
    /// With LevelsPerSet this sets how many copy buttons are made, 2 × 20 = 40. Each needs a
    /// shipped file with the matching name.
    /// </summary>
    public const int ShippedSets = 2;
    public const int LevelsPerSet = 20;

    public static void Build(World world)
    {
        ServiceObjects.AddTo(world);
        var controller = world.CreateObject("myTracks").Add<MyTracksController>();
        // The object's name is the command. A button given this handler does nothing unless its
        // name has a case in MyTracksController.Button.
        void Press(UiButton b) => controller.Button(b.Object.Name);
        var screen = SelectionScreen.Build(world, "MY TRACKS", "Build a track, prove it drivable with Verify, share it with its ghost", MyTracksButtons.Back, () => controller.Button(MyTracksButtons.Back), first: MyTracksButtons.NewTrack);
        BalanceLabels.Follow(screen.Balances);

        // The content starts at the size of the visible area; the controller fits it to the cards
        // after each refresh.
        var scroll = UiFactory.ScrollArea(screen.Canvas, new()
        {
            Name = "trackList",
            Anchor = Anchor.TopLeft,
            Position = new(40, 120),
            Size = new(820, 500),
            ContentSize = new(820, 500),
            Horizontal = false,
            Vertical = true,
            ContentLayout = new UiStack { Spacing = 10f, Padding = new UiPadding(4, 4, 4, 4) },
        });
        controller.Scroll = scroll;
        // The controller destroys all children of this object on refresh, so nothing permanent
        // should be placed in it.
        controller.List = scroll.Content;

        var buttons = UiFactory.Stack(screen.Canvas, "trackButtons", new UiStack { Spacing = 10f }, Anchor.TopRight, new(-40, 120), new(300, 520));
        // Light panel buttons get the normal text colour; for the others null leaves the choice to
        // the factory. Seven buttons of 58 with six gaps of 10 take 466 of the column's 520.
        void Side(string name, string label, Engine.Rendering.Colour colour) =>
            UiFactory.Button(buttons, new() { Name = name, Label = label, Size = new(300, 58), FontSize = 24f, Colour = colour, TextColour = colour == UiTheme.PanelLight ? UiTheme.Text : null, Clicked = Press });
        Side(MyTracksButtons.NewTrack, "New track", UiTheme.Good);
        Side(MyTracksButtons.EditTrack, "Edit", UiTheme.Info);
        Side(MyTracksButtons.DriveTrack, "Drive", UiTheme.Accent);
        Side(MyTracksButtons.CopyLevel, "Copy a level", UiTheme.PanelLight);
        Side(MyTracksButtons.ExportTrack, "Export", UiTheme.PanelLight);
        Side(MyTracksButtons.ImportTrack, "Import", UiTheme.PanelLight);
        Side(MyTracksButtons.DeleteTrack, "Delete", UiTheme.Bad);
        // The opening text lasts until the controller's first Status call replaces it.
        controller.StatusLine = UiFactory.Text(screen.Canvas, new()
        {
            Name = MyTracksButtons.Status,
            Text = "Custom tracks pay no coins or stars: they are for the fun of building.",
            Anchor = Anchor.Bottom,
            Position = new(0, -20),
            Size = new(1200, 50),
            FontSize = 20f,
            Colour = UiTheme.TextDim,
            Wrap = true,
        });

        // The delete, import, conflict and copy panels share this canvas, separate from the one
        // that holds the list and buttons.
        var overlay = UiFactory.Canvas(world, "MyTracksPanels", sortOrder: 5);
        // The text is empty because the controller writes the selected track's name into it just
        // before showing the prompt.
        var delete = Prompt.Build(overlay, new()
        {
            Name = "deletePrompt",
            Title = "DELETE TRACK",
            Text = "",
            Yes = MyTracksButtons.DeleteYes,
            YesLabel = "Delete",
            YesColour = UiTheme.Bad,
            No = MyTracksButtons.DeleteNo,
            NoLabel = "Keep",
            TitleColour = UiTheme.Bad,
            YesClicked = Press,
            NoClicked = Press,
        });
        delete.Panel.Hide();
        controller.DeletePrompt = delete.Panel;
        controller.DeleteText = delete.Text;

        var import = ModalPanel.Build(overlay, new() { Name = "importPanel", Title = "IMPORT A TRACK", Size = new(720, 520), TitleColour = UiTheme.Info });
        // The height of 270 fits the six files the controller lists at most: six rows of 40 and
        // five gaps of 6.
        controller.ImportFiles = UiFactory.Stack(import.Card, "importFiles", new UiStack { Spacing = 6f }, Anchor.Stretch, default, new(0, 270));
        controller.ImportPathField = UiFactory.TextField(import.Card, new() { Name = MyTracksButtons.ImportPath, Size = new(620, 48), Placeholder = "…or the path of a .track.json file" });
        controller.ImportPathField.MaxLength = 400;
        var importRow = ModalPanel.ButtonRow(import.Card, "importButtons");
        // The pause action presses Cancel, while Import is the row's default button.
        UiFactory.Button(importRow, new() { Name = MyTracksButtons.ImportCancel, Label = "Cancel", Size = ModalPanel.ButtonSize, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Hotkey = Engine.Input.DriveAction.Pause, Clicked = Press });
        UiFactory.Spacer(importRow, "importGap");
        UiFactory.Button(importRow, new() { Name = MyTracksButtons.ImportConfirm, Label = "Import", Size = ModalPanel.ButtonSize, Colour = UiTheme.Good, IsDefault = true, Clicked = Press });
        import.Panel.Hide();
        controller.ImportPanel = import.Panel;

        // Both answers go on with the import: Yes keeps both tracks and No replaces the existing
        // one. Giving up is done with the import panel's Cancel, which closes this prompt too.
        var conflict = Prompt.Build(overlay, new()
        {
            Name = "importConflict",
            Title = "NAME IN USE",
            Text = "",
            Yes = MyTracksButtons.ImportKeepBoth,
            YesLabel = "Keep both",
            No = MyTracksButtons.ImportReplace,
            NoLabel = "Replace",
            YesClicked = Press,
            NoClicked = Press,
        });
        conflict.Panel.Hide();
        controller.ConflictPrompt = conflict.Panel;
        controller.ConflictText = conflict.Text;

        var copy = ModalPanel.Build(overlay, new() { Name = "copyPanel", Title = "COPY A LEVEL", Size = new(1000, 600), TitleColour = UiTheme.Accent });
        // Ten columns of 84 with nine gaps of 8 need 912 of the 920 width. Each set of twenty
        // fills two rows, so the second set starts on a fresh row.
        var grid = UiFactory.Group(copy.Card, new() { Name = "copyLevels", Size = new(920, 400), Layout = new UiGrid { CellSize = new(84, 44), Spacing = new(8, 8), Columns = 10 } });
        for (var set = 1; set <= ShippedSets; set++)
        {
            for (var level = 1; level <= LevelsPerSet; level++)
            {
                // Declared inside the loop so that each click handler keeps its own file name. Set
                // 1, level 7 gives "set1_level07.json" on a button named "copy1_07" and labelled
                // "R7".
                var file = $"set{set}_level{level:00}.json";
                UiFactory.Button(grid, new()
                {
                    Name = MyTracksButtons.Copy(set, level),
                    Label = (set == 1 ? "R" : "S") + level.ToString(CultureInfo.InvariantCulture),
                    Size = new(84, 44),
                    FontSize = 20f,
                    Colour = set == 1 ? UiTheme.Good : UiTheme.Info,
                    Clicked = _ => controller.CopyShipped(file),
                });
            }
        }
        UiFactory.Text(copy.Card, new() { Name = "copyHint", Text = "R: road stunts · S: sky tracks. The copy is a new track of yours; the level stays as it is.", Size = new(0, 30), FontSize = 18f, Colour = UiTheme.TextDim });
        var copyRow = ModalPanel.ButtonRow(copy.Card, "copyButtons");
        UiFactory.Button(copyRow, new() { Name = MyTracksButtons.CopyCancel, Label = "Cancel", Size = ModalPanel.ButtonSize, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Hotkey = Engine.Input.DriveAction.Pause, Clicked = Press });
        copy.Panel.Hide();
        controller.CopyPanel = copy.Panel;
    }

    /// <summary>One track's card: name, length, author time, best time and whether it is verified; a click selects it.</summary>
    internal static UiImage Card(SceneObject list, int index, TrackSummary track, Action<int> select)
    {
        // The parts' names extend the card's name, as in "trackCard0Best", which keeps them
        // distinct between cards.
        var name = MyTracksButtons.Card(index);
        var card = UiFactory.Panel(list, new()
        {
            Name = name,
            Size = new(800, 84),
            Colour = UiTheme.Panel,
            Corner = 16f,
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 12f, Padding = new UiPadding(18, 10, 18, 10) },
        });
        // Returned to the controller, which recolours this border to mark the selected card.
        var image = card.Get<UiImage>()!;
        image.Border = UiTheme.PanelLight;
        // The handler keeps the index the card was built with, so the cards must be rebuilt
        // whenever the list order changes, as Refresh does.
        card.Add(new UiButton()).Clicked += _ => select(index);
        var c = CultureInfo.InvariantCulture;
        // The columns fill the card exactly: 430 + 160 + 150 plus two gaps of 12 is 764, which is
        // 800 less the side padding of 36. Widening one means narrowing another.
        var left = UiFactory.Stack(card, name + "Info", new UiStack { Spacing = 2f }, Anchor.Stretch, default, new(430, 64));
        UiFactory.Text(left, new() { Name = name + "Name", Text = track.Name, Size = new(430, 34), FontSize = 26f, Bold = true, Align = TextAlign.Left });
        // A problem outranks the draft state, and both replace the details. Otherwise a verified,
        // imported track 412.6 long reads "413 m · verified · imported".
        var about = track.Problem != null ? "Cannot be read: " + track.Problem
            : track.DraftOnly ? "Draft, not saved yet: edit it to go on"
            : string.Format(c, "{0:0} m{1}{2}", track.Length, track.Verified ? " · verified" : " · not verified", track.Imported ? " · imported" : "");
        UiFactory.Text(left, new() { Name = name + "About", Text = about, Size = new(430, 26), FontSize = 18f, Colour = track.Problem != null ? UiTheme.Bad : UiTheme.TextDim, Align = TextAlign.Left });
        // Time turns zero or less into a dash, so a track with no author time or best run still
        // fills its column.
        UiFactory.Text(card, new() { Name = name + "Author", Text = "Author " + MyTracksController.Time(track.AuthorTimeMs), Size = new(160, 64), FontSize = 20f, Colour = UiTheme.Star });
        UiFactory.Text(card, new() { Name = name + "Best", Text = "Best " + MyTracksController.Time(track.BestMs), Size = new(150, 64), FontSize = 20f, Colour = UiTheme.Good });
        return image;
    }

    /// <summary>
    /// The note is added to the list itself, so the next refresh removes it along with the cards.
    /// </summary>
    internal static void EmptyNote(SceneObject list) =>
        UiFactory.Text(list, new() { Name = MyTracksButtons.Empty, Text = "No tracks yet. Press New track to lay one, or Copy a level to start from a shipped one.", Size = new(800, 80), FontSize = 22f, Colour = UiTheme.TextDim, Wrap = true });
}
