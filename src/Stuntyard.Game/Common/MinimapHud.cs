using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Common;

/// <summary>
/// The level's guides over the driving HUD: the minimap under the level badge, the arrow to the next
/// checkpoint at the top of the screen and, under it, the time gained or lost at the last checkpoint.
/// They show and hide with the HUD; the minimap setting turns the map and the arrow off.
/// </summary>
public static class MinimapHud
{
    public sealed record Parts(SceneObject Minimap, SceneObject Arrow, UiText Split);

    private static readonly Vector2 MapSize = new(236, 176);
    private const float MapPadding = 8f;

    public static Parts Build(SceneObject hud, SceneObject view, RunTracker tracker)
    {
        var map = UiFactory.Panel(hud, new()
        {
            Name = "minimap",
            Anchor = Anchor.TopLeft,
            Position = new(HudMargins.TopLeft.X, 92),
            Size = MapSize,
            Colour = UiTheme.Panel.WithAlpha(0.7f),
            Corner = 16f,
            BlocksPointer = false,
        });
        var traceSize = MapSize - new Vector2(MapPadding * 2f);
        var trace = UiFactory.Group(map, new() { Name = "minimapTrack", Anchor = Anchor.Stretch, Size = new(-MapPadding * 2f, -MapPadding * 2f) });
        var shapes = trace.Add(new UiShapes { Aspect = traceSize.X / traceSize.Y });
        var finish = Dot(trace, "minimapFinish", 13f, UiTheme.Good);
        var checkpoint = Dot(trace, "minimapCheckpoint", 12f, UiTheme.Accent);
        var ghost = Dot(trace, "minimapGhost", 11f, new Colour(0.85f, 0.93f, 1f, 0.75f));
        var car = UiFactory.Group(trace, new() { Name = "minimapCar", Size = new(18, 18) });
        var carShape = car.Add(new UiShapes());
        map.Add(new MinimapView
        {
            Trace = shapes,
            TraceSize = traceSize,
            CarMarker = car.Get<UiRect>()!,
            CarShape = carShape,
            GhostMarker = ghost,
            CheckpointMarker = checkpoint,
            FinishMarker = finish,
        });

        // Under the top banner's strip, which a level shows once the walk-through is over: the banner must never hide where to go.
        var arrow = UiFactory.Group(hud, new() { Name = "checkpointArrow", Anchor = Anchor.Top, Position = new(0, TopBannerSpace.BarTop), Size = new(58, 58) });
        var arrowShape = arrow.Add(new UiShapes());
        arrow.Add(new CheckpointArrow { Shape = arrowShape, View = view });

        var split = UiFactory.Text(hud, new()
        {
            Name = "splitText",
            Anchor = Anchor.Top,
            Position = new(0, TopBannerSpace.BarTop + 64),
            Size = new(200, 44),
            FontSize = 36f,
            Bold = true,
            Outline = true,
            Hidden = true,
        });
        tracker.splitText = split;

        if (!RecordKeys.IsOn(hud.World.Store, RecordKeys.MinimapOn))
        {
            map.Hide();
            arrow.Hide();
        }
        return new Parts(map, arrow, split);
    }

    /// <summary>A round marker; it shows once it has a place.</summary>
    private static UiRect Dot(SceneObject parent, string name, float size, Colour colour)
    {
        var image = UiFactory.Image(parent, new() { Name = name, Sprite = Sprites.Panel, Size = new(size, size), Colour = colour, Corner = size / 2f, Hidden = true });
        image.Border = new Colour(0.05f, 0.07f, 0.12f);
        return image.Object.Get<UiRect>()!;
    }
}
