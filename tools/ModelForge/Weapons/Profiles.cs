using System.Numerics;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Short-hands for the profile and path points the models list.</summary>
internal static class Profiles
{
    public static Vector2 P(float r, float y) => new(r, y);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A closed path round the outline (flat in the xy plane at depth z), for neon edges.</summary>
    public static List<Vector3> Lift(IEnumerable<Vector2> outline, float z) => outline.Select(p => new Vector3(p, z)).ToList();
}
