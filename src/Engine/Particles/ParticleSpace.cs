namespace Beatlane.Engine;

/// <summary>Where live particles are kept: with the system's transform, or left behind in the world.</summary>
public enum ParticleSpace
{
    Local,
    World,
}
