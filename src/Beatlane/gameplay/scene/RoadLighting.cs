using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The light of the road scene, applied to the 3D scene when the scene starts: the sun's direction ("sun", Euler
/// degrees), colour and strength, the sky and ground ambient, and the distance fog.
/// </summary>
public sealed class RoadLighting : Script, ILayoutComponent
{
    public Vector3 sun = new(50f, -30f, 0f);

    public Color sunColor = Color.White;

    public float sunIntensity = 0.9f;

    public Color ambientSky = new(0.5f, 0.52f, 0.58f);

    public Color ambientGround = new(0.24f, 0.23f, 0.26f);

    public bool fog;

    public Color fogColor = new(0.05f, 0.05f, 0.1f);

    public float fogStart = 40f;

    public float fogEnd = 160f;

    public void ReadLayout(LayoutNode node)
    {
        sun = node.Vec3("sun", sun);
        sunColor = node.Color("sunColor", sunColor);
        sunIntensity = node.Float("sunIntensity", sunIntensity);
        ambientSky = node.Color("ambientSky", ambientSky);
        ambientGround = node.Color("ambientGround", ambientGround);
        fog = node.Bool("fog", fog);
        fogColor = node.Color("fogColor", fogColor);
        fogStart = node.Float("fogStart", fogStart);
        fogEnd = node.Float("fogEnd", fogEnd);
    }

    /// <summary>Puts this light on the scene.</summary>
    public void Apply()
    {
        SceneLighting.sunEulerAngles = sun;
        SceneLighting.sunColor = sunColor;
        SceneLighting.sunIntensity = sunIntensity;
        SceneLighting.ambientSky = ambientSky;
        SceneLighting.ambientGround = ambientGround;
        SceneLighting.fog = fog;
        SceneLighting.fogColor = fogColor;
        SceneLighting.fogStart = fogStart;
        SceneLighting.fogEnd = fogEnd;
    }

    protected override void Start() => Apply();
}
