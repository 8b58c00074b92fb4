using System.Numerics;

namespace Beatlane.Tools.ModelForge.Output;

/// <summary>One MTL material: colour, opacity, highlight, own light (neon) with its halo, and an optional texture.</summary>
public sealed record ModelMaterial(string Name, Vector3 Color)
{
    public float Opacity { get; init; } = 1f;

    public float Specular { get; init; } = 0.5f;

    public float Shininess { get; init; } = 40f;

    public Vector3 Emission { get; init; }

    public float Glow { get; init; }

    public bool Unlit { get; init; }

    public string? Texture { get; init; }

    /// <summary>A colour from "#RRGGBB".</summary>
    public static Vector3 Hex(string hex)
    {
        var v = Convert.FromHexString(hex.TrimStart('#'));
        return new Vector3(v[0] / 255f, v[1] / 255f, v[2] / 255f);
    }

    public static ModelMaterial Paint(string name, string hex, float specular = 0.5f, float shininess = 40f) =>
        new(name, Hex(hex)) { Specular = specular, Shininess = shininess };

    public static ModelMaterial Metal(string name, string hex) => new(name, Hex(hex)) { Specular = 0.95f, Shininess = 110f };

    /// <summary>A neon part: lit by itself in <paramref name="hex"/>, with a halo <paramref name="glow"/> units wide.</summary>
    public static ModelMaterial Neon(string name, string hex, float glow = 0.06f) =>
        new(name, Vector3.Lerp(Hex(hex), Vector3.One, 0.45f)) { Emission = Hex(hex), Glow = glow, Specular = 0.2f, Shininess = 20f };
}
