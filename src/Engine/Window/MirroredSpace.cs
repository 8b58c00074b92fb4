using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// The game's left-handed frame (z forward) seen from raylib's right-handed one: z is mirrored. Points,
/// directions and whole transforms go through the same mirror, so rotations stay consistent.
/// </summary>
internal static class MirroredSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// The raylib model matrix for a game local-to-world matrix, for meshes whose vertices were mirrored on upload.
    /// Raylib applies matrices to column vectors, so the row-vector matrix is transposed.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);
}
