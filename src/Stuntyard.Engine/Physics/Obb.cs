/*
 * Does the oriented-box maths behind static colliders, hull contacts, ray casts and trigger tests.
 * FromMatrix turns a transform and a local box into a centre, unit axes and half sizes, and the
 * queries project onto those axes, where the box is simply ±Half. ToLocal and ToWorld undo each
 * other only while the axes are unit length and perpendicular, so code that fills the fields
 * directly must keep them so. The same struct also holds boxes in a body's own frame.
 */
using System.Numerics;

namespace Stuntyard.Engine.Physics;

/// <summary>An oriented box in world space: a centre, three unit axes and the half size along each.</summary>
internal struct Obb
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    /// <summary>The box <paramref name="center"/> ± <paramref name="size"/>/2 of a local frame, placed by a world matrix (scale included).</summary>
    public static Obb FromMatrix(in Matrix4x4 world, Vector3 center, Vector3 size)
    {
        var rx = new Vector3(world.M11, world.M12, world.M13);
        var ry = new Vector3(world.M21, world.M22, world.M23);
        var rz = new Vector3(world.M31, world.M32, world.M33);
        var sx = rx.Length();
        var sy = ry.Length();
        var sz = rz.Length();
        Obb b;
        b.Center = Vector3.Transform(center, world);
        // A row scaled to nothing has no direction to normalise, so a unit axis stands in and
        // keeps NaN out of later projections; the half size on that side is then practically zero.
        b.AxisX = sx > 1e-12f ? rx / sx : Vector3.UnitX;
        b.AxisY = sy > 1e-12f ? ry / sy : Vector3.UnitY;
        b.AxisZ = sz > 1e-12f ? rz / sz : Vector3.UnitZ;
        // Size 2 under scale 3 gives a half size of 3. Abs keeps Half non-negative for a negative
        // size, which the clamp in ClosestPoint and the ±Half range tests rely on.
        b.Half = new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) * 0.5f;
        return b;
    }

    /// <summary>
    /// Adds up how far each half side reaches along a world axis: half sizes (2, 1, 1) turned 45°
    /// about Y reach 0.707 * 2 + 0.707 * 1, about 2.12, along X.
    /// </summary>
    public readonly Vector3 AabbExtent => new(
        MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z,
        MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z,
        MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z);

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var l = ToLocal(p);
        // A point already inside is unchanged by the clamp, so its distance comes out near zero
        // and the contact code has to take its normal from InsideNormal instead.
        l = Vector3.Clamp(l, -Half, Half);
        return ToWorld(l);
    }

    public readonly bool Contains(Vector3 p)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y && MathF.Abs(l.Z) <= Half.Z;
    }

    /// <summary>
    /// The first crossing of the box's surface by a ray from outside, within <paramref name="maxDistance"/>.
    /// A ray that starts inside the box does not hit it (a wheel ray starting inside a kerb ignores the kerb).
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        // The direction is not normalised here, so distance and maxDistance count in lengths of
        // it; they are metres only for a unit direction.
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
            // A ray parallel to this pair of faces never crosses them: it either misses outright
            // or leaves the interval unlimited on this axis.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // Travelling towards negative, the ray enters by the positive face: from 5 at
                // direction -1 with half size 1, the crossings 6 and 4 swap, giving entry at 4 and
                // an outward normal of +1.
                sign = 1f;
            }
            // The ray is inside only while between all three pairs of faces, so the latest entry
            // and the earliest exit bound the hit.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the ray starts inside the box or has already passed it.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = (enterAxis == 0 ? AxisX : enterAxis == 1 ? AxisY : AxisZ) * enterSign;
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes (no allocation: spans live on the stack).</summary>
    public readonly bool Overlaps(in Obb b)
    {
        // Nearly parallel edges give a cross product close to zero, where rounding could fake a
        // gap; this padding tips such cases towards overlap.
        const float eps = 1e-6f;
        Span<float> ha = stackalloc float[3];
        Span<float> hb = stackalloc float[3];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> t = stackalloc float[3];
        ha[0] = Half.X; ha[1] = Half.Y; ha[2] = Half.Z;
        hb[0] = b.Half.X; hb[1] = b.Half.Y; hb[2] = b.Half.Z;
        for (var i = 0; i < 3; i++)
        {
            var ai = Axis(i);
            for (var j = 0; j < 3; j++)
            {
                // Row i, column j holds this box's axis i against b's axis j, so rows serve tests
                // on this box's axes and columns those on b's.
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        }
        var tw = b.Center - Center;
        t[0] = Vector3.Dot(tw, AxisX);
        t[1] = Vector3.Dot(tw, AxisY);
        t[2] = Vector3.Dot(tw, AxisZ);
        for (var i = 0; i < 3; i++)
        {
            var ra = ha[i];
            var rb = hb[0] * absR[i * 3] + hb[1] * absR[i * 3 + 1] + hb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ha[0] * absR[j] + ha[1] * absR[3 + j] + ha[2] * absR[6 + j];
            var rb = hb[j];
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + rb) return false;
        }
        // The nine edge-against-edge axes catch boxes that no face axis separates. They are left
        // unnormalised, since both sides of the comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                var rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    private readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
}
