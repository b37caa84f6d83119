using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Lays the road along the centre line as oriented boxes: straight stretches become long boxes, bends,
/// climbs and banking are cut into pieces short enough that the joints stay smooth under a wheel. Gaps
/// leave the road out, bridges narrow it. Edge stripes or kerbs, railings, the pillars under raised road
/// and the crash strips below it come with each piece, and a dashed line down the middle of wide roads.
/// </summary>
internal sealed class RoadBuilder(TrackLevel level, TrackParts parts, TrackMaterials materials, Action<SceneObject, FeatureKind>? decorate)
{
    private const float MaxPiece = 30f;
    private const float Tolerance = 0.04f;
    private const float BankTolerance = 0.2f;

    /// <summary>How far a road piece's start sits below, and its end above, the surface, metres (see <see cref="LayPiece"/>).</summary>
    private const float SeamStep = 0.003f;

    private const float DashEvery = 10f;
    private const float DashLength = 3.5f;

    private readonly TrackLine _line = level.Line;
    private readonly float _thickness = level.Theme == TrackTheme.Sky ? 1.5f : 1f;
    private float _nextPillar;
    private readonly List<(float S0, float S1)> _cuts = [];

    public void Build(SceneObject root)
    {
        var road = parts.Node(root, "Road", Vector3.Zero, Quaternion.Identity);
        var breaks = new List<float> { 0f, _line.Length };
        foreach (var f in level.Features)
        {
            if (f.Kind is FeatureKind.Gap or FeatureKind.Bridge or FeatureKind.Railing)
            {
                breaks.Add(f.At);
                breaks.Add(f.End);
            }
        }
        breaks.Sort();
        for (var i = 0; i < breaks.Count - 1; i++)
        {
            var a = breaks[i];
            var b = breaks[i + 1];
            if (b - a < 0.05f || level.IsGap((a + b) * 0.5f)) continue;
            LayStretch(road, a, b);
        }
        decorate?.Invoke(road, FeatureKind.Road);
    }

    /// <summary>One stretch without breaks in it, cut into pieces.</summary>
    private void LayStretch(SceneObject road, float a, float b)
    {
        var stations = new List<float> { a };
        for (var s = MathF.Floor(a) + 1f; s < b - 0.05f; s += 1f) stations.Add(s);
        stations.Add(b);
        // First cut the stretch into pieces, then lay each knowing the next one's banking (see LayPiece).
        _cuts.Clear();
        var start = 0;
        while (start < stations.Count - 1)
        {
            var end = start + 1;
            while (end + 1 < stations.Count && stations[end + 1] - stations[start] <= MaxPiece && Fits(stations, start, end + 1)) end++;
            _cuts.Add((stations[start], stations[end]));
            start = end;
        }
        for (var i = 0; i < _cuts.Count; i++)
        {
            var (s0, s1) = _cuts[i];
            var after = i < _cuts.Count - 1 ? PieceBank(_cuts[i + 1]) : float.NaN;
            var atStart = i == 0;
            var atEnd = i == _cuts.Count - 1;
            LayPiece(road, s0, s1, after, trimStart: atStart && level.IsGap(a - 0.5f), trimEnd: atEnd && level.IsGap(b + 0.5f), endPost: atEnd);
        }
    }

    /// <summary>The banking a piece is laid with, degrees: the mean of its ends'.</summary>
    private float PieceBank((float S0, float S1) cut) => (_line.At(cut.S0).Bank + _line.At(cut.S1).Bank) * 0.5f;

    /// <summary>Whether the stations between i and j lie close enough to the straight piece from i to j.</summary>
    private bool Fits(List<float> stations, int i, int j)
    {
        var p = _line.At(stations[i]);
        var q = _line.At(stations[j]);
        var axis = q.Position - p.Position;
        var len = axis.Length();
        if (len < 1e-3f) return true;
        axis /= len;
        var bank = (p.Bank + q.Bank) * 0.5f;
        var width = level.WidthAt(stations[i]);
        for (var k = i + 1; k < j; k++)
        {
            var m = _line.At(stations[k]);
            var d = m.Position - p.Position;
            var off = d - axis * Vector3.Dot(d, axis);
            if (off.Length() > Tolerance) return false;
            if (MathF.Abs(m.Bank - bank) > BankTolerance) return false;
            if (MathF.Abs(level.WidthAt(stations[k]) - width) > 0.05f) return false;
        }
        return true;
    }

