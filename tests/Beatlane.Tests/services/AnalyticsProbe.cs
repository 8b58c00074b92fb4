using Beatlane.Engine.Services;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Tests.Services;

/// <summary>
/// An analytics gateway that is already initialised, for tests that do not boot the game: the gateway component on
/// its own object, its dependency check answered at once.
/// </summary>
internal static class AnalyticsProbe
{
    public static FireBaseMgr StartInitialised()
    {
        AnalyticsService.Settings = AnalyticsSettings.Instant();
        var gateway = new GameObject("FireBase").AddComponent<FireBaseMgr>();
        gateway.StartAnalytics();
        ServiceClock.Tick();
        if (!gateway.IsInit)
        {
            throw new InvalidOperationException("The analytics gateway did not initialise.");
        }

        return gateway;
    }
}
