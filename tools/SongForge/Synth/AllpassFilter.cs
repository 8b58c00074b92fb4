/*
 * Delays its input by the buffer's length and feeds half of the delayed sample back. An impulse of
 * 1 comes out as -1 at once, then as 1, 0.5, 0.25 on successive turns.
 */
namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Schroeder all-pass: smears the reverb's echoes into a smooth tail.</summary>
public sealed class AllpassFilter
{
    private readonly float[] buffer;
    private int index;

    public AllpassFilter(int length) => buffer = new float[length];

    public float Process(float input)
    {
        var delayed = buffer[index];
        var output = delayed - input;
        buffer[index] = input + delayed * 0.5f;
        index = index + 1 == buffer.Length ? 0 : index + 1;
        return output;
    }
}
