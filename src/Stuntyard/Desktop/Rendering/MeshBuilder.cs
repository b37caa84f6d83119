using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Collects triangles on the managed side and hands them to the GPU once. Triangles are wound
/// counter-clockwise seen from outside.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices.");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return (ushort)(_positions.Count - 1);
    }

    public void Triangle(ushort a, ushort b, ushort c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad from four corners given counter-clockwise seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i0 = Vertex(a, n, new Vector2(0, 0));
        var i1 = Vertex(b, n, new Vector2(1, 0));
        var i2 = Vertex(c, n, new Vector2(1, 1));
        var i3 = Vertex(d, n, new Vector2(0, 1));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Triangle(Vertex(a, n, new Vector2(0, 0)), Vertex(b, n, new Vector2(1, 0)), Vertex(c, n, new Vector2(0, 1)));
    }

    /// <summary>Copies the data into raylib's memory and uploads it; the mesh is owned by the caller.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _positions.Count; i++)
        {
            v[i] = _positions[i];
            n[i] = _normals[i];
            t[i] = _uvs[i];
        }
        for (var i = 0; i < _indices.Count; i++) idx[i] = _indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
