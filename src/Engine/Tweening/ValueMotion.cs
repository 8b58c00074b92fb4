namespace Beatlane.Engine;

/// <summary>
/// Carries a value from a start to an end and hands every step to a setter. The start is either given or read
/// from a getter when the delay is over.
/// </summary>
public sealed class ValueMotion<T> : Motion
{
    private readonly Func<T>? read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> blend;
    private T from;

    internal ValueMotion(Func<T>? read, T from, T to, Action<T> write, float seconds, Func<T, T, float, T> blend)
        : base(seconds, DefaultEasing)
    {
        this.read = read;
        this.from = from;
        EndValue = to;
        this.write = write;
        this.blend = blend;
    }

    /// <summary>The ease of motions that do not name one.</summary>
    public static Easing DefaultEasing => Easing.OutQuad;

    /// <summary>The value at progress 0 (read from the getter once the motion has begun).</summary>
    public T StartValue => from;

    public T EndValue { get; }

    private protected override void Begin()
    {
        if (read is not null)
        {
            from = read();
        }
    }

    private protected override void Render(float eased, long cycle, bool backward)
    {
        if (!TargetGone)
        {
            write(blend(from, EndValue, eased));
        }
    }
}
