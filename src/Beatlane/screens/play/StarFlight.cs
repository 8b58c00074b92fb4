namespace Beatlane;

/// <summary>Where the flying star of a taken progress star lands on the song bar.</summary>
public static class StarFlight
{
    /// <summary>
    /// The bar star (1..3) that a star taken at bar reading <paramref name="bar"/> flies to: 1 in [0.2, 0.6), 2 in
    /// [0.6, 0.8], 3 from 0.9, and 1 otherwise (a reading between 0.8 and 0.9 falls to the default).
    /// </summary>
    public static int Target(float bar)
    {
        if (bar >= 0.2f && bar < 0.6f)
        {
            return 1;
        }

        if (bar >= 0.6f && bar <= 0.8f)
        {
            return 2;
        }

        return bar >= 0.9f ? 3 : 1;
    }
}
