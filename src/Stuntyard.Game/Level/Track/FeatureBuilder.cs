/*
 * Turns a level's feature list into scene objects under one root. Build sends each feature to the
 * method for its kind, which reads a point on the track line, places a node there and hangs
 * triggers and meshes on it in the node's own coordinates. The spawn point, finish and finish
 * camera follow, since they come from the level itself and not from the list. Finished objects go
 * to the optional decorator with their kind, and hurdle pivots are also collected in a list that
 * grows as Build runs.
 */
using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common.Models;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Builds the features on the road and the fixed parts every track has: ramps, walls, hurdles, gates
/// (checkpoints, speed-limit zones, the finish), nitro pickups, crash zones, the spawn point and the finish
/// camera spot. Objects carry the names and tags the game looks for.
/// </summary>
internal sealed class FeatureBuilder(TrackLevel level, TrackParts parts, TrackMaterials materials, Action<SceneObject, FeatureKind>? decorate)
{
    private readonly TrackLine _line = level.Line;

    /// <summary>
    /// Filled by Hurdle while Build runs, so it is empty before that. Nothing here clears it, so a
    /// second Build on the same instance would append to it.
    /// </summary>
    public List<SceneObject> Hurdles { get; } = [];

    public void Build(SceneObject root)
    {
        foreach (var f in level.Features)
        {
            // A kind with no case here yields null and is skipped without an error, so a new
            // feature kind needs its own line to appear on the track.
            SceneObject? made = f.Kind switch
            {
                FeatureKind.Ramp => Ramp(root, f),
                FeatureKind.Gap => GapZone(root, f),
                FeatureKind.Wall => Wall(root, f),
                FeatureKind.Hurdle => Hurdle(root, f),
                FeatureKind.Checkpoint => Checkpoint(root, f),
                FeatureKind.Nitro => Nitro(root, f),
                FeatureKind.SpeedZone => SpeedZone(root, f),
                FeatureKind.CrashZone => CrashZone(root, f),
                _ => null,
            };
            if (made != null) decorate?.Invoke(made, f.Kind);
        }
        // Made first, then decorated: the parts must exist whether or not there is a decorator.
        var spawn = SpawnPoint(root);
        var finish = Finish(root);
        var camera = FinishCamera(root);
        decorate?.Invoke(spawn, FeatureKind.SpawnPoint);
        decorate?.Invoke(finish, FeatureKind.Finish);
        decorate?.Invoke(camera, FeatureKind.FinishCamera);
    }

    private SceneObject Ramp(SceneObject root, TrackFeature f)
    {
        // A ramp's position is its start along the line, while the node sits at its middle, hence
        // the half length: a 10 m ramp at 200 is centred on 205.
        var p = _line.At(f.At + f.Length * 0.5f);
        var rotation = TrackFrames.Rotation(p);
        // The half turn is multiplied on the right, so it is about the ramp's own up axis and
        // keeps the road's slope. The sideways offset still uses the road's right, so a reversed
        // ramp stays on the same side.
        if (f.Reverse) rotation = Quaternion.Normalize(rotation * Orientation.Yaw(180f));
        var o = parts.Node(root, "Ramp", p.Position + p.Right * f.Offset, rotation);
        parts.RampShape(o, f.Width, f.Height, f.Length, materials.Hazard);
        return o;
    }

    /// <summary>The pit of a gap: a crash zone below the missing road.</summary>
    private SceneObject GapZone(SceneObject root, TrackFeature f)
    {
        var a = _line.At(f.At);
        var b = _line.At(f.End);
        var mid = _line.At(f.At + f.Length * 0.5f);
        // The lower of the two edges counts, so the zone starts 2 m below both and a car still
        // level with the road does not touch it.
        var top = MathF.Min(a.Position.Y, b.Position.Y) - 2f;
        // Over ground the pit reaches 1 m under the grass; elsewhere it is 40 m deep. With edges
        // at 10 and 12, top is 8, so bottom is -32 and the trigger is centred 20 m above the node.
        var bottom = level.Theme == TrackTheme.Ground ? level.Source.GroundLevel - 1f : top - 40f;
        var o = parts.Node(root, "CrashZone", new Vector3(mid.Position.X, bottom, mid.Position.Z), TrackFrames.Upright(mid), "gameover");
        // The height is held to at least 1 m, because over ground a low road can bring top down to
        // bottom or below it.
        parts.Trigger(o, new Vector3(0f, (top - bottom) * 0.5f, 0f), new Vector3(mid.Width + 14f, MathF.Max(1f, top - bottom), f.Length + 1f));
        return o;
    }

