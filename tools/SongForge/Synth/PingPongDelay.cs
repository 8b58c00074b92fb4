/*
 * Feeds a mono send through two circular delay lines that pass the signal to each other, adding
 * only the echoes to the target. Input enters the left line, comes out one delay later, crosses to
 * the right line, and returns from there to the left.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Tempo echo that bounces left, right, left…, each repeat darker and softer.</summary>
public sealed class PingPongDelay
{
    private readonly int delay;
    private readonly float feedback;

    public PingPongDelay(double delaySeconds, double feedback)
    {
        // At least one sample, since a zero-length line could not be indexed.
        delay = Math.Max(1, (int)Math.Round(delaySeconds * StereoBuffer.SampleRate));
        this.feedback = (float)feedback;
    }

    /// <summary>Adds the echoes of a mono send to <paramref name="target"/>.</summary>
    public void Process(float[] send, StereoBuffer target, float gain)
    {
        var left = new float[delay];
        var right = new float[delay];
        var leftTone = new OnePoleFilter(3500);
        var rightTone = new OnePoleFilter(3500);
        var index = 0;
        for (var i = 0; i < target.Length; i++)
        {
            // Reading a slot before overwriting it makes the lag exactly the line's length.
            var outLeft = left[index];
            var outRight = right[index];
            // A send shorter than the target continues as silence, letting echoes ring on.
            var input = i < send.Length ? send[i] : 0f;
            // Feedback applies once per round trip: at 0.5, the echoes start from 1, 1, 0.5, 0.5
            // before filtering.
            left[index] = input + rightTone.LowPass(outRight) * feedback;
            right[index] = leftTone.LowPass(outLeft);
            target.Left[i] += outLeft * gain;
            target.Right[i] += outRight * gain;
            index = index + 1 == delay ? 0 : index + 1;
        }
    }
}
