using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Physics;

/// <summary>
/// An oriented box: <see cref="Center"/> and <see cref="Size"/> in the object's own frame, placed by the
/// object's world transform (so its scale stretches the box, as it does the object's mesh).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; TouchShape(); } }
    public Vector3 Size { get => _size; set { _size = value; TouchShape(); } }

    internal override Obb ComputeWorldBox() => Obb.FromMatrix(Object.WorldMatrix, Center, Size);

    internal override Obb ComputeBoxIn(SceneObject bodyObject)
    {
        if (bodyObject == Object)
        {
            // The body's own scale does not stretch its collision shape's frame: keep only the local size.
            var scaled = Matrix4x4.CreateScale(Object.LocalScale);
            return Obb.FromMatrix(scaled, Center, Size);
        }
        Matrix4x4.Invert(bodyObject.WorldMatrix, out var inv);
        var relative = Object.WorldMatrix * inv;
        var scale = bodyObject.LocalScale;
        relative *= Matrix4x4.CreateScale(scale);
        return Obb.FromMatrix(relative, Center, Size);
    }
}
