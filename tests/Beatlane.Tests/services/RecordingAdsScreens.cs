/*
 * Stands in for the screens in the ad tests: each call the ads code makes is appended to Calls as
 * a plain string, with any argument after a space, so that a test can compare order and count.
 */
namespace Beatlane.Tests.Services;

/// <summary>The screens as the ads manager sees them, recording every call; gold arrives at once unless held.</summary>
internal sealed class RecordingAdsScreens : IAdsScreens
{
    private readonly List<Action> heldFlights = [];

    public List<string> Calls { get; } = [];

    public bool IsNextSongMode { get; set; }

    /// <summary>When set, gold flights wait for <see cref="LandGold"/>.</summary>
    public bool HoldGold { get; set; }

    public void ReducePlayCount() => Calls.Add("ReducePlayCount");

    public void ResumeDeathCountdown() => Calls.Add("ResumeDeathCountdown");

    public void PlayResultSound() => Calls.Add("PlayResultSound");

    public void FlyGold(ADRewardType purpose, Action arrived)
    {
        Calls.Add("FlyGold " + purpose);
        if (HoldGold)
        {
            // Keeping the callback instead of running it leaves the reward unfinished until the
            // test calls LandGold.
            heldFlights.Add(arrived);
        }
        else
        {
            arrived();
        }
    }

    public void CloseGoldPrompt(ADRewardType purpose) => Calls.Add("CloseGoldPrompt " + purpose);

    public void SongUnlocked(int songId) => Calls.Add("SongUnlocked " + songId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void LandGold()
    {
        // A callback may start another held flight, and adding to a list while it is enumerated
        // throws, so the loop runs over a copy.
        foreach (var a in heldFlights.ToArray())
        {
            a();
        }

        heldFlights.Clear();
    }

    public int Count(string call) => Calls.Count(c => c == call);
}