    private void LayPiece(SceneObject road, float s0, float s1, float bankAfter, bool trimStart, bool trimEnd, bool endPost)
    {
        var p = _line.At(s0);
        var q = _line.At(s1);
        var mid = (s0 + s1) * 0.5f;
        var chord = q.Position - p.Position;
        var chordLength = chord.Length();
        if (chordLength < 0.02f) return;
        var z = chord / chordLength;
        var bank = (p.Bank + q.Bank) * 0.5f * (MathF.PI / 180f);
        var flat = Vector3.Cross(Vector3.UnitY, z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var up0 = Vector3.Cross(z, flat);
        var right = Vector3.Normalize(flat * MathF.Cos(bank) - up0 * MathF.Sin(bank));
        var up = Vector3.Cross(z, right);
        var rotation = Orientation.LookRotation(z, up);
        var width = level.WidthAt(mid);
        var half = width * 0.5f;

        // Pieces reach a little past their ends so the outside of a bend has no wedge-shaped slit at the joints.
        var extStart = trimStart ? 0f : Reach(p.Forward, z, half);
        var extEnd = trimEnd ? 0f : Reach(q.Forward, z, half);
        var length = chordLength + extStart + extEnd;
        var surfaceMid = (p.Position + q.Position) * 0.5f + z * ((extEnd - extStart) * 0.5f);

        var bridge = IsBridge(mid);
        // Neighbouring pieces overlap at their joints. Each piece rises from its start to its end, so at every
        // joint the piece behind is on top and the next one tucks under it: the overlap shows one clean surface,
        // and the only edge left (the upper piece's end face) faces away from a car driving on. Where the banking
        // changes, the edges of neighbours differ in height as well, so a piece's end rises by that too.
        var pieceBank = (p.Bank + q.Bank) * 0.5f;
        var dip = SeamStep;
        var lift = SeamStep + Mismatch(half, pieceBank, bankAfter);
        var rise = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(dip + lift, length));
        parts.Mesh(road, bridge ? "BridgeDeck" : "RoadPiece", MeshShape.Box, surfaceMid + up * ((lift - dip) * 0.5f - _thickness * 0.5f), rotation * rise,
            new Vector3(width, _thickness, length), bridge ? materials.Bridge : materials.Road, solid: true);
        if (!bridge && width >= 7f) CentreDashes(road, s0, s1, p.Position, q.Position, rotation, up);

        var curvy = MathF.Abs(_line.CurvatureAt(mid)) > 1f / 120f;
        if (!bridge && width >= 6f)
        {
            if (level.Theme == TrackTheme.Ground && curvy)
            {
                Edge(road, "Kerb", surfaceMid, rotation, right, up, half - 0.45f, new Vector3(0.9f, 0.05f, length), 0.026f, materials.Kerb);
            }
            else
            {
                Edge(road, "EdgeStripe", surfaceMid, rotation, right, up, half - 0.4f, new Vector3(0.22f, 0.03f, length), 0.02f, materials.Stripe);
            }
        }
        if (level.Theme == TrackTheme.Sky)
        {
            Edge(road, "EdgeTrim", surfaceMid, rotation, right, up, half + 0.1f, new Vector3(0.2f, 0.5f, length), -0.23f, materials.Trim);
        }
        var rail = RailingSides(mid);
        if (rail != null)
        {
            var h = rail.Value.Height;
            if (rail.Value.Left) RailPiece(road, surfaceMid - right * (half + 0.2f) + up * (h * 0.5f), rotation, new Vector3(0.4f, h, length), endPost);
            if (rail.Value.Right) RailPiece(road, surfaceMid + right * (half + 0.2f) + up * (h * 0.5f), rotation, new Vector3(0.4f, h, length), endPost);
        }
        if (level.Theme == TrackTheme.Ground) Below(road, s0, s1, surfaceMid, z, width, MathF.Min(p.Position.Y, q.Position.Y));
    }

    /// <summary>How far apart the edges of two pieces banked differently lie at a joint, metres.</summary>
    private static float Mismatch(float half, float bank, float neighbour) =>
        float.IsNaN(neighbour) ? 0f : half * MathF.Abs(MathF.Sin((bank - neighbour) * (MathF.PI / 180f)));

    /// <summary>The dashed centre line: a dash of <see cref="DashLength"/> every <see cref="DashEvery"/> metres, along the piece's chord.</summary>
    private void CentreDashes(SceneObject road, float s0, float s1, Vector3 from, Vector3 to, Quaternion rotation, Vector3 up)
    {
        var span = s1 - s0;
        if (span < 0.05f) return;
        for (var k = MathF.Floor(s0 / DashEvery); k * DashEvery < s1; k++)
        {
            var d0 = MathF.Max(s0, k * DashEvery);
            var d1 = MathF.Min(s1, k * DashEvery + DashLength);
            if (d1 - d0 < 0.3f) continue;
            var a = Vector3.Lerp(from, to, (d0 - s0) / span);
            var b = Vector3.Lerp(from, to, (d1 - s0) / span);
            parts.Mesh(road, "CentreDash", MeshShape.Box, (a + b) * 0.5f + up * 0.013f, rotation, new Vector3(0.16f, 0.02f, Vector3.Distance(a, b)), materials.Stripe)
                .Get<MeshRenderer>()!.CastsShadow = false;
        }
    }

