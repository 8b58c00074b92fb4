namespace Beatlane.Engine.Services.Ads;

/// <summary>A rewarded advertisement: it earns its reward only when it has been watched to the end.</summary>
public sealed class RewardedAdvert(string unitId) : FullScreenAdvert(unitId, AdFormat.Rewarded)
{
    /// <summary>The reward the unit pays.</summary>
    public static readonly AdReward UnitReward = new("reward", 1d);

    private bool earned;

    /// <summary>The viewer watched to the end (raised before <see cref="FullScreenAdvert.Closed"/>).</summary>
    public event Action<AdReward>? EarnedReward;

    /// <summary>Whether the reward has been earned.</summary>
    public bool HasEarned => earned;

    internal override double RunSeconds => AdNetwork.Settings.RewardedSeconds;

    internal override void OnWatchedToEnd()
    {
        if (earned)
        {
            return;
        }

        earned = true;
        Later(() => EarnedReward?.Invoke(UnitReward));
    }

    private protected override void ClearOwnEvents() => EarnedReward = null;
}
