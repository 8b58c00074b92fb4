using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>The affine map from a UI element's local space (its rectangle, y up) to target pixels (y down).</summary>
internal readonly struct LocalToPixels
{
    private readonly Vector2 origin;
    private readonly Vector2 alongX;
    private readonly Vector2 alongY;

    public LocalToPixels(Matrix4x4 localToWorld, in UiView view)
    {
        origin = view.ToPixels(Vector3.Transform(Vector3.Zero, localToWorld));
        alongX = view.ToPixels(Vector3.Transform(Vector3.UnitX, localToWorld)) - origin;
        alongY = view.ToPixels(Vector3.Transform(Vector3.UnitY, localToWorld)) - origin;
    }

    public Vector2 Map(Vector2 local) => origin + (alongX * local.X) + (alongY * local.Y);

    public Vector2 Map(float x, float y) => origin + (alongX * x) + (alongY * y);
}