    private SceneObject Wall(SceneObject root, TrackFeature f)
    {
        var p = _line.At(f.At + f.Length * 0.5f);
        var o = parts.Node(root, "Wall", p.Position + p.Right * f.Offset, TrackFrames.Rotation(p));
        // The hazard sits on the node and the solid mesh hangs below it; Hazard.Of climbs the
        // parents, so a hit on the block still finds it.
        o.Add(new Hazard { CrashSpeed = Hazard.BlockCrashSpeed });
        parts.Mesh(o, "WallBlock", MeshShape.Box, new Vector3(0f, f.Height * 0.5f, 0f), Quaternion.Identity, new Vector3(f.Width, f.Height, f.Length), materials.Wall, solid: true);
        return o;
    }

    private SceneObject Hurdle(SceneObject root, TrackFeature f)
    {
        // Length is the bar's reach across the road, not a stretch along it, so the pivot stands
        // at the feature's start and not half a length on.
        var p = _line.At(f.At);
        var sign = f.Side == RoadSide.Left ? -1f : 1f;
        // The pivot stands 0.8 m outside the road edge: on a 10 m road, 5.8 m from the centre. The
        // offset is added along the road's right for both sides, so a positive one moves a left
        // pivot inwards.
        var pivot = p.Position + p.Right * (sign * (p.Width * 0.5f + 0.8f) + f.Offset);
        var o = parts.Node(root, "Hurdle", pivot, TrackFrames.Upright(p), "Hurdle");
        o.Add(new Hazard { CrashSpeed = Hazard.HurdleCrashSpeed });
        var spec = o.Add<HurdleSpec>();
        spec.Speed = f.Speed;
        spec.Length = f.Length;
        spec.BarHeight = f.Height;
        // Any side other than left is stored as right, matching the sign above. HurdleWatch works
        // out the bar's heading from this value, so the two must agree.
        spec.Side = f.Side == RoadSide.Left ? RoadSide.Left : RoadSide.Right;
        var postHeight = f.Height + 0.6f;
        parts.Mesh(o, "HurdlePost", MeshShape.Cylinder, new Vector3(0f, postHeight * 0.5f, 0f), Quaternion.Identity, new Vector3(0.5f, postHeight, 0.5f), materials.Post, solid: true);
        // The minus sign runs the bar from the pivot towards the road: along +X for a left hurdle,
        // -X for a right one. HurdleWatch.BarAngle assumes the same directions.
        parts.Mesh(o, "HurdleBar", MeshShape.Box, new Vector3(-sign * f.Length * 0.5f, f.Height, 0f), Quaternion.Identity, new Vector3(f.Length, 0.45f, 0.45f), materials.Hazard, solid: true);
        Hurdles.Add(o);
        return o;
    }

    private SceneObject Checkpoint(SceneObject root, TrackFeature f)
    {
        var p = _line.At(f.At);
        var o = parts.Node(root, "Checkpoint", p.Position + p.Up * 0.15f, TrackFrames.Rotation(p), "checkpoint");
        // Centred at half its 5 m height, the trigger starts at the node, and it reaches 1 m past
        // each road edge.
        parts.Trigger(o, new Vector3(0f, 2.5f, 0f), new Vector3(p.Width + 2f, 5f, 1.5f));
        parts.Gate(o, p.Width, materials.Gate, materials.Gate);
        return o;
    }

    private SceneObject Nitro(SceneObject root, TrackFeature f)
    {
        var p = _line.At(f.At);
        var o = parts.Node(root, "NitroPickup", p.Position + p.Right * f.Offset + p.Up * 1.1f, TrackFrames.Upright(p), "NOS");
        parts.Trigger(o, Vector3.Zero, new Vector3(2.4f, 2.4f, 2.4f));
        parts.Mesh(o, "NitroBottle", MeshShape.Cylinder, Vector3.Zero, Quaternion.Identity, new Vector3(0.6f, 1.1f, 0.6f), materials.Nitro);
        parts.Mesh(o, "NitroCap", MeshShape.Cone, new Vector3(0f, 0.75f, 0f), Quaternion.Identity, new Vector3(0.45f, 0.4f, 0.45f), materials.NitroRing);
        parts.Mesh(o, "NitroRing", MeshShape.Torus, Vector3.Zero, Quaternion.Identity, new Vector3(1.7f, 1.7f, 0.25f), materials.NitroRing).Get<MeshRenderer>()!.CastsShadow = false;
        return o;
    }

    /// <summary>
    /// The two gates of a speed-limit zone: "TriggerEnter" at its start under a "SLOW" sign and "TriggerExit"
    /// at its end under the limit that holds from there ("40"), with the road between painted, so the zone
    /// reads from afar.
    /// </summary>
    private SceneObject SpeedZone(SceneObject root, TrackFeature f)
    {
        var enter = ZoneGate(root, "TriggerEnter", f.At, materials.SlowSign, "SLOW");
        var exit = ZoneGate(root, "TriggerExit", f.End, materials.LimitSign, "40");
        PaintZone(root, f);
        // Build decorates only the returned entry gate, so the exit gate is handed over here. The
        // decorator therefore runs twice per zone, exit first.
        decorate?.Invoke(exit, FeatureKind.SpeedZone);
        return enter;
    }

