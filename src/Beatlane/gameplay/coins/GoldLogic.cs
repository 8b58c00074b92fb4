using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The bonus gold run of the developer panel: a zig-zag stream of coins down the road.</summary>
public sealed class GoldLogic : Singleton<GoldLogic>
{
    public const float goldWidth = 3f;
    public const int initCount = 5;
    public const float goldHeiht = 0.5f;

    /// <summary>The depth of the first coin, and the depth the last coin comes within before the next is added.</summary>
    public const float StartZ = 60f;

    public int goldCount = 50;
    public float goldSpeed = 30f;
    public float rotateSpeed = 40f;
    public float offesValue = 0.5f;
    public float offest = 23.5f;
    public GoldPosState goldPosState = GoldPosState.Left;
    public GoldState goldState = GoldState.None;
    public Gold? lastGold;
    public int allreadyCreate;

    public GoldLogic() => TimeMgr.Instance?.AddEvent(TimeState.Float, TimeUpdate);

    public enum GoldPosState
    {
        /// <summary>Moving right.</summary>
        Left = 0,

        /// <summary>Moving left.</summary>
        Right = 1,
    }

    public enum GoldState
    {
        None = 0,
        Ready = 1,
        End = 2,
    }

    public List<Gold> Golds { get; } = [];

    public Gold? FirstGold => Golds.Count > 0 ? Golds[0] : null;

    public void StartGold()
    {
        GameLogic.Instance.State = GameState.GoldRun;
        Reset();
    }

    public void ReadyGold() => goldState = GoldState.Ready;

    public void Reset()
    {
        ClearGold();
        lastGold = null;
        allreadyCreate = 0;
        for (var i = 0; i < initCount; i++)
        {
            Place(StartZ + (goldWidth * i));
        }
    }

    /// <summary>The next x of the zig-zag, turning half a unit inside the road's edges.</summary>
    public float GetOffest()
    {
        if (goldPosState == GoldPosState.Left)
        {
            offest += offesValue;
            if (offest >= SceneConst.rightPosX - 0.5f)
            {
                goldPosState = GoldPosState.Right;
            }
        }
        else
        {
            offest -= offesValue;
            if (offest <= SceneConst.leftPosX + 0.5f)
            {
                goldPosState = GoldPosState.Left;
            }
        }

        return offest;
    }

    public void RemoveGold(Gold gold)
    {
        if (!Golds.Remove(gold))
        {
            return;
        }

        PoolMgr.Reset(gold);
        if (Golds.Count == 0)
        {
            goldState = GoldState.End;
        }
    }

    public void ClearGold()
    {
        foreach (var g in Golds)
        {
            PoolMgr.Reset(g);
        }

        Golds.Clear();
    }

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        if (GameLogic.Instance.State != GameState.GoldRun)
        {
            return;
        }

        var dt = t2 * 0.001f;
        if (allreadyCreate < goldCount && lastGold is not null && lastGold._Pos.Z <= StartZ)
        {
            Place(lastGold._Pos.Z + goldWidth);
        }

        for (var i = Golds.Count - 1; i >= 0; i--)
        {
            var g = Golds[i];
            g.SetPosition(g._Pos - new Vector3(0f, 0f, goldSpeed * dt));
            g.Rotate(rotateSpeed * dt);
            if (g.CheckDis())
            {
                RemoveGold(g);
            }
            else if (PlayerLogic.HasInstance)
            {
                PlayerLogic.Instance.CheckGoldBullet(g);
            }
        }

        if (allreadyCreate >= goldCount && Golds.Count == 0)
        {
            EndRun();
        }
    }

    /// <summary>
    /// The last coin is gone: the run ends as a finish does, with the confetti and the win screen, which settles the
    /// run's stars and the coins picked up.
    /// </summary>
    private static void EndRun()
    {
        var logic = GameLogic.Instance;
        logic.State = GameState.Wind;
        Log.Info("Gold run: ended, " + GameRunData.Instance.hitGoldCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins picked up");
        RunPeers.Player.PlayAnimation(5);
        logic.RewardEnd();
    }

    private void Place(float z)
    {
        var g = (Gold)PoolMgr.Get(PoolType.Gold);
        g.IsActive = true;
        g.SetPosition(new Vector3(GetOffest(), goldHeiht, z));
        Golds.Add(g);
        lastGold = g;
        allreadyCreate++;
    }
}
