/*
 * Repeats its input once per buffer length, with each pass scaled by feedback and dulled by a
 * low-pass.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Feedback comb with a damped (low-passed) loop: the body of the reverb.</summary>
public sealed class CombFilter
{
    private readonly float[] buffer;
    private readonly float feedback;
    private readonly float damping;
    private float store;
    private int index;

    public CombFilter(int length, float feedback, float damping)
    {
        buffer = new float[length];
        this.feedback = feedback;
        this.damping = damping;
    }

    public float Process(float input)
    {
        var output = buffer[index];
        // The two weights sum to 1, so damping dulls highs without raising the loop's gain; the
        // echoes die out while feedback stays below 1.
        store = output * (1 - damping) + store * damping;
        buffer[index] = input + store * feedback;
        index = index + 1 == buffer.Length ? 0 : index + 1;
        return output;
    }
}
