/*
 * Builds a per-sample gain curve that rests at 1 and dips around each kick time.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>The ducking curve under every kick: the gain dips by <c>depth</c> in 5 ms and recovers over <c>release</c> seconds.</summary>
public static class Sidechain
{
    public static float[] Curve(IEnumerable<double> kicks, int length, double depth, double release)
    {
        var curve = new float[length];
        Array.Fill(curve, 1f);
        var attack = (int)(0.005 * StereoBuffer.SampleRate);
        // After five release times e^-5, under 1 % of the dip, is left, so stopping there leaves
        // hardly a step.
        var span = (int)(release * 5 * StereoBuffer.SampleRate);
        foreach (var kick in kicks)
        {
            // Starts 220 samples early so the lowest gain lands on the kick itself; a kick near
            // time zero gives negative positions, skipped below.
            var start = StereoBuffer.SampleAt(kick) - attack;
            for (var i = 0; i < attack + span; i++)
            {
                var at = start + i;
                if (at < 0 || at >= length)
                {
                    continue;
                }

                var duck = i < attack
                    ? depth * i / attack
                    : depth * Math.Exp(-(i - attack) / (release * StereoBuffer.SampleRate));
                // Overlapping dips keep the lower gain instead of adding up. With depth 0.6, the
                // gain is 0.4 at the kick.
                curve[at] = (float)Math.Min(curve[at], 1 - duck);
            }
        }

        return curve;
    }
}
