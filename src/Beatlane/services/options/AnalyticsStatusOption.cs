/*
 * Parses the option's text into a dependency status and stores it in the analytics settings, which
 * stay unchanged when the text is refused.
 */
using Beatlane.Engine.Services.Analytics;

namespace Beatlane;

/// <summary>"--analytics-status STATUS": what the analytics dependency check answers.</summary>
public sealed class AnalyticsStatusOption : IGameOption
{
    public string Name => "analytics-status";

    public string Usage => "STATUS";

    public string Description => "answer of the analytics dependency check: available, missing, disabled, outdated, unknown";

    public void Apply(string value)
    {
        // TryParse also accepts numeric text, even for a number no member has, so IsDefined is
        // needed to refuse those.
        if (!Enum.TryParse<DependencyStatus>(value, ignoreCase: true, out var status) || !Enum.IsDefined(status))
        {
            throw new ArgumentException("unknown status \"" + value + "\" (available, missing, disabled, outdated, unknown)");
        }

        AnalyticsService.Settings.Status = status;
    }
}
