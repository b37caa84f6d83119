/*
 * Builds the editor's whole interface once, in code, and hands the caller the pieces that change
 * later. Build creates one canvas for editing and a second for the drive, which starts hidden, and
 * returns both with their live texts and sliders in a Parts record. Nothing here changes the
 * track: clicks, slides, a submitted name and palette presses go out through the callbacks passed
 * to Build. Ordinary buttons share a single callback that receives the button's object name, so
 * the names in EditorButtons are the contract between this panel and its listener.
 */
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.TrackEditor;

/// <summary>
/// The editor's screen over the top view: the back arrow and the track's name at the top left, the side
/// panel on the right (the selected point's sliders, theme, grid, the feature palette), the tool bar at the
/// bottom (undo, redo, delete, save, test drive, verify) with the status line, and the result card of a drive.
/// </summary>
internal static class EditorPanel
{
    /// <summary>
    /// Handles to what the caller rewrites, shows or hides after Build; fixed labels and titles are
    /// left out. Sliders and Values hold one entry for each PointValue. Result is the modal's panel
    /// and lies on DriveCanvas, so it can be seen only while that canvas is shown as well.
    /// </summary>
    public sealed record Parts(
        SceneObject Canvas,
        UiTextField Name,
        UiText Selection,
        IReadOnlyDictionary<PointValue, UiSlider> Sliders,
        IReadOnlyDictionary<PointValue, UiText> Values,
        UiText Theme,
        UiText Grid,
        UiText Status,
        UiSlider FeatureLength,
        UiSlider FeatureHeight,
        UiText FeatureLengthText,
        UiText FeatureHeightText,
        UiText Car,
        SceneObject Result,
        UiText ResultText,
        SceneObject DriveCanvas,
        UiText Timer);

    /// <summary>The selected feature's length and height sliders' ranges, metres (the loader checks each kind's own).</summary>
    public const float FeatureLengthMax = 400f;
    /// <summary>
    /// Both maxima only bound the sliders, whose minima, 1 m for length and 0.3 m for height, are
    /// given where the rows are made.
    /// </summary>
    public const float FeatureHeightMax = 10f;

