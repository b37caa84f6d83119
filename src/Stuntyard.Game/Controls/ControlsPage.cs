/*
 * Builds the object tree of the controls page and wires its widgets to a ControlsRebinder, which
 * holds the behaviour. Build makes the table and the side column first, collecting each cell's
 * label and image in arrays that the rebinder then redraws. Clicks and slider moves go to the
 * rebinder, which changes the world's bindings; their Changed event makes it refresh the cells and
 * sliders. Nothing here reads or stores a binding itself.
 */
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Controls;

/// <summary>
/// The settings panel's "Controls" page: a table of every action with its two keys and its pad button
/// (each cell a button that rebinds it), the stick's dead zone and the steering sensitivity, and
/// "Reset to defaults".
/// </summary>
public static class ControlsPage
{
    /// <summary>
    /// Each action adds a row of 32 plus a gap of 4, so eleven rows, header included, need 11 × 32
    /// + 10 × 4 = 392 of the table's 396.
    /// </summary>
    private const float RowHeight = 32f;
    private const float CellWidth = 150f;

    public static SceneObject Build(SceneObject parent)
    {
        var page = UiFactory.Group(parent, new()
        {
            Name = ControlNames.Page,
            Size = new(0, 396),
            Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 26f, Justify = LayoutAlign.Centre, Align = LayoutAlign.Start },
            Hidden = true,
        });
        var table = UiFactory.Group(page, new() { Name = "controlsTable", Size = new(610, 396), Layout = new UiStack { Spacing = 4f } });
        var header = Row(table, "controlsHeader");
        Cell(header, "controlsHeaderAction", "Action", 150f, UiTheme.TextDim);
        Cell(header, "controlsHeaderKey", "Key", CellWidth, UiTheme.TextDim);
        Cell(header, "controlsHeaderAlt", "Other key", CellWidth, UiTheme.TextDim);
        Cell(header, "controlsHeaderPad", "Gamepad", CellWidth, UiTheme.TextDim);

        // Indexed by ControlsRebinder.CellOf: with two key slots an action has three cells, so the
        // pad cell of action 3 is 3 × 3 + 2 = 11.
        var cells = new UiText[InputState.ActionCount * (ControlBindings.KeySlots + 1)];
        var images = new UiImage[cells.Length];
        // Declared before the buttons because their click handlers capture the variable, not its
        // value; it is assigned once every widget exists, and a click before that does nothing.
        ControlsRebinder? rebinder = null;
        for (var i = 0; i < InputState.ActionCount; i++)
        {
            var action = (DriveAction)i;
            var row = Row(table, "controlsRow" + InputNames.Word(action));
            Cell(row, "controlsLabel" + InputNames.Word(action), InputNames.Label(action), 150f, UiTheme.Text);
            // Runs one past the key slots: the last column is the pad button.
            for (var c = 0; c <= ControlBindings.KeySlots; c++)
            {
                // Must stay inside the loop, so that each handler captures its own index and not
                // one shared by all buttons.
                var cell = ControlsRebinder.CellOf(action, c);
                var name = c < ControlBindings.KeySlots ? ControlNames.Key(action, c) : ControlNames.Pad(action);
                var button = UiFactory.Button(row, new()
                {
                    Name = name,
                    Label = "—",
                    Size = new(CellWidth, RowHeight),
                    Colour = UiTheme.PanelLight,
                    TextColour = UiTheme.Text,
                    FontSize = 20f,
                    Clicked = _ => rebinder?.Clicked(cell),
                });
                images[cell] = button.Object.Get<UiImage>()!;
                // Relies on the button naming its text child after itself plus "Label"; if that
                // differs, this throws while the page is built.
                cells[cell] = button.Object.FindChild(name + "Label")!.Get<UiText>()!;
            }
        }

        var side = UiFactory.Group(page, new() { Name = "controlsSide", Size = new(230, 396), Layout = new UiStack { Spacing = 8f } });
        Cell(side, "DeadZoneLabel", "Stick dead zone", 0f, UiTheme.TextDim);
        // Both sliders take their limits from the constants ControlsFile.Parse checks against, so
        // change the range there and not here.
        var deadZone = UiFactory.Slider(side, new() { Name = ControlNames.DeadZone, Size = new(0, 24), Min = 0f, Max = ControlBindings.MaxDeadZone });
        UiFactory.Spacer(side, "controlsSideGap1", 0f);
        Cell(side, "SensitivityLabel", "Steering sensitivity", 0f, UiTheme.TextDim);
        var sensitivity = UiFactory.Slider(side, new() { Name = ControlNames.Sensitivity, Size = new(0, 24), Min = ControlBindings.MinSensitivity, Max = ControlBindings.MaxSensitivity });
        var values = UiFactory.Text(side, new() { Name = "controlsValues", Size = new(0, 46), FontSize = 18f, Colour = UiTheme.TextDim, Wrap = true });
        UiFactory.Text(side, new() { Name = "controlsStickNote", Text = "The left stick steers too; the right stick or a right-button drag turns the free camera.", Size = new(0, 70), FontSize = 17f, Colour = UiTheme.TextDim, Wrap = true });
        var hint = UiFactory.Text(side, new() { Name = ControlNames.Hint, Text = ControlsRebinder.IdleHint, Size = new(0, 64), FontSize = 19f, Colour = UiTheme.TextDim, Wrap = true });
        var undo = UiFactory.Button(side, new()
        {
            Name = ControlNames.Undo,
            Label = "Undo",
            Icon = Sprites.ArrowLeft,
            Size = new(230, 44),
            Colour = UiTheme.PanelLight,
            TextColour = UiTheme.Text,
            FontSize = 20f,
            Clicked = _ => rebinder?.Undo(),
        }).Object;
        // Stays hidden until a rebind takes a key or button from another action.
        undo.Hide();
        UiFactory.Spacer(side, "controlsSideGap2");
        UiFactory.Button(side, new()
        {
            Name = ControlNames.Reset,
            Label = ControlNames.ResetLabel,
            Icon = Sprites.Restart,
            Size = new(230, 56),
            Colour = UiTheme.Info,
            FontSize = 21f,
            Clicked = _ => rebinder?.ResetToDefaults(),
        });

        // Added to the page itself, so hiding the page cancels a waiting cell and drops the undo.
        // Both arrays must be full by now, as a refresh writes to every cell.
        rebinder = page.Add(new ControlsRebinder { Cells = cells, CellImages = images, Hint = hint, DeadZone = deadZone, Sensitivity = sensitivity, UndoButton = undo });
        page.Add(new StickValues { Label = values });
        // Either slider copies both values into the bindings; the refresh sets sliders without
        // notifying, so it does not come back through here.
        deadZone.Changed += _ => rebinder.SlidersChanged();
        sensitivity.Changed += _ => rebinder.SlidersChanged();
        return page;
    }

    private static SceneObject Row(SceneObject table, string name) =>
        UiFactory.Group(table, new() { Name = name, Size = new(0, RowHeight), Layout = new UiStack { Direction = LayoutDirection.Horizontal, Spacing = 6f } });

    /// <summary>
    /// Only a cell with a width and the normal text colour is bold: the action names are, the dim
    /// headings are not.
    /// </summary>
    private static void Cell(SceneObject row, string name, string text, float width, Engine.Rendering.Colour colour) =>
        UiFactory.Text(row, new() { Name = name, Text = text, Size = new(width, RowHeight), FontSize = 20f, Colour = colour, Align = TextAlign.Left, Bold = width > 0f && colour == UiTheme.Text });
}
