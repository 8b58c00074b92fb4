/*
 * Checks the geometry of the turntable camera used for prefab previews, and the exit codes of the
 * preview command. The camera tests recompute the expected angles on their own instead of
 * comparing stored poses.
 */
using System.Numerics;

namespace Beatlane.Tests.shell;

public sealed class PrefabPreviewTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.5)]
    [InlineData(11.0)]
    public void TurntableCameraCirclesAtItsDistanceAndLooksAtTheCentre(double seconds)
    {
        var centre = new Vector3(25f, 1f, 5f);

        var (position, euler) = TurntablePose.At(centre, 6f, 24f, -35f, seconds);

        Assert.Equal(6f, Vector3.Distance(position, centre), 3);
        // Local +Z is the viewing direction, so a dot product of 1 with the unit vector to the
        // centre means the camera points straight at it.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(euler));
        Assert.Equal(1f, Vector3.Dot(forward, Vector3.Normalize(centre - position)), 3);
        Assert.True(position.Y > centre.Y, "the camera looks down on the prefab");
        // The remainder keeps the sign in C#, so 720 is added first: a yaw of 325 gives 325 + 35 +
        // 720 = 1080, or 0 degrees moved.
        var yawMoved = (euler.Y - (-35f) + 720f) % 360f;
        Assert.Equal((float)(TurntablePose.DegreesPerSecond * seconds % 360.0), yawMoved, 2);
    }

    [Theory]
    [InlineData(1f, 32f, 0.46f)]
    [InlineData(3f, 60f, 1f)]
    public void TurntableDistanceKeepsTheWholeBallInTheNarrowerSide(float radius, float fieldOfView, float aspect)
    {
        var distance = TurntablePose.Distance(radius, fieldOfView, aspect);

        var halfVertical = fieldOfView * 0.5f * MathF.PI / 180f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        // A ball fits a cone when radius / distance is at most the sine of the half angle. For 32
        // degrees and aspect 0.46 the horizontal half angle is about 7.5 degrees, so the distance
        // must lie between about 7.65 and 9.56.
        Assert.True(radius / distance <= MathF.Sin(MathF.Min(halfVertical, halfHorizontal)));
        Assert.True(radius / distance > 0.8f * MathF.Sin(MathF.Min(halfVertical, halfHorizontal)), "framed too far away");
    }

    [Theory]
    [InlineData(new string[0], 64)]
    [InlineData(new[] { "Prefabs/Preview/Block", "later.png" }, 64)]
    [InlineData(new[] { "Prefabs/Preview/NoSuchThing", "1:x.png" }, 1)]
    [InlineData(new[] { "Prefabs/Preview/Block", "1:x.png" }, 2)]
    public void BadArgumentsMissingPrefabsAndNoDisplayAreSaidPlainly(string[] args, int exit)
    {
        var error = new StringWriter();

        // The callback returning false only decides the result once the arguments parse and the
        // prefab exists: the missing prefab still ends with 1, not 2.
        var code = PrefabPreviewCommand.Run(args, TextWriter.Null, error, () => false);

        Assert.Equal(exit, code);
        Assert.StartsWith("Beatlane: ", error.ToString(), StringComparison.Ordinal);
    }
}
