using System.Numerics;

namespace Beatlane.Scene.Bench;

/// <summary>
/// The road benchmark scene, shared by the engine run and the plain-raylib baseline: the game's road (three scrolling
/// pieces, backdrops, sky, far floor) seen from the run camera, and a full road of 40 rows, each a tinted block with a
/// glass block either side, some carrying a coin, one a star and some a bomb, all moving toward −z with time.
/// </summary>
internal static class RoadLayout
{
    public const int Rows = 40;
    public const float RowSpacing = 6f;
    public const float RowSpeed = 20f;

    /// <summary>Where the first row stands at time 0; rows that pass behind the camera go to the back of the road.</summary>
    public const float NearZ = -4f;

    public const float CentreX = 25f;
    public const float GlassOffset = 2.3f;
    public const float BlockY = -0.22f;
    public const float GlassY = -0.24f;
    public const float ItemY = 0.45f;
    public const int StarRow = 20;

    public static readonly Vector3 CameraPosition = new(25f, 6f, 2.95f);
    public static readonly Vector3 CameraEuler = new(48f, 0f, 0f);
    public const float FieldOfView = 90f;

    /// <summary>The road's pieces: 100 long, scrolling at 20 per second, as the road prefab's own scroller moves them.</summary>
    public const int Pieces = 3;
    public const float PieceLength = 100f;
    public const float PieceSpeed = 20f;

    /// <summary>The tinted blocks' colours, as the road preview tints its rows (#FF2E4D, #FF9500, #FF3DD8, #3DD8FF).</summary>
    public static readonly (byte R, byte G, byte B)[] Tints = [(0xFF, 0x2E, 0x4D), (0xFF, 0x95, 0x00), (0xFF, 0x3D, 0xD8), (0x3D, 0xD8, 0xFF)];

    /// <summary>What row <paramref name="row"/> carries on its tinted block.</summary>
    public static RowItem ItemOf(int row) => row == StarRow ? RowItem.Star : row % 8 == 5 ? RowItem.Bomb : row % 3 == 1 ? RowItem.Coin : RowItem.None;

    /// <summary>The z of row <paramref name="row"/> at <paramref name="seconds"/>.</summary>
    public static float RowZ(int row, float seconds) => NearZ + Wrap((row * RowSpacing) - (RowSpeed * seconds), Rows * RowSpacing);

    /// <summary>The z of road piece <paramref name="piece"/> at <paramref name="seconds"/> (the first starts at −10 and wraps at −110).</summary>
    public static float PieceZ(int piece, float seconds) => -10f - PieceLength + Wrap(PieceLength + (piece * PieceLength) - (PieceSpeed * seconds), Pieces * PieceLength);

    private static float Wrap(float value, float length)
    {
        var r = value % length;
        return r < 0f ? r + length : r;
    }
}

internal enum RowItem
{
    None,
    Coin,
    Star,
    Bomb,
}
