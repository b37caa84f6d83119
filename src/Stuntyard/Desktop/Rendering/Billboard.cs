using System.Numerics;
using Raylib_cs;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// A quad facing the camera, for world sprites and particles: its corners lie along the camera's right
/// and up axes around a centre, with the picture's top row at the top.
/// </summary>
internal static class Billboard
{
    /// <summary>
    /// Corner <paramref name="i"/> (0 top left, 1 bottom left, 2 bottom right, 3 top right) of the quad whose
    /// half extents are <paramref name="right"/> and <paramref name="up"/>.
    /// </summary>
    public static Vector3 Corner(int i, Vector3 centre, Vector3 right, Vector3 up) => i switch
    {
        0 => centre - right + up,
        1 => centre - right - up,
        2 => centre + right - up,
        _ => centre + right + up,
    };

    /// <summary>The texture coordinate of corner <paramref name="i"/>: images are stored top row first.</summary>
    public static Vector2 TexCoord(int i) => new(i >= 2 ? 1f : 0f, i is 1 or 2 ? 1f : 0f);

    /// <summary>Sends the quad's four corners to a quads batch that is open, with its texture and colour set.</summary>
    public static void Emit(Vector3 centre, Vector3 right, Vector3 up)
    {
        for (var i = 0; i < 4; i++)
        {
            var uv = TexCoord(i);
            var p = Corner(i, centre, right, up);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
