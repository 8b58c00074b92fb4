namespace Beatlane.Gameplay;

/// <summary>What happened in the current run, for the summary and the log: hits, losses, pickups, the end.</summary>
public sealed class RunStats
{
    public int Hits;

    public int Misses;

    public int Crashes;

    public int ObstacleHits;

    public int Damage;

    public int Jumps;

    public int GoldPicked;

    public int Revives;

    public float FinishDistance;

    /// <summary>The finish sequence has ended and the win screen was asked for.</summary>
    public bool RewardEnded;

    /// <summary>"win", "died" or "running".</summary>
    public string Result = "running";

    public void Reset()
    {
        Hits = Misses = Crashes = ObstacleHits = Damage = Jumps = GoldPicked = Revives = 0;
        FinishDistance = 0f;
        RewardEnded = false;
        Result = "running";
    }
}
