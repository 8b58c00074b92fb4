namespace Beatlane;

/// <summary>A gold counter's pop as coins land on it: up to 1.5 in 0.1 s and back in 0.1 s.</summary>
public static class CounterPop
{
    public static void Play(Text? counter)
    {
        if (counter is null)
        {
            return;
        }

        var t = counter.transform;
        Motions.Cancel(t);
        Motions.Chain().Add(t.ScaleTo(1.5f, 0.1f)).Add(t.ScaleTo(1f, 0.1f)).BindTo(t);
    }
}
