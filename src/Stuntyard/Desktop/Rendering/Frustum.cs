using System.Numerics;

namespace Stuntyard.Desktop.Rendering;

/// <summary>The six planes of a view's volume, for dropping meshes whose bounding sphere lies outside it.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Takes the planes of a view-projection matrix in raylib's layout (its rows are the rows of clip = M · v).</summary>
    public void Set(in Matrix4x4 m)
    {
        var r1 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var r2 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var r3 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var r4 = new Vector4(m.M41, m.M42, m.M43, m.M44);
        _planes[0] = r4 + r1;
        _planes[1] = r4 - r1;
        _planes[2] = r4 + r2;
        _planes[3] = r4 - r2;
        _planes[4] = r4 + r3;
        _planes[5] = r4 - r3;
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            var len = new Vector3(p.X, p.Y, p.Z).Length();
            if (len > 0f) _planes[i] = p / len;
        }
    }

    /// <summary>Whether any part of the sphere may be in view (a sphere near a corner can pass without showing).</summary>
    public bool Sees(Vector3 c, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -radius) return false;
        }
        return true;
    }
}
