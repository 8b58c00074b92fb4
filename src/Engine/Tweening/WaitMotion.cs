namespace Beatlane.Engine;

/// <summary>A motion that changes nothing: a timer whose completion runs the next step.</summary>
public sealed class WaitMotion : Motion
{
    internal WaitMotion(float seconds)
        : base(seconds, Easing.Linear)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(float eased, long cycle, bool backward)
    {
    }
}
