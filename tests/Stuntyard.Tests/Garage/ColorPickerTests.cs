/*
 * Drives the colour picker through simulated pointer presses and submitted hex codes, then reads
 * the result from its hex field. Every test makes its own Rig, which builds the picker in a small
 * scene and records each ColorChanged event. The picker keeps its state between steps, so the
 * order of clicks within a test matters: each expected code depends on the colour left by the step
 * before.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.Platform;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

/// <summary>The colour picker played with the pointer and the keyboard, as on the upgrade panel.</summary>
public sealed class ColorPickerTests
{
    private sealed class Rig
    {
        /// <summary>
        /// The picker is created inside the scene callback, so it is set by the time WithScene
        /// returns. Listening starts after the first frame, so changes raised while the picker is
        /// built stay out of the list.
        /// </summary>
        public Rig()
        {
            World = TestWorlds.WithScene(w =>
            {
                var canvas = UiFactory.Canvas(w, "Canvas");
                var column = UiFactory.Group(canvas, new() { Name = "Picker", Size = new(350, 380), Layout = new UiStack { Spacing = 8f, Align = LayoutAlign.Fill } });
                Picker = ColorPickerPart.Build(column);
            });
            World.RunFrames(1);
            Picker.ColorChanged += c => Changes.Add(c);
        }

        public World World { get; }
        public ColorPicker Picker { get; private set; } = null!;
        public List<Colour> Changes { get; } = [];

        public string Hex => Picker.HexField!.Text;

        /// <summary>A press at a point of a control's rectangle (fractions of its width and height), as the mouse would.</summary>
        public void Click(string name, float fx, float fy)
        {
            // The rectangle is worked out afresh for each click. Press and release each get their
            // own frame, so that the interface sees both.
            var r = World.FindIncludingHidden(name)!.Get<UiRect>()!.ComputeRect();
            var at = new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
            World.Input.SetPointer(at, true);
            World.RunFrames(1);
            World.Input.SetPointer(at, false);
            World.RunFrames(1);
        }

        /// <summary>
        /// Sets the field's text and submits it, without sending single key presses.
        /// </summary>
        public void Type(string text)
        {
            Picker.HexField!.SetText(text);
            Picker.HexField.Submit();
        }
    }

    [Fact]
    public void The_square_sets_saturation_and_value_of_the_chosen_hue()
    {
        var rig = new Rig();
        rig.Type("#0000FF"); // blue: hue 2/3
        // Saturation grows to the right and value falls downwards, so the top right corner is the
        // pure hue, the top left is white and the whole bottom edge is black.
        rig.Click("ColorSquare", 1f, 0f);
        Assert.Equal("#0000FF", rig.Hex);
        rig.Click("ColorSquare", 0f, 0f);
        Assert.Equal("#FFFFFF", rig.Hex);
        rig.Click("ColorSquare", 0.5f, 1f);
        Assert.Equal("#000000", rig.Hex);
        rig.Click("ColorSquare", 1f, 0.5f);
        // Half value gives 0.5 × 255 = 127.5, which shows as 128, or 80 in hex.
        Assert.Equal("#000080", rig.Hex);
    }

    [Fact]
    public void The_hue_strip_turns_the_colour_and_a_grey_keeps_its_hue()
    {
        var rig = new Rig();
        rig.Type("#FF0000");
        // A third of the way along the strip is hue 1/3, which is green.
        rig.Click("HueBar", 1f / 3f, 0.5f);
        Assert.Equal("#00FF00", rig.Hex);

        // Through black and back: the hue the player chose is not lost.
        rig.Click("ColorSquare", 1f, 1f);
        Assert.Equal("#000000", rig.Hex);
        rig.Click("ColorSquare", 1f, 0f);
        // Black carries no hue in its red, green and blue, so getting green back shows the picker
        // stores the hue separately.
        Assert.Equal("#00FF00", rig.Hex);
    }

    [Fact]
    public void A_channel_sets_its_own_part_and_the_others_stay()
    {
        var rig = new Rig();
        rig.Type("#204060");
        rig.Click("ChannelR", 1f, 0.5f);
        // Only the first pair changes, from 20 to FF, as the right end of a channel stands for
        // 255.
        Assert.Equal("#FF4060", rig.Hex);
        Assert.Equal("255", rig.World.FindIncludingHidden("ChannelRValue")!.Get<UiText>()!.Text);
        rig.Click("ChannelA", 0f, 0.5f);
        Assert.Equal(0f, rig.Picker.CurrentColor.A);
        Assert.Equal("#FF4060", rig.Hex); // the field shows no alpha unless asked
    }

    [Fact]
    public void Typed_codes_set_the_colour_and_a_bad_one_is_refused_with_a_word()
    {
        var rig = new Rig();
        rig.Type(" #0af ");
        // The spaces around the code are dropped and each short digit is doubled: 0, a, f become
        // 00, AA, FF, or 0, 170, 255.
        Assert.Equal(Colour32.From(rig.Picker.CurrentColor), new Colour32(0, 170, 255));
        Assert.Equal("#00AAFF", rig.Hex);
        // Remembered so the refused codes below can be shown to raise no event.
        var changes = rig.Changes.Count;

        rig.Type("blue");
        Assert.True(rig.Picker.HexError!.ShownSelf);
        Assert.Equal(changes, rig.Changes.Count);
        Assert.Equal(new Colour32(0, 170, 255), Colour32.From(rig.Picker.CurrentColor));

        // Longer than the longest form ("#RRGGBBAA"): refused whole, never cut down to a code that reads.
        rig.Type("#FF0000FF00");
        Assert.True(rig.Picker.HexError.ShownSelf);
        Assert.Equal(changes, rig.Changes.Count);
        // The refused text stays in the field as typed, while the colour itself is unchanged.
        Assert.Equal("#FF0000FF00", rig.Hex);

        rig.Click("Swatch0", 0.5f, 0.5f);
        // Choosing a valid colour by another route also clears the error.
        Assert.False(rig.Picker.HexError.ShownSelf);
        Assert.Equal(hexColorGetter_Kyt.Format(Colour32.From(ColorPickerPart.Presets[0]), false), rig.Hex);
    }

    [Fact]
    public void Every_change_fires_once_with_the_new_colour_setting_from_code_too()
    {
        var rig = new Rig();
        rig.Picker.CurrentColor = new Colour(0.2f, 0.4f, 0.6f);
        rig.Click("HueBar", 0.5f, 0.5f);
        rig.Type("#123456");
        // One change each from the assignment, the click and the typed code. The click spans a
        // press frame and a release frame but still counts once.
        Assert.Equal(3, rig.Changes.Count);
        Assert.Equal(rig.Picker.CurrentColor, rig.Changes[^1]);
    }
}
