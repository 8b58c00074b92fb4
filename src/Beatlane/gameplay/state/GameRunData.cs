namespace Beatlane.Gameplay;

/// <summary>The numbers of the current run: score, health, stars and the coins picked up.</summary>
public sealed class GameRunData : Singleton<GameRunData>
{
    /// <summary>Health of a song without a health entry.</summary>
    public const int _health = 3;

    /// <summary>Stars per song.</summary>
    public const float starCount = 3.0f;

    /// <summary>Gold per star in the "next" gold formula.</summary>
    public const int oneStarGoldNext = 10;

    /// <summary>Gold per star.</summary>
    public const int oneStarGold = 30;

    /// <summary>Progress per star (one third, in single precision).</summary>
    public float scale = 0.33333334f;

    /// <summary>Coins picked up in this run.</summary>
    public int hitGoldCount;

    private int _nowStar;

    /// <summary>Score of the run.</summary>
    public int sorce { get; set; }

    /// <summary>Remaining health points.</summary>
    public int health { get; set; }

    /// <summary>Stars earned so far, 0..3.</summary>
    public int nowstarCount
    {
        get => _nowStar;
        set => _nowStar = value;
    }

    public int sorceGold => 10;

    public int FinallyGetGold => hitGoldCount;

    public int FinallyGetGoldNext => hitGoldCount + (nowstarCount * oneStarGoldNext) + (sorce / 10);

    public int FinallyScaleGold => (int)MathF.Ceiling(hitGoldCount * RunPeers.Player.goldRate);

    private static int GameBloodValue => RunPeers.Player.GameBloodValue;

    /// <summary>Loses health (never below 0), tells the game state machine and shows the loss.</summary>
    public void LostHealth(int count)
    {
        health = Math.Max(0, health - count);
        MessageSend.Send((ushort)RunningMes.RefeshHealth);
        RunPeers.Screens.RefreshHeath(health);
    }

    /// <summary>Gains health (never above the song's maximum), tells the game state machine and shows it.</summary>
    public void AddHealth(int blood)
    {
        health = Math.Min(health + blood, GameBloodValue);
        MessageSend.Send((ushort)RunningMes.RefeshHealth);
        RunPeers.Screens.AddHealth(health);
    }

    /// <summary>Full health after a revive: the weapon runs again from where it fell.</summary>
    public void RecoverHealth()
    {
        health = GameBloodValue;
        RunPeers.Player.PlayAnimation(0);
        RunPeers.Player.ResetPos();
        MessageSend.Send((ushort)RunningMes.RefeshHealth);
    }

    public void Addsorce(int n) => sorce += n;

    public void AddHitGold()
    {
        hitGoldCount += 1;
        RunPeers.Screens.RefeshGold();
    }

    public void SetStar(int n) => nowstarCount = n;

    /// <summary>A new run: no score, no coins, full health, no stars.</summary>
    public void Reset()
    {
        sorce = 0;
        hitGoldCount = 0;
        health = GameBloodValue;
        nowstarCount = 0;
    }
}
