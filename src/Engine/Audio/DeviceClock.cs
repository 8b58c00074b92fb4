namespace Beatlane.Engine;

/// <summary>
/// Tells how many mixer frames a sound card has played, from the moments it pulls blocks. The card pulls a block
/// whenever its queue runs low, so the frames pulled so far run ahead of what is heard by about one queue.
/// </summary>
/// <remarks>
/// The estimate is a line: heard = anchor frames + seconds since the anchor × sample rate, anchored at the first
/// pull (the card starts playing what it pulls first) and moved only in three ways:
/// <list type="bullet">
/// <item>a pull that comes more than <see cref="StallToleranceSeconds"/> after the line says the card had played
/// everything it was given means the card ran dry (a stall): the line is re-anchored at that pull. The tolerance
/// allows for servers that pull in an uneven rhythm (a PulseAudio null sink pulls every 18.9 ms and catches up
/// with a short gap every 0.4 s, several milliseconds either side of an even pace);</item>
/// <item>once a second, the largest queue seen in the last second (the most punctual pull, since late pulls
/// shrink it) is compared with the one seen in the first second; a difference is clock drift between the card
/// and the computer, corrected by at most <see cref="MaxCorrectionSeconds"/> per second;</item>
/// <item>what is reported never goes back and never passes the frames pulled.</item>
/// </list>
/// Between pulls the line moves on with the computer's clock, so the position runs smoothly rather than in
/// steps of a block.
/// </remarks>
internal sealed class DeviceClock(double sampleRate, long startFrames = 0)
{
    /// <summary>Length of the window over which the queue is measured.</summary>
    public const double WindowSeconds = 1.0;

    /// <summary>How far pulls may fall behind the line before the card counts as having run dry.</summary>
    public const double StallToleranceSeconds = 0.010;

    /// <summary>Largest drift correction applied per window.</summary>
    public const double MaxCorrectionSeconds = 0.002;

    private bool anchored;
    private double anchorTime;
    private double anchorFrames;
    private long pulledEnd = startFrames;
    private double baselineLead = double.NaN;
    private double windowStart;
    private double windowMaxLead = double.MinValue;
    // Until the card starts, the mix stands where it stood when the card was opened.
    private double reported = startFrames;

    /// <summary>Frames handed to the card so far.</summary>
    public long PulledFrames => pulledEnd;

    /// <summary>Blocks pulled so far.</summary>
    public long Pulls { get; private set; }

    /// <summary>Number of times the card was found to have run dry.</summary>
    public int Stalls { get; private set; }

    /// <summary>The card pulled <paramref name="frames"/> frames, following the <paramref name="before"/> it already had, at <paramref name="now"/> seconds.</summary>
    public void OnPull(long before, int frames, double now)
    {
        pulledEnd = before + frames;
        Pulls++;
        if (!anchored)
        {
            anchored = true;
            Anchor(now, before);
        }
        else if (Line(now) > before + (StallToleranceSeconds * sampleRate))
        {
            // The card asks for frames well after the line says it ran out of them: it starved meanwhile.
            Stalls++;
            Anchor(now, before);
        }

        var lead = pulledEnd - Line(now);
        windowMaxLead = Math.Max(windowMaxLead, lead);
        if (now - windowStart < WindowSeconds)
        {
            return;
        }

        if (double.IsNaN(baselineLead))
        {
            baselineLead = windowMaxLead;
        }
        else
        {
            var limit = MaxCorrectionSeconds * sampleRate;
            anchorFrames += Math.Clamp(windowMaxLead - baselineLead, -limit, limit);
        }

        windowStart = now;
        windowMaxLead = double.MinValue;
    }

    /// <summary>Frames heard at <paramref name="now"/> seconds (same clock as the pulls).</summary>
    public double Heard(double now)
    {
        if (!anchored)
        {
            return reported;
        }

        var estimate = Math.Clamp(Line(now), 0, pulledEnd);
        reported = Math.Max(reported, estimate);
        return reported;
    }

    private double Line(double now) => anchorFrames + ((now - anchorTime) * sampleRate);

    private void Anchor(double now, long frames)
    {
        anchorTime = now;
        anchorFrames = frames;
        windowStart = now;
        windowMaxLead = double.MinValue;
    }
}
