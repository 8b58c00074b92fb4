namespace Beatlane.Engine;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>As the material says (additive when it is additive), else see-through.</summary>
    Material,

    /// <summary>See-through, covering what is behind by their alpha.</summary>
    Alpha,

    /// <summary>Adding their light (glows, sparks, flashes): overlapping particles brighten.</summary>
    Additive,
}
