using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The reward animation of the interface: six coins burst out of a point, hover, then fly to the gold counter; when
/// the last coin of a burst arrives, that burst's completion credits its reward. Bursts started while another is in
/// flight fly on their own and each pays its own reward; when the last burst ends the game is back in the state the
/// first one found.
/// </summary>
public sealed class UIGoldLogic : Singleton<UIGoldLogic>
{
    public const int GoldCount = 6;
    public const int randomValue = 360;
    public const float raduis = 300f;

    /// <summary>When the coins start hovering, and when they head for the counter (s into the burst).</summary>
    public const float SecondTime = 0.2f;

    public const float ThirdTime = 0.5f;

    /// <summary>Stagger between coins switching phase (s).</summary>
    public const float CoinStagger = 0.05f;

    public static readonly Vector2[] GoldPoss = [new(300f, 300f), new(300f, 0f), new(0f, -300f), new(-300f, -300f), new(-300f, 0f), new(0f, 300f), new(200f, -300f)];

    /// <summary>The main menu's gold counter, where a burst without a target flies.</summary>
    public static readonly Vector2 MenuGoldPos = new(-240f, 700f);

    private readonly List<Burst> bursts = [];
    private readonly List<Burst> spare = [];
    private GameState foundState;

    public UIGoldLogic() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public enum State
    {
        First = 0,
        Second = 1,
        Third = 2,
    }

    /// <summary>Bursts in flight.</summary>
    public int Flying => bursts.Count;

    /// <summary>Coins in flight over all bursts.</summary>
    public int CoinsInFlight
    {
        get
        {
            var n = 0;
            foreach (var b in bursts)
            {
                n += b.Coins.Count;
            }

            return n;
        }
    }

    /// <summary>Starts a burst at <paramref name="from"/> toward <paramref name="target"/> (the menu's counter for (0, 0)); <paramref name="onFinish"/> runs when it lands.</summary>
    public void InitUIGold(Vector2 from, Action? onFinish, Vector2 target)
    {
        if (CommonComs.CanMoveImage is not null)
        {
            CommonComs.CanMoveImage.enabled = true;
        }

        if (bursts.Count == 0)
        {
            var logic = GameLogic.Instance;
            foundState = logic.State;
            logic.State = GameState.UIGoldPlay;
        }

        var burst = spare.Count > 0 ? spare[^1] : new Burst();
        if (spare.Count > 0)
        {
            spare.RemoveAt(spare.Count - 1);
        }

        burst.Target = target.LengthSquared() < 1e-10f ? MenuGoldPos : target;
        burst.Finsh = onFinish;
        burst.goldState = State.First;
        burst.timer = 0f;
        burst.Coins.Clear();
        for (var index = 0; index < GoldCount; index++)
        {
            var coin = (UIGold)PoolMgr.Get(PoolType.UIGold);
            if (CommonComs.UICanMoveRoot is not null)
            {
                coin.SetParent(CommonComs.UICanMoveRoot);
            }

            coin.SetRectPosition(from);
            coin.SetAlpha(0.5f);
            coin.State = UIGold.MoveState.First;
            coin.SecondAt = coin.ThirdAt = float.MaxValue;
            var a = GameRandom.Range(0, randomValue) * 3.14f / 180f;
            coin.AimAt(from + GoldPoss[index] + (raduis * new Vector2(MathF.Cos(a), MathF.Sin(a))));
            burst.Coins.Add(coin);
        }

        bursts.Add(burst);
        AudioMgr.Instance.PlayOneShot(ShotName.Gold, 1f);
    }

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        Advance(t2 * 0.001f);
    }

    /// <summary>Moves every burst by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        for (var i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            Step(burst, dt);
            if (burst.Coins.Count > 0)
            {
                continue;
            }

            bursts.RemoveAt(i--);
            var finish = burst.Finsh;
            burst.Finsh = null;
            spare.Add(burst);
            finish?.Invoke();
        }

        if (bursts.Count == 0 && GameLogic.Instance.State == GameState.UIGoldPlay)
        {
            GameLogic.Instance.State = foundState;
            if (CommonComs.CanMoveImage is not null)
            {
                CommonComs.CanMoveImage.enabled = false;
            }
        }
    }

    private static void Step(Burst burst, float dt)
    {
        var coins = burst.Coins;
        burst.timer += dt;

        // A long frame can carry the burst past a phase: each phase still starts, in order.
        if (burst.goldState == State.First && burst.timer >= SecondTime)
        {
            burst.goldState = State.Second;
            for (var i = 0; i < coins.Count; i++)
            {
                coins[coins.Count - 1 - i].SecondAt = burst.timer + (i * CoinStagger);
            }
        }

        if (burst.goldState == State.Second && burst.timer >= ThirdTime)
        {
            burst.goldState = State.Third;
            for (var i = 0; i < coins.Count; i++)
            {
                coins[coins.Count - 1 - i].ThirdAt = burst.timer + (i * CoinStagger);
            }
        }

        for (var i = coins.Count - 1; i >= 0; i--)
        {
            var coin = coins[i];
            if (coin.State == UIGold.MoveState.First && burst.timer >= coin.SecondAt)
            {
                coin.State = UIGold.MoveState.Sencond;
            }

            if (coin.State != UIGold.MoveState.Third && burst.timer >= coin.ThirdAt)
            {
                coin.State = UIGold.MoveState.Third;
                coin.AimAt(burst.Target);
            }

            switch (coin.State)
            {
                case UIGold.MoveState.First:
                    coin.SetAlpha(Math.Min(1f, coin.alpha + (dt * 1000f * 0.0025f)));
                    coin.MoveRecPostion(coin.normal * coin.firstSpeed * dt);
                    break;
                case UIGold.MoveState.Sencond:
                    coin.MoveRecPostion(coin.normal * Math.Max(0f, coin.firstSpeed - (coin.aSpeed * dt)) * dt);
                    break;
                case UIGold.MoveState.Third when coin.Arrived:
                    PoolMgr.Reset(coin);
                    break;
                case UIGold.MoveState.Third:
                    coin.MoveRecPostion(coin.normal * coin.thirdSpeed * dt);
                    break;
            }

            if (coin.State == UIGold.MoveState.None)
            {
                coins.RemoveAt(i);
            }
        }
    }

    private sealed class Burst
    {
        public readonly List<UIGold> Coins = new(GoldCount);
        public Vector2 Target;
        public Action? Finsh;
        public State goldState;
        public float timer;
    }
}
