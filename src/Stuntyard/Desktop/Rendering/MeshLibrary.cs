using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// The unit shapes every scene object is drawn with, made once at start-up. Round shapes come in five
/// detail steps (segment counts): a quality level of detail d draws them with at most step d + 1, and the
/// first step (six segments) is for shapes a few pixels across, far trees and posts, at every level.
/// Box: a cube from −0.5 to 0.5. Cylinder: upright, diameter 1, height 1. Sphere: diameter 1.
/// Plane: 1×1 in XZ facing up. Ramp: the box's footprint, rising from nothing at −Z to full height at +Z.
/// Torus: a ring in the XY plane, outer diameter 1, tube diameter 0.2. Cone: base diameter 1 at y = −0.5,
/// tip at y = 0.5.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    public const int DetailSteps = 5;
    private static readonly int[] RoundSegments = [6, 10, 16, 24, 32];

    /// <summary>The step the sun's depth map draws round shapes with (16 segments): its texels are coarser than the shapes' edges.</summary>
    public const int ShadowDetail = 2;
    private readonly Mesh[,] _meshes = new Mesh[7, DetailSteps];

    public MeshLibrary()
    {
        for (var d = 0; d < DetailSteps; d++)
        {
            var seg = RoundSegments[d];
            _meshes[(int)MeshShape.Box, d] = d == 0 ? Box() : _meshes[(int)MeshShape.Box, 0];
            _meshes[(int)MeshShape.Plane, d] = d == 0 ? Plane() : _meshes[(int)MeshShape.Plane, 0];
            _meshes[(int)MeshShape.Ramp, d] = d == 0 ? Ramp() : _meshes[(int)MeshShape.Ramp, 0];
            _meshes[(int)MeshShape.Cylinder, d] = Cylinder(seg);
            _meshes[(int)MeshShape.Sphere, d] = Sphere(seg, seg / 2 + 2);
            _meshes[(int)MeshShape.Torus, d] = Torus(seg + 8, Math.Max(8, seg / 2));
            _meshes[(int)MeshShape.Cone, d] = Cone(seg);
        }
        SkyUpper = Dome(32, [90f, 75f, 60f, 45f, 33f, 24f, 17f, 12f, 8f, 5.5f, 3.5f, 2f, 1f, 0.5f, 0f]);
        SkyLower = Dome(32, [0f, -0.5f, -1f, -2f, -3.5f, -5.5f, -8f, -12f, -17f, -24f, -33f, -45f, -60f, -75f, -90f]);
    }

    /// <summary>The sky dome's upper half, where clouds can show.</summary>
    public Mesh SkyUpper { get; }

    /// <summary>The sky dome's lower half, below the horizon: never any clouds, so drawn by the plain sky program.</summary>
    public Mesh SkyLower { get; }

    public Mesh Get(MeshShape shape, int detail) => _meshes[(int)shape, Math.Clamp(detail, 0, DetailSteps - 1)];

    /// <summary>
    /// The detail step a round shape needs at its size on screen, at most the quality's <paramref name="maxDetail"/> + 1: a
    /// shape of R pixels' radius drawn with n segments strays from its true outline by about R·π²/(2n²),
    /// kept under half a pixel. Far and small shapes then cost a tenth of their triangles; flat shapes have
    /// one mesh whatever the step. R is the outline's radius <paramref name="round"/> seen from the nearest
    /// point of the bounding sphere (<paramref name="bounds"/>), so the bound holds wherever the shape is turned.
    /// </summary>
    public static int DetailFor(MeshShape shape, float round, float bounds, float distance, float focalPixels, int maxDetail)
    {
        if (shape is MeshShape.Box or MeshShape.Plane or MeshShape.Ramp) return 0;
        var pixels = round / MathF.Max(distance - bounds, 0.05f) * focalPixels;
        var needed = MathF.PI * MathF.Sqrt(MathF.Max(pixels, 0f));
        var top = Math.Clamp(maxDetail + 1, 0, DetailSteps - 1);
        for (var d = 0; d < top; d++)
        {
            if (RoundSegments[d] >= needed) return d;
        }
        return top;
    }

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // +X, −X, +Y, −Y, +Z, −Z faces, each counter-clockwise from outside.
        b.Quad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));
        b.Quad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h));
        b.Quad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));
        b.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));
        b.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));
        b.Quad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));
        return b.Upload();
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.Quad(new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new(-h, 0, -h));
        return b.Upload();
    }

    private static Mesh Ramp()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.Quad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));   // bottom
        b.Quad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));       // the tall end at +Z
        b.Quad(new(-h, -h, -h), new(-h, h, h), new(h, h, h), new(h, -h, -h));     // the slope
        b.FlatTriangle(new(h, -h, -h), new(h, h, h), new(h, -h, h));              // right side
        b.FlatTriangle(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h));           // left side
        return b.Upload();
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        const float r = 0.5f, h = 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var v0 = b.Vertex(n0 * r + new Vector3(0, -h, 0), n0, new Vector2(i / (float)segments, 1));
            var v1 = b.Vertex(n1 * r + new Vector3(0, -h, 0), n1, new Vector2((i + 1) / (float)segments, 1));
            var v2 = b.Vertex(n1 * r + new Vector3(0, h, 0), n1, new Vector2((i + 1) / (float)segments, 0));
            var v3 = b.Vertex(n0 * r + new Vector3(0, h, 0), n0, new Vector2(i / (float)segments, 0));
            b.Triangle(v0, v2, v1);
            b.Triangle(v0, v3, v2);
        }
        Cap(b, segments, h, Vector3.UnitY);
        Cap(b, segments, -h, -Vector3.UnitY);
        return b.Upload();
    }

    private static void Cap(MeshBuilder b, int segments, float y, Vector3 normal)
    {
        const float r = 0.5f;
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), normal, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = (ushort)(first + i);
            var c = (ushort)(first + (i + 1) % segments);
            if (normal.Y > 0) b.Triangle(centre, c, a);
            else b.Triangle(centre, a, c);
        }
    }

    /// <summary>
    /// A band of the sky's sphere through rings at the given elevations (degrees, from the top down). The
    /// sky's colours are worked out per vertex and change fastest at the horizon, so the rings crowd there.
    /// </summary>
    private static Mesh Dome(int segments, float[] elevations)
    {
        var b = new MeshBuilder();
        foreach (var elevation in elevations)
        {
            var phi = (90f - elevation) * MathF.PI / 180f;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n, new Vector2(s / (float)segments, 0f));
            }
        }
        StitchRings(b, elevations.Length - 1, segments);
        return b.Upload();
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = MathF.PI * ring / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * 0.5f, n, new Vector2(s / (float)segments, ring / (float)rings));
            }
        }
        StitchRings(b, rings, segments);
        return b.Upload();
    }

    /// <summary>Two triangles per quad between consecutive rings of (segments + 1) vertices each.</summary>
    private static void StitchRings(MeshBuilder b, int rings, int segments)
    {
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(ring * stride + s);
                var c = (ushort)(a + stride);
                b.Triangle(a, (ushort)(a + 1), (ushort)(c + 1));
                b.Triangle(a, (ushort)(c + 1), c);
            }
        }
    }

    private static Mesh Torus(int segments, int sides)
    {
        var b = new MeshBuilder();
        const float major = 0.4f, minor = 0.1f;
        for (var i = 0; i <= segments; i++)
        {
            var u = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(u), MathF.Sin(u), 0);
            for (var j = 0; j <= sides; j++)
            {
                var v = MathF.Tau * j / sides;
                var n = dir * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.Vertex(dir * major + n * minor, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = (ushort)(i * stride + j);
                var c = (ushort)(a + stride);
                b.Triangle(a, c, (ushort)(c + 1));
                b.Triangle(a, (ushort)(c + 1), (ushort)(a + 1));
            }
        }
        return b.Upload();
    }

    private static Mesh Cone(int segments)
    {
        var b = new MeshBuilder();
        const float r = 0.5f, h = 0.5f;
        var slope = MathF.Sqrt(0.5f * 0.5f + 1f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var am = (a0 + a1) / 2f;
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a) / slope, 0.5f / slope, MathF.Sin(a) / slope));
            var v0 = b.Vertex(new Vector3(MathF.Cos(a0) * r, -h, MathF.Sin(a0) * r), N(a0), new Vector2(i / (float)segments, 1));
            var v1 = b.Vertex(new Vector3(MathF.Cos(a1) * r, -h, MathF.Sin(a1) * r), N(a1), new Vector2((i + 1) / (float)segments, 1));
            var tip = b.Vertex(new Vector3(0, h, 0), N(am), new Vector2((i + 0.5f) / segments, 0));
            b.Triangle(v0, tip, v1);
        }
        Cap(b, segments, -h, -Vector3.UnitY);
        return b.Upload();
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var m in _meshes)
        {
            if (seen.Add(m.VaoId)) Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(SkyUpper);
        Raylib.UnloadMesh(SkyLower);
    }
}