    private static float Reach(Vector3 tangent, Vector3 axis, float half)
    {
        var t = new Vector2(tangent.X, tangent.Z);
        var a = new Vector2(axis.X, axis.Z);
        if (t.LengthSquared() < 1e-8f || a.LengthSquared() < 1e-8f) return 0.05f;
        var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(t), Vector2.Normalize(a)), -1f, 1f);
        var angle = MathF.Acos(cos);
        return MathF.Min(2f, 0.05f + half * MathF.Tan(angle));
    }

    private void Edge(SceneObject road, string name, Vector3 surfaceMid, Quaternion rotation, Vector3 right, Vector3 up, float offset, Vector3 size, float lift, Material material)
    {
        parts.Mesh(road, name, MeshShape.Box, surfaceMid - right * offset + up * lift, rotation, size, material).Get<MeshRenderer>()!.CastsShadow = false;
        parts.Mesh(road, name, MeshShape.Box, surfaceMid + right * offset + up * lift, rotation, size, material).Get<MeshRenderer>()!.CastsShadow = false;
    }

    /// <summary>
    /// One length of railing with a post at its start (and at its end when it ends the stretch): the posts
    /// cover the joints, where neighbouring lengths meet at a slight angle or height in a bend.
    /// </summary>
    private void RailPiece(SceneObject road, Vector3 centre, Quaternion rotation, Vector3 size, bool endPost)
    {
        var along = Vector3.Transform(Vector3.UnitZ, rotation) * (size.Z * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * 0.06f;
        var postSize = new Vector3(size.X + 0.16f, size.Y + 0.12f, 0.45f);
        parts.Mesh(road, "RailPost", MeshShape.Box, centre - along + up, rotation, postSize, materials.RailPost);
        if (endPost) parts.Mesh(road, "RailPost", MeshShape.Box, centre + along + up, rotation, postSize, materials.RailPost);
        var o = parts.Mesh(road, "Railing", MeshShape.Box, centre, rotation, size, materials.Rail, solid: true);
        // The solid part reaches well above the rail, so a car thrown against it slides along instead of riding up onto it.
        var solid = o.Get<BoxCollider>()!;
        solid.Size = new Vector3(1f, 2.6f, 1f);
        solid.Center = new Vector3(0f, 0.8f, 0f);
        decorate?.Invoke(o, FeatureKind.Railing);
    }

    private bool IsBridge(float s)
    {
        foreach (var f in level.Features)
        {
            if (f.Kind == FeatureKind.Bridge && f.Covers(s)) return true;
        }
        return false;
    }

    private (bool Left, bool Right, float Height)? RailingSides(float s)
    {
        bool left = false, right = false;
        var height = 1f;
        if (level.Source.Railings is { } all && !IsBridge(s))
        {
            left = all != RoadSide.Right;
            right = all != RoadSide.Left;
        }
        foreach (var f in level.Features)
        {
            if (f.Kind != FeatureKind.Railing || !f.Covers(s)) continue;
            left |= f.Side != RoadSide.Right;
            right |= f.Side != RoadSide.Left;
            height = f.Height;
        }
        return left || right ? (left, right, height) : null;
    }

    /// <summary>Under raised road on the grass: pillars to hold it up and a crash strip for a car that falls off.</summary>
    private void Below(SceneObject road, float s0, float s1, Vector3 surfaceMid, Vector3 z, float width, float lowestSurface)
    {
        var ground = level.Source.GroundLevel;
        var bottom = surfaceMid.Y - _thickness;
        var height = bottom - ground;
        if (height < 1.2f) return;
        var flat = Vector3.Normalize(new Vector3(z.X, 0f, z.Z) + new Vector3(0f, 0f, 1e-6f));
        var yaw = Orientation.LookRotation(flat, Vector3.UnitY);
        for (var s = MathF.Max(_nextPillar, s0); s <= s1; s += 24f)
        {
            var p = _line.At(s);
            var h = p.Position.Y - _thickness - ground;
            if (h < 1.2f) continue;
            var o = parts.Mesh(road, "Pillar", MeshShape.Cylinder, new Vector3(p.Position.X, ground + h * 0.5f, p.Position.Z), Quaternion.Identity,
                new Vector3(MathF.Min(2f, width * 0.2f), h, MathF.Min(2f, width * 0.2f)), materials.Pillar);
            _ = o;
            _nextPillar = s + 24f;
        }
        // Only under road that stays high along the whole piece: a strip under the foot of a slope would catch a car still on the road.
        if (lowestSurface - ground < 2.5f) return;
        var strip = parts.Node(road, "CrashZone", new Vector3(surfaceMid.X, ground, surfaceMid.Z), yaw, "gameover");
        parts.Trigger(strip, new Vector3(0f, 0.75f, 0f), new Vector3(width + 16f, 1.5f, s1 - s0 + 2f));
        decorate?.Invoke(strip, FeatureKind.CrashZone);
    }
}
