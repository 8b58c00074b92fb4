/*
 * Turns a stereo send into reverberation and adds it to a target. Each sample is mixed to mono,
 * fed to all combs of both channels, summed per channel and then passed through that channel's
 * all-passes in turn. The filters live as long as the instance, so a later Process call continues
 * with the same filter objects, and separate signals need separate instances.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>A plate-like stereo reverb: eight parallel damped combs and four all-passes per channel, the right channel's delays a little longer.</summary>
public sealed class Reverb
{
    /// <summary>
    /// Delays in samples, about 25 to 37 ms at 44100 Hz. They differ so that the repeats of the
    /// parallel combs do not fall together.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    /// <summary>
    /// Lengthens each right-hand delay by about half a millisecond, so a mono input still comes out
    /// different on the two sides.
    /// </summary>
    private const int Spread = 23;

    private readonly CombFilter[] leftCombs;
    private readonly CombFilter[] rightCombs;
    private readonly AllpassFilter[] leftAllpasses;
    private readonly AllpassFilter[] rightAllpasses;

    public Reverb(double roomSize, double damping)
    {
        var feedback = (float)roomSize;
        var damp = (float)damping;
        leftCombs = [.. CombLengths.Select(l => new CombFilter(l, feedback, damp))];
        rightCombs = [.. CombLengths.Select(l => new CombFilter(l + Spread, feedback, damp))];
        leftAllpasses = [.. AllpassLengths.Select(l => new AllpassFilter(l))];
        rightAllpasses = [.. AllpassLengths.Select(l => new AllpassFilter(l + Spread))];
    }

    /// <summary>The wet signal of a send into <paramref name="target"/> (added).</summary>
    public void Process(StereoBuffer send, StereoBuffer target)
    {
        const float InputGain = 0.015f;
        // Runs for the send's length only: the tail must fit in silence at its end, and the target
        // must be at least as long.
        for (var i = 0; i < send.Length; i++)
        {
            var input = (send.Left[i] + send.Right[i]) * InputGain;
            float left = 0;
            float right = 0;
            // One count serves both channels because both arrays are built from the same length
            // table.
            for (var c = 0; c < leftCombs.Length; c++)
            {
                left += leftCombs[c].Process(input);
                right += rightCombs[c].Process(input);
            }

            for (var a = 0; a < leftAllpasses.Length; a++)
            {
                left = leftAllpasses[a].Process(left);
                right = rightAllpasses[a].Process(right);
            }

            target.Left[i] += left;
            target.Right[i] += right;
        }
    }
}
