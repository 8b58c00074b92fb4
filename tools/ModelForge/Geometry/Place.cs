using System.Numerics;

namespace Beatlane.Tools.ModelForge.Geometry;

/// <summary>Placements for <see cref="ModelMesh.Place"/>: scale, then rotation (degrees, x then y then z), then move.</summary>
public static class Place
{
    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 Trs(Vector3 position, Vector3 degrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateRotationX(degrees.X * MathF.PI / 180f)
        * Matrix4x4.CreateRotationY(degrees.Y * MathF.PI / 180f)
        * Matrix4x4.CreateRotationZ(degrees.Z * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Trs(Vector3 position, Vector3 degrees) => Trs(position, degrees, Vector3.One);
}
