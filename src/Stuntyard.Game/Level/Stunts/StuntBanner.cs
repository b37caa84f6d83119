using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level.Stunts;

/// <summary>
/// The strip in the upper middle of the screen that names a stunt as the car lands: the figures in large
/// letters, the landing and its points under them, in green for a clean landing and red for a crash. It
/// stays <see cref="ShowSeconds"/> of real time, so slow motion or a pause does not hold it on screen.
/// </summary>
public sealed class StuntBanner : Component
{
    public const float ShowSeconds = 2.5f;

    public required SceneObject Strip { get; init; }
    public required UiText Figures { get; init; }
    public required UiText Landing { get; init; }

    private float _left;

    /// <summary>The figures on screen now, or null.</summary>
    public string? Showing => Strip.ShownSelf ? Figures.Text : null;

    public void Show(StuntCall call)
    {
        Figures.Text = call.Figures;
        Landing.Text = call.Landing;
        Landing.Colour = call.Points > 0 ? UiTheme.Good : UiTheme.Bad;
        Strip.Show();
        _left = ShowSeconds;
    }

    public void Clear() => Strip.Hide();

    protected override void OnFrame()
    {
        if (!Strip.ShownSelf) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) Strip.Hide();
    }

    /// <summary>Makes the banner, hidden, on its own canvas over the driving HUD.</summary>
    public static StuntBanner Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "stuntCanvas", sortOrder: 2);
        var strip = UiFactory.Panel(canvas, new()
        {
            Name = "stuntBanner",
            Anchor = Anchor.Top,
            // Below the top bar and the slow-zone strip, above the car.
            Position = new Vector2(0f, 168f),
            Size = new Vector2(700f, 96f),
            Colour = UiTheme.Panel,
            Corner = 24f,
            BlocksPointer = false,
            Layout = new UiStack { Spacing = 0f, Padding = new UiPadding(20, 8, 20, 8) },
            Hidden = true,
        });
        var figures = UiFactory.Text(strip, new() { Name = "stuntFigures", Text = "", Size = new Vector2(0f, 46f), FontSize = 36f, Colour = UiTheme.Star, Bold = true });
        var landing = UiFactory.Text(strip, new() { Name = "stuntLanding", Text = "", Size = new Vector2(0f, 30f), FontSize = 22f, Colour = UiTheme.Good, Bold = true });
        return canvas.Add(new StuntBanner { Strip = strip, Figures = figures, Landing = landing });
    }
}
