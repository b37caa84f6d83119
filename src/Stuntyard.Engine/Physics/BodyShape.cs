using System.Numerics;

namespace Stuntyard.Engine.Physics;

/// <summary>
/// A rigid body's colliders in the body's own frame, and the hull it collides with: each solid box is
/// covered by a layer of spheres as thick as its thinnest side (a rounded box), which keeps contacts with
/// walls and edges simple and smooth.
/// </summary>
internal sealed class BodyShape
{
    private const int MaxSpheres = 64;

    public readonly List<Collider> Colliders = [];
    public readonly List<Obb> LocalBoxes = [];
    public readonly Vector4[] Spheres = new Vector4[MaxSpheres];
    public int SphereCount;
    public bool Dirty = true;

    /// <summary>Smallest hull sphere radius: a sub-step never moves the hull further than a share of it.</summary>
    public float MinRadius = 0.5f;

    /// <summary>Distance from the object origin to the farthest hull point.</summary>
    public float Reach;

    /// <summary>Size of the box around all solid colliders, for a default inertia.</summary>
    public Vector3 BoundsSize;

    /// <summary>The box around the hull spheres' centres in the object's frame, and the largest radius: a cheap bound of the hull.</summary>
    public Vector3 CentreMin;
    public Vector3 CentreMax;
    public float MaxRadius;

    public void Rebuild(RigidBody body)
    {
        Dirty = false;
        LocalBoxes.Clear();
        SphereCount = 0;
        MinRadius = float.MaxValue;
        Reach = 0f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < Colliders.Count; i++)
        {
            var box = Colliders[i].ComputeBoxIn(body.Object);
            LocalBoxes.Add(box);
            if (Colliders[i].IsTrigger) continue;
            var ext = box.AabbExtent;
            min = Vector3.Min(min, box.Center - ext);
            max = Vector3.Max(max, box.Center + ext);
            AddSpheres(box);
        }
        if (SphereCount == 0)
        {
            MinRadius = 0.5f;
            BoundsSize = Vector3.Zero;
            return;
        }
        BoundsSize = max - min;
        CentreMin = new Vector3(float.MaxValue);
        CentreMax = new Vector3(float.MinValue);
        MaxRadius = 0f;
        for (var i = 0; i < SphereCount; i++)
        {
            var s = Spheres[i];
            var centre = new Vector3(s.X, s.Y, s.Z);
            Reach = MathF.Max(Reach, centre.Length() + s.W);
            CentreMin = Vector3.Min(CentreMin, centre);
            CentreMax = Vector3.Max(CentreMax, centre);
            MaxRadius = MathF.Max(MaxRadius, s.W);
        }
    }

    private void AddSpheres(in Obb box)
    {
        var h = box.Half;
        var r = MathF.Max(0.05f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        MinRadius = MathF.Min(MinRadius, r);
        int nx = Count(h.X, r), ny = Count(h.Y, r), nz = Count(h.Z, r);
        for (var ix = 0; ix < nx; ix++)
        {
            for (var iy = 0; iy < ny; iy++)
            {
                for (var iz = 0; iz < nz; iz++)
                {
                    if (SphereCount >= MaxSpheres) return;
                    var local = new Vector3(Along(h.X, r, ix, nx), Along(h.Y, r, iy, ny), Along(h.Z, r, iz, nz));
                    var p = box.ToWorld(local);
                    Spheres[SphereCount++] = new Vector4(p, r);
                }
            }
        }
    }

    /// <summary>Spheres along one side, at most 1.6 radii apart.</summary>
    private static int Count(float half, float r)
    {
        var span = 2f * (half - r);
        return span <= 1e-3f ? 1 : (int)MathF.Ceiling(span / (1.6f * r)) + 1;
    }

    private static float Along(float half, float r, int i, int n) =>
        n == 1 ? 0f : -(half - r) + 2f * (half - r) * i / (n - 1);
}
