using System.Numerics;
using Raylib_cs;
using Stuntyard.Engine.Rendering;

namespace Stuntyard.Desktop.Rendering;

/// <summary>
/// Where one view looks from and how it projects. The engine's frame is +Z forward and +X right, so the
/// view matrix mirrors X into OpenGL's right-handed space (which is why the passes cull front faces).
/// </summary>
internal readonly record struct RenderView(Vector3 Eye, Vector3 Forward, Vector3 Up, Vector3 Right, Matrix4x4 ViewMatrix, Matrix4x4 Projection, float Far)
{
    /// <summary>The view of <paramref name="camera"/> at its world transform, seeing at most <paramref name="drawDistance"/> metres.</summary>
    public static RenderView Of(Camera camera, in Matrix4x4 world, float aspect, float drawDistance)
    {
        var eye = world.Translation;
        var forward = SafeNormal(Vector3.TransformNormal(Vector3.UnitZ, world), Vector3.UnitZ);
        var up = SafeNormal(Vector3.TransformNormal(Vector3.UnitY, world), Vector3.UnitY);
        var right = SafeNormal(Vector3.Cross(up, forward), Vector3.UnitX);
        var far = MathF.Max(camera.Near + 1f, camera.FullReach ? camera.Far : MathF.Min(camera.Far, drawDistance));
        var lookAt = Raymath.MatrixLookAt(eye, eye + forward, up);
        var viewMatrix = Raymath.MatrixMultiply(lookAt, Raymath.MatrixScale(-1f, 1f, 1f));
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, MathF.Max(0.01f, camera.Near), far);
        return new RenderView(eye, forward, up, right, viewMatrix, projection, far);
    }

    /// <summary>World to clip space in raylib's layout, for the view's frustum.</summary>
    public Matrix4x4 ViewProjection => Raymath.MatrixMultiply(ViewMatrix, Projection);

    /// <summary>Pixels per radian at the centre of a view <paramref name="height"/> pixels high: how big a shape shows.</summary>
    public float FocalPixels(int height) => height * 0.5f * Projection.M22;

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;
}
