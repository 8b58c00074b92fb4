using System.Numerics;

namespace Beatlane.Engine;

/// <summary>The one sun of the 3D scene, the ambient light around it and the distance fog.</summary>
public static class SceneLighting
{
    static SceneLighting()
    {
        Reset();
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>Where the sun shines from, as the Euler angles (degrees) of a light looking along its own +z.</summary>
    public static Vector3 sunEulerAngles { get; set; }

    public static Color sunColor { get; set; }

    public static float sunIntensity { get; set; }

    /// <summary>Ambient light arriving from above (surfaces facing up get this much).</summary>
    public static Color ambientSky { get; set; }

    /// <summary>Ambient light arriving from below.</summary>
    public static Color ambientGround { get; set; }

    public static bool fog { get; set; }

    public static Color fogColor { get; set; }

    /// <summary>Distance from the camera where fog starts.</summary>
    public static float fogStart { get; set; }

    /// <summary>Distance where fog hides everything.</summary>
    public static float fogEnd { get; set; }

    /// <summary>The direction the sunlight travels in (unit length).</summary>
    public static Vector3 SunDirection => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(sunEulerAngles)));

    public static void Reset()
    {
        sunEulerAngles = new Vector3(50f, -30f, 0f);
        sunColor = new Color(1f, 0.96f, 0.9f);
        sunIntensity = 0.9f;
        ambientSky = new Color(0.5f, 0.52f, 0.58f);
        ambientGround = new Color(0.24f, 0.23f, 0.26f);
        fog = false;
        fogColor = new Color(0.05f, 0.05f, 0.1f);
        fogStart = 40f;
        fogEnd = 160f;
    }
}
