using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Level;

/// <summary>
/// The strip near the top of the screen that says what a slow zone does. It belongs to the running level
/// (made, hidden, as a level with a slow zone starts: made at the gate it left garbage in the middle of the
/// drive), shows each line once per run and fades after a few seconds of real
/// time, so a pause or slow motion does not hold it on screen.
/// </summary>
public sealed class SlowZoneBanner : Component
{
    public const float ShowSeconds = 4.5f;
    private const string ObjectName = "slowZoneHint";

    private readonly HashSet<string> _shown = new(2, StringComparer.Ordinal);
    private SceneObject? _strip;
    private UiText? _text;
    private float _left;

    /// <summary>The line on screen now, or null.</summary>
    public string? Showing => _strip is { ShownSelf: true } ? _text?.Text : null;

    /// <summary>The banner of the running level, made on first use.</summary>
    public static SlowZoneBanner For(World world)
    {
        var existing = world.FindIncludingHidden(ObjectName)?.Get<SlowZoneBanner>();
        if (existing != null) return existing;
        var canvas = UiFactory.Canvas(world, ObjectName, sortOrder: 2);
        return canvas.Add(new SlowZoneBanner());
    }

    /// <summary>Makes the strip, hidden, ahead of its first line.</summary>
    public void Prepare()
    {
        if (_strip == null)
        {
            _strip = UiFactory.Panel(Object, new PanelSpec { Name = "slowZoneStrip", Anchor = Anchor.Top, Position = new Vector2(0f, 92f), Size = new Vector2(820f, 60f), Colour = UiTheme.Accent, Corner = 30f, BlocksPointer = false });
            _text = UiFactory.Text(_strip, new TextSpec { Name = "slowZoneText", Anchor = Anchor.Stretch, Size = new Vector2(-40f, 0f), FontSize = 25f, Colour = UiTheme.TextDark, Bold = true });
            _strip.Hide();
        }
    }

    /// <summary>Shows the line unless it was shown before in this run.</summary>
    public void ShowOnce(string line)
    {
        if (!_shown.Add(line)) return;
        Prepare();
        _text!.Text = line;
        _strip!.Show();
        _left = ShowSeconds;
    }

    protected override void OnFrame()
    {
        if (_strip == null || !_strip.ShownSelf) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) _strip.Hide();
    }
}
