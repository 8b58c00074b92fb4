using System.Numerics;

namespace Beatlane.Scene.Bench;

/// <summary>
/// The benchmark scene, shared by the engine run and the plain-raylib baseline so both draw the same thing:
/// 600 moving entities of three nodes each on a road, 300 UI images, a main camera, a second 3D camera for the
/// player layer and the UI camera; plus parked screens and parked pool objects that must cost nothing to draw.
/// </summary>
internal static class SceneLayout
{
    public const int Entities = 600;
    public const int Columns = 12;

    /// <summary>Every tenth entity is on the player layer, which only the second camera draws.</summary>
    public const int PlayerEvery = 10;

    public const int Images = 300;
    public const int ImageColumns = 15;
    public const float ImageSize = 40f;

    public const int ParkedScreens = 8;
    public const int ImagesPerParkedScreen = 40;
    public const int ParkedPoolObjects = 200;

    public static readonly Vector3 MainCameraPosition = new(0f, 7f, -10f);
    public static readonly Vector3 MainCameraEuler = new(25f, 0f, 0f);
    public const float FieldOfView = 60f;

    /// <summary>Where entity <paramref name="i"/> stands at <paramref name="seconds"/> (left-handed, y up, z away).</summary>
    public static Vector3 EntityPosition(int i, float seconds)
    {
        var column = i % Columns;
        var row = i / Columns;
        var sway = MathF.Sin((seconds * 1.5f) + (i * 0.37f)) * 0.4f;
        var z = (((row * 2f) + (seconds * 4f)) % 100f) - 6f;
        return new Vector3(((column - ((Columns - 1) / 2f)) * 1.2f) + sway, 0.5f, z);
    }

    /// <summary>The child nodes: a sphere on top and a small post beside the body.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 0.8f, 0f);
    public static readonly Vector3 HeadScale = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 PostOffset = new(0.55f, 0f, 0f);
    public static readonly Vector3 PostScale = new(0.15f, 0.3f, 0.15f);
    public static readonly Vector3 BodyScale = new(0.8f, 0.8f, 0.8f);

    /// <summary>Top-left pixel of UI image <paramref name="i"/> in the 720 × 1560 canvas.</summary>
    public static Vector2 ImagePosition(int i) =>
        new(12f + ((i % ImageColumns) * 47f), 120f + ((i / ImageColumns) * 47f));

    public static readonly string[] SpriteNames = ["panel_light", "white", "color"];
}
