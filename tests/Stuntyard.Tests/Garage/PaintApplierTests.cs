/*
 * Checks how saved colour texts reach car materials in the two places that paint a car. In the
 * menu, a body stores its own colour when its car has none saved and otherwise takes the saved
 * one. In a level, the body reads the paint of the car stored as selected and reads it again when
 * it is shown. Each test seeds the store before the body starts, because that is when the text is
 * read.
 */
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Garage.Paint;
using Stuntyard.Game.MainMenu;
using Stuntyard.Game.Progress;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Garage;

public sealed class PaintApplierTests
{
    private static readonly Colour Factory = Colour.FromHex(0x3E8EDE);

    /// <summary>A car body with the showroom applier, started while the menu shows car 1.</summary>
    private static Material StartShowroomBody(World world)
    {
        var body = new Material("Paint1", Factory);
        world.CreateObject("Body").Add(new hexColorGetter_Kyt { material = body });
        world.RunFrames(1);
        return body;
    }

    private static World MenuShowingCar1()
    {
        var world = TestWorlds.Create();
        world.Scenes.Register("Menu", 0, w => w.CreateObject("MainMenuController").Add<MainMenuController_Kyt>());
        world.Scenes.Activate("Menu");
        world.RunFrames(1); // the menu starts, showing the selected car
        // Set after the menu's first frame, since starting the menu picks the car itself. The body
        // is started later and so saves under car 1.
        MainMenuController_Kyt.instance!.count = 1;
        return world;
    }

    [Fact]
    public void A_showroom_body_saves_its_own_colour_once_then_only_shows_the_saved_one()
    {
        using var world = MenuShowingCar1();
        var body = StartShowroomBody(world);
        Assert.Equal("#3E8EDE", world.Store.GetText(Keys.CarColor(1)));
        // Alpha is forced to 1 so that only red, green and blue are compared.
        Assert.Equal(Factory, body.Colour with { A = 1f }, ColourComparer.Bytes);

        world.Store.SetText(Keys.CarColor(1), "#00FF35");
        var again = StartShowroomBody(world);
        Assert.Equal("#00FF35", world.Store.GetText(Keys.CarColor(1)));
        Assert.Equal(new Colour32(0, 255, 53), Colour32.From(again.Colour));
        Assert.False(world.Store.HasKey(Keys.CarColor(0))); // only the car on show
    }

    [Theory]
    [InlineData("")]
    [InlineData("#GG0000")]
    [InlineData("FF003")]
    public void A_saved_text_that_is_no_colour_leaves_the_car_as_it_is(string saved)
    {
        using var world = TestWorlds.Create();
        // The selected car must match the key of the saved text, or the level body would never
        // meet the bad value.
        world.Store.SetInt(Keys.Vehical, 4);
        world.Store.SetText(Keys.CarColor(4), saved);
        var body = new Material("Paint4", Factory);
        world.Scenes.Register("Level", 0, w => w.CreateObject("Body").Add(new CarColorChanger_Kyt { sectionMaterials = [body] }));
        world.Scenes.Activate("Level");
        Assert.Equal(Factory, body.Colour);
    }

    [Fact]
    public void A_level_body_takes_the_selected_cars_paint_every_time_it_is_shown()
    {
        using var world = TestWorlds.Create();
        world.Store.SetInt(Keys.Vehical, 4);
        world.Store.SetText(Keys.CarColor(4), "#00FF3580");
        world.Store.SetText(Keys.RimColor(4), "#F0A");
        var body = new Material("Paint4", Factory);
        var rims = new Material("Rim", Colour.White);
        SceneObject? car = null;
        world.Scenes.Register("Level", 0, w =>
        {
            car = w.CreateObject("Body");
            // The null entry stands between two real materials, so the rims are painted only if
            // the gap is passed over. "#F0A" doubles each digit to FF, 00, AA, which is 255, 0,
            // 170.
            car.Add(new CarColorChanger_Kyt { sectionMaterials = [body, null, rims] });
        });
        world.Scenes.Activate("Level");
        Assert.Equal(new Colour32(0, 255, 53, 128), Colour32.From(body.Colour));
        Assert.Equal(new Colour32(255, 0, 170), Colour32.From(rims.Colour));

        world.Store.SetText(Keys.CarColor(4), "#102030");
        // A new text in the store does not repaint by itself here; hiding and showing the body
        // makes it read again.
        car!.Hide();
        car.Show();
        Assert.Equal(new Colour32(16, 32, 48), Colour32.From(body.Colour));
    }

    /// <summary>
    /// Equality and hash both go through the byte form, so colours that round to the same bytes are
    /// equal and share a hash.
    /// </summary>
    private sealed class ColourComparer : IEqualityComparer<Colour>
    {
        public static readonly ColourComparer Bytes = new();
        public bool Equals(Colour a, Colour b) => Colour32.From(a) == Colour32.From(b);
        public int GetHashCode(Colour c) => Colour32.From(c).GetHashCode();
    }
}
