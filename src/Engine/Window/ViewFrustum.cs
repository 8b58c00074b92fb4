using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>A camera's view volume in its own space (x right, y up, z forward), for skipping what it cannot see.</summary>
internal readonly struct ViewFrustum
{
    private readonly Matrix4x4 worldToView;
    private readonly float near;
    private readonly float far;
    private readonly bool orthographic;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly Vector3 right;
    private readonly Vector3 top;

    public ViewFrustum(Matrix4x4 worldToView, float near, float far, bool orthographic, float halfHeightOrTan, float aspect)
    {
        this.worldToView = worldToView;
        this.near = near;
        this.far = far;
        this.orthographic = orthographic;
        halfHeight = halfHeightOrTan;
        halfWidth = halfHeightOrTan * aspect;

        // Outward normals of the right and top side planes; the left and bottom ones mirror them.
        right = Vector3.Normalize(new Vector3(1f, 0f, -halfWidth));
        top = Vector3.Normalize(new Vector3(0f, 1f, -halfHeight));
    }

    /// <summary>Distance of a world point in front of the camera.</summary>
    public float Depth(Vector3 world) => Vector3.Transform(world, worldToView).Z;

    /// <summary>Whether a sphere may show.</summary>
    public bool Sees(Vector3 worldCentre, float radius)
    {
        var v = Vector3.Transform(worldCentre, worldToView);
        if (v.Z + radius < near || v.Z - radius > far)
        {
            return false;
        }

        if (orthographic)
        {
            return MathF.Abs(v.X) - radius <= halfWidth && MathF.Abs(v.Y) - radius <= halfHeight;
        }

        var side = new Vector3(MathF.Abs(v.X), MathF.Abs(v.Y), v.Z);
        return Vector3.Dot(right, side with { Y = 0f }) <= radius && Vector3.Dot(top, side with { X = 0f }) <= radius;
    }
}