    private SceneObject ZoneGate(SceneObject root, string name, float at, Material sign, string word)
    {
        var p = _line.At(at);
        var o = parts.Node(root, name, p.Position, TrackFrames.Rotation(p));
        parts.Trigger(o, new Vector3(0f, 2.5f, 0f), new Vector3(p.Width + 2f, 5f, 1.2f));
        parts.Gate(o, p.Width, materials.Post, sign);
        var letters = BlockLetters.Build(o, name + "Sign", word, materials.SignText, 0.1f, 0.34f);
        letters.LocalPosition = new Vector3(0f, 5.2f, 0f);
        return o;
    }

    /// <summary>The zone's stretch of road in the slow colour, laid in short flat pieces that follow the line.</summary>
    private void PaintZone(SceneObject root, TrackFeature f)
    {
        const float Piece = 6f;
        // The 0.1 m margin avoids a sliver at the end. A zone from 100 to 115 gives pieces
        // 100-106, 106-112 and 112-115.
        for (var s = f.At; s < f.End - 0.1f; s += Piece)
        {
            var e = MathF.Min(f.End, s + Piece);
            var a = _line.At(s);
            var b = _line.At(e);
            var mid = _line.At((s + e) * 0.5f);
            // The straight distance between the ends plus 5 cm, so neighbouring pieces overlap
            // slightly instead of showing a seam.
            var length = Vector3.Distance(a.Position, b.Position) + 0.05f;
            var o = parts.Mesh(root, "SlowZoneSurface", MeshShape.Box, (a.Position + b.Position) * 0.5f + mid.Up * 0.016f, TrackFrames.Rotation(mid),
                new Vector3(MathF.Max(1f, level.WidthAt(mid.Distance) - 1.4f), 0.02f, length), materials.SlowSurface);
            o.Get<MeshRenderer>()!.CastsShadow = false;
        }
    }

    private SceneObject CrashZone(SceneObject root, TrackFeature f)
    {
        var p = _line.At(f.At + f.Length * 0.5f);
        var o = parts.Node(root, "CrashZone", p.Position + p.Right * f.Offset, TrackFrames.Upright(p), "gameover");
        // The top of the box stays 1.5 m below the node whatever the height: a height of 4 is
        // centred at -3.5 and spans -5.5 to -1.5.
        parts.Trigger(o, new Vector3(0f, -1.5f - f.Height * 0.5f, 0f), new Vector3(f.Width, f.Height, f.Length));
        return o;
    }

    private SceneObject SpawnPoint(SceneObject root)
    {
        var (position, rotation) = level.SpawnPose();
        var o = parts.Node(root, "SpawnPoint", position, rotation);
        var line = _line.At(level.SpawnAt + 3.2f);
        // The line is a child of the root, not of the spawn point, because it lies 3.2 m further
        // on and follows the road's frame there. Its top is at 0.023 m, just under the slow-zone
        // paint at 0.026 m, so the two faces never coincide.
        parts.Mesh(root, "StartLine", MeshShape.Box, line.Position + line.Up * 0.013f, TrackFrames.Rotation(line), new Vector3(line.Width, 0.02f, 1.2f), materials.Checker)
            .Get<MeshRenderer>()!.CastsShadow = false;
        return o;
    }

    private SceneObject Finish(SceneObject root)
    {
        var p = _line.At(level.FinishAt);
        var o = parts.Node(root, "Finish", p.Position, TrackFrames.Rotation(p), "Finish");
        parts.Trigger(o, new Vector3(0f, 3f, 0f), new Vector3(p.Width + 2f, 6f, 2f));
        parts.Gate(o, p.Width, materials.Post, materials.Checker);
        parts.Mesh(o, "FinishLine", MeshShape.Box, new Vector3(0f, 0.013f, 0f), Quaternion.Identity, new Vector3(p.Width, 0.02f, 2f), materials.Checker)
            .Get<MeshRenderer>()!.CastsShadow = false;
        return o;
    }

    /// <summary>Where the finish camera goes: beside the road past the line, looking back at it.</summary>
    private SceneObject FinishCamera(SceneObject root)
    {
        var line = _line.At(level.FinishAt);
        var past = _line.At(level.FinishAt + 16f);
        // The height is added along world up, not the road's up, so banking does not change it. On
        // a 10 m road the camera stands 12 m right of the centre.
        var position = past.Position + past.Right * (past.Width * 0.5f + 7f) + Vector3.UnitY * 5f;
        var look = line.Position + Vector3.UnitY * 1.2f;
        return parts.Node(root, "FinishCameraPos", position, Orientation.LookRotation(look - position, Vector3.UnitY), "FinishCameraPos");
    }
}