    /// <summary>
    /// Call it once for a world, since each call creates new canvases. The callbacks are wired here
    /// for the life of the controls. The bool of onFeature tells which slider moved: true for
    /// length, false for height.
    /// </summary>
    public static Parts Build(World world, Action<string> onButton, Action<PointValue, float> onSlide, Action<string> onName, Action<FeatureKind> onAdd, Action<bool, float> onFeature)
    {
        var canvas = UiFactory.Canvas(world, "EditorCanvas", sortOrder: 2);
        UiFactory.IconButton(canvas, new()
        {
            Name = EditorButtons.Back,
            Icon = Sprites.ArrowLeft,
            Anchor = Anchor.TopLeft,
            Position = HudMargins.TopLeft,
            Diameter = 64f,
            Clicked = b => onButton(b.Object.Name),
        });
        var name = UiFactory.TextField(canvas, new() { Name = EditorButtons.NameField, Anchor = Anchor.TopLeft, Position = new(100, 22), Size = new(420, 48), Placeholder = "Track name" });
        // The field stops at the custom track's own name limit, so typing cannot produce a name
        // longer than that constant.
        name.MaxLength = Common.CustomTracks.CustomTrack.MaxNameLength;
        name.Submitted += onName;
        UiFactory.Text(canvas, new() { Name = "editorHelp", Text = "Click: add a point · drag: move · Del: remove · PgUp/PgDn: height · wheel: zoom · middle drag, WASD: pan · right drag: orbit · Home: fit", Anchor = Anchor.TopLeft, Position = new(100, 76), Size = new(820, 24), FontSize = 17f, Colour = UiTheme.TextDim, Align = TextAlign.Left });

        // The height is a tight sum. With four point rows the children take 28 + 4×30 + 40 + 26 +
        // 200 + 24 + 2×30 + 34 = 532, eleven gaps of 5 add 55 and the padding 20, which makes 607
        // of 610. Another row needs a taller panel.
        var side = UiFactory.Panel(canvas, new()
        {
            Name = "editorSide",
            Anchor = Anchor.TopRight,
            Position = new(-12, 12),
            Size = new(300, 610),
            Colour = UiTheme.Panel.WithAlpha(0.92f),
            Corner = 18f,
            Layout = new UiStack { Spacing = 5f, Padding = new UiPadding(14, 10, 14, 10) },
        });
        var selection = UiFactory.Text(side, new() { Name = EditorButtons.SelectionText, Text = "No point selected", Size = new(0, 28), FontSize = 21f, Bold = true, Colour = UiTheme.Accent });
        var sliders = new Dictionary<PointValue, UiSlider>();
        var values = new Dictionary<PointValue, UiText>();
        // Rows come from the enum itself, so a new PointValue gets a slider without a change here,
        // but it also needs a range in EditorModel.Range and a name in Label.
        foreach (var value in Enum.GetValues<PointValue>())
        {
            // The panel's inner width is 300 - 2×14 = 272. A row uses 70 + 120 + 64 and two gaps
            // of 6, so 266, and fits.
            var row = UiFactory.Stack(side, value + "Row", new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f }, Anchor.Stretch, default, new(0, 30));
            UiFactory.Text(row, new() { Name = value + "Label", Text = Label(value), Size = new(70, 30), FontSize = 18f, Align = TextAlign.Left });
            var min = EditorModel.Range(value, out var max);
            // The slider starts at its minimum, with a dash as its value text, because no point is
            // selected yet. The handler is attached only after the slider is made, so setting this
            // first value cannot reach onSlide.
            var slider = UiFactory.Slider(row, new() { Name = EditorButtons.Slider(value), Size = new(120, 18), Min = min, Max = max, Value = min });
            // The handler captures this local, so each slider reports its own PointValue with the
            // new number.
            var v = value;
            slider.Changed += x => onSlide(v, x);
            sliders[value] = slider;
            values[value] = UiFactory.Text(row, new() { Name = EditorButtons.ValueText(value), Text = "–", Size = new(64, 30), FontSize = 18f, Align = TextAlign.Right });
        }
        var toggles = UiFactory.Stack(side, "editorToggles", new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f }, Anchor.Stretch, default, new(0, 40));
        var theme = Small(toggles, EditorButtons.Theme, "Theme: ground", onButton, 128f);
        var grid = Small(toggles, EditorButtons.Grid, "Grid: on", onButton, 128f);
        UiFactory.Text(side, new() { Name = "paletteTitle", Text = "Add at the selected point", Size = new(0, 26), FontSize = 18f, Colour = UiTheme.TextDim });
        // Two columns of 132 and a gap of 8 fill the 272 width exactly. A row is 34 high plus a
        // gap of 6, so 5 * 40 gives room for five rows, or ten kinds; an eleventh would need a
        // sixth row.
        var palette = UiFactory.Group(side, new() { Name = "palette", Size = new(272, 5 * 40), Layout = new UiGrid { CellSize = new(132, 34), Spacing = new(8, 6), Columns = 2 } });
        foreach (var kind in EditorButtons.Palette)
        {
            var k = kind;
            UiFactory.Button(palette, new() { Name = EditorButtons.Add(kind), Label = KindLabel(kind), Size = new(132, 34), FontSize = 18f, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Clicked = _ => onAdd(k) });
        }

        // Makes one labelled slider row for the selected feature and returns its value text, with
        // the slider in the out parameter. The length flag is captured by the handler and passed
        // on to onFeature, which is how one callback serves both rows.
        UiText FeatureRow(string label, string slider, string value, float min, float max, bool length, out UiSlider made)
        {
            var row = UiFactory.Stack(side, slider + "Row", new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f }, Anchor.Stretch, default, new(0, 30));
            UiFactory.Text(row, new() { Name = slider + "Label", Text = label, Size = new(70, 30), FontSize = 18f, Align = TextAlign.Left });
            made = UiFactory.Slider(row, new() { Name = slider, Size = new(120, 18), Min = min, Max = max, Value = min });
            made.Changed += x => onFeature(length, x);
            // Starts disabled because no feature is selected when the panel is built. The caller
            // enables it through Parts.
            made.Interactable = false;
            return UiFactory.Text(row, new() { Name = value, Text = "–", Size = new(64, 30), FontSize = 18f, Align = TextAlign.Right });
        }
        UiFactory.Text(side, new() { Name = "featureTitle", Text = "Selected feature ([ ] moves it)", Size = new(0, 24), FontSize = 17f, Colour = UiTheme.TextDim });
        var lengthText = FeatureRow("Length", EditorButtons.FeatureLengthSlider, EditorButtons.FeatureLengthValue, 1f, FeatureLengthMax, true, out var lengthSlider);
        var heightText = FeatureRow("Height", EditorButtons.FeatureHeightSlider, EditorButtons.FeatureHeightValue, 0.3f, FeatureHeightMax, false, out var heightSlider);

        var car = Small(side, EditorButtons.Car, "Car: –", onButton, 272f);

        // The eight buttons add up to 888 and their seven gaps of 8 to 56, so 944 of the 950 is
        // used. A wider label or another button needs a wider bar.
        var bar = UiFactory.Stack(canvas, "editorTools", new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 8f, Justify = LayoutAlign.Start }, Anchor.BottomLeft, new(12, -56), new(950, 52));
        Tool(bar, EditorButtons.Undo, "Undo", onButton, UiTheme.PanelLight, 96f);
        Tool(bar, EditorButtons.Redo, "Redo", onButton, UiTheme.PanelLight, 96f);
        Tool(bar, EditorButtons.DeleteSelected, "Delete", onButton, UiTheme.Bad, 106f);
        Tool(bar, EditorButtons.Save, "Save", onButton, UiTheme.Info, 100f);
        Tool(bar, EditorButtons.TestDrive, "Test drive", onButton, UiTheme.Good, 150f);
        Tool(bar, EditorButtons.TestDriveHere, "From point", onButton, UiTheme.Good, 150f);
        Tool(bar, EditorButtons.Verify, "Verify", onButton, UiTheme.Accent, 110f);
        Tool(bar, EditorButtons.Fit, "Fit", onButton, UiTheme.PanelLight, 80f);
        var status = UiFactory.Text(canvas, new() { Name = EditorButtons.Status, Text = "", Anchor = Anchor.BottomLeft, Position = new(16, -10), Size = new(1240, 40), FontSize = 18f, Align = TextAlign.Left, Wrap = true, Outline = true });

        // The drive's own screen: the clock and the way back, over the shared driving HUD.
        var driveCanvas = UiFactory.Canvas(world, "TestDriveCanvas", sortOrder: 3);
        var timer = UiFactory.Text(driveCanvas, new() { Name = EditorButtons.DriveTimer, Text = "0:00.0", Anchor = Anchor.Top, Position = new(0, 18), Size = new(300, 46), FontSize = 38f, Bold = true, Outline = true });
        UiFactory.Text(driveCanvas, new() { Name = "driveHint", Text = "Esc: back to the editor", Anchor = Anchor.Top, Position = new(0, 64), Size = new(400, 26), FontSize = 18f, Colour = UiTheme.TextDim, Outline = true });
        // The card is a child of the drive canvas, so hiding that canvas takes the result away
        // with the timer.
        var result = ModalPanel.Build(driveCanvas, new() { Name = EditorButtons.DriveResult, Title = "TEST DRIVE", Size = new(600, 330), TitleColour = UiTheme.Accent });
        var resultText = UiFactory.Text(result.Card, new() { Name = EditorButtons.DriveResultText, Text = "", Size = new(0, 120), FontSize = 22f, Wrap = true });
        UiFactory.Spacer(result.Card, "driveResultGap");
        var row2 = ModalPanel.ButtonRow(result.Card, "driveResultButtons");
        UiFactory.Button(row2, new() { Name = EditorButtons.DriveAgain, Label = "Again", Size = ModalPanel.ButtonSize, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Clicked = b => onButton(b.Object.Name) });
        UiFactory.Spacer(row2, "driveResultButtonGap");
        // Back is the default button and also answers to the pause action, so the result can be
        // left without the mouse.
        UiFactory.Button(row2, new() { Name = EditorButtons.BackToEditor, Label = "Back", Size = ModalPanel.ButtonSize, Colour = UiTheme.Good, IsDefault = true, Hotkey = DriveAction.Pause, Clicked = b => onButton(b.Object.Name) });
        // The card is hidden on its own as well as with its canvas; otherwise showing the canvas
        // at the start of a drive would show an empty result too.
        result.Panel.Hide();
        driveCanvas.Hide();
        // The arguments are positional and many neighbours share a type, so swapping two, such as
        // the length and height sliders, would still compile. Keep them in the order of the
        // record.
        return new Parts(canvas, name, selection, sliders, values, theme, grid, status, lengthSlider, heightSlider, lengthText, heightText, car, result.Panel, resultText, driveCanvas, timer);
    }

    /// <summary>
    /// Width is the fallback, so a new PointValue would be labelled "Width" until it gets a case.
    /// </summary>
    private static string Label(PointValue value) => value switch
    {
        PointValue.Height => "Height",
        PointValue.Bank => "Bank",
        PointValue.Radius => "Radius",
        _ => "Width",
    };

    /// <summary>
    /// Gives the wording the player sees, which can differ from the enum's name: SpeedZone reads
    /// "Slow zone". A kind without a case shows its enum name.
    /// </summary>
    public static string KindLabel(FeatureKind kind) => kind switch
    {
        FeatureKind.SpeedZone => "Slow zone",
        FeatureKind.CrashZone => "Crash zone",
        FeatureKind.Hurdle => "Hurdle",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Makes a small button and returns its label's text, so the caller can change the wording
    /// later, as with "Grid: on". The lookup relies on the button being a direct or findable child
    /// of the row under its name, with a child named name + "Label"; if either name changes, this
    /// throws.
    /// </summary>
    private static UiText Small(SceneObject row, string name, string label, Action<string> onButton, float width)
    {
        UiFactory.Button(row, new() { Name = name, Label = label, Size = new(width, 34), FontSize = 17f, Colour = UiTheme.PanelLight, TextColour = UiTheme.Text, Clicked = b => onButton(b.Object.Name) });
        return row.FindChild(name)!.FindChild(name + "Label")!.Get<UiText>()!;
    }

    /// <summary>
    /// Makes a tool bar button, whose label stays fixed, so nothing is returned. Only the
    /// PanelLight background gets an explicit text colour: Undo gets UiTheme.Text, while Delete, on
    /// UiTheme.Bad, passes null.
    /// </summary>
    private static void Tool(SceneObject bar, string name, string label, Action<string> onButton, Colour colour, float width) =>
        UiFactory.Button(bar, new() { Name = name, Label = label, Size = new(width, 48), FontSize = 21f, Colour = colour, TextColour = colour == UiTheme.PanelLight ? UiTheme.Text : null, Clicked = b => onButton(b.Object.Name) });

}
