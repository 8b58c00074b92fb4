using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The screens' side of the ads manager: the death screen's count-down, the win screen's result sound and gold
/// target, the gold prompts, and the song list. <see cref="Install"/> puts it in place and registers
/// the rewards that land on these screens.
/// </summary>
public sealed class PlayAdsScreens : IAdsScreens
{
    public bool IsNextSongMode => FruitViewCtrl.Instance.IsNextSongMode;

    /// <summary>Installs the screens in the ads manager (unless another side has been put there) and registers the revive, wheel, results-gold and weapon rewards.</summary>
    public static void Install()
    {
        if (GoogleAdsMgr.Screens is UnwiredAdsScreens)
        {
            GoogleAdsMgr.Screens = new PlayAdsScreens();
        }

        var dispatch = AdRewardDispatch.Instance;
        dispatch.Register(ADRewardType.ContinueGame, _ => DiedViewCtrl.Instance.AdvertRevive());
        dispatch.Register(ADRewardType.GoldRing, PayOntoWinScreen);
        dispatch.Register(ADRewardType.AccountGold, PayOntoWinScreen);
        dispatch.Register(ADRewardType.UnlockRole, id =>
        {
            EquipDataMgr.Instance.GetRoleEquip(id);
            if (ShopViewCtrl.HasInstance)
            {
                ShopViewCtrl.Instance.RefreshState(id);
            }

            if (GameRunViewCtrl.HasInstance)
            {
                GameRunViewCtrl.Instance.RefreshEquip(id);
            }

            if (RewardViewCtrl.HasInstance)
            {
                RewardViewCtrl.Instance.OnHandleRole();
            }
        });
    }

    public void ReducePlayCount() => BlockLogic.Instance.ReducePlayCount();

    public void ResumeDeathCountdown()
    {
        if (DiedViewCtrl.HasInstance)
        {
            DiedViewCtrl.Instance.AdvertClosed();
        }
    }

    public void PlayResultSound() => CelebrateViewCtrl.Instance.PlayAudio();

    public void FlyGold(ADRewardType purpose, Action arrived)
    {
        var from = purpose switch
        {
            ADRewardType.Gold when CoinsViewCtrl.HasInstance && CoinsViewCtrl.Instance.IsOpen => CoinsViewCtrl.Instance.GetRectGoldPos(),
            ADRewardType.EquipGold when EquipCoinsViewCtrl.HasInstance && EquipCoinsViewCtrl.Instance.IsOpen => EquipCoinsViewCtrl.Instance.GetRectGoldPos(),
            _ => CoinFlight.ScreenCentre,
        };
        var to = CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen ? CelebrateViewCtrl.Instance.GetPos()
            : MainViewCtrl.HasInstance && MainViewCtrl.Instance.IsOpen ? MainViewCtrl.Instance.GoldRectPos
            : CoinFlight.ScreenCentre;
        CoinFlight.Fly(from, to, () =>
        {
            arrived();
            GoldCounters.Refresh();
        });
    }

    public void CloseGoldPrompt(ADRewardType purpose)
    {
        if (purpose == ADRewardType.Gold && CoinsViewCtrl.HasInstance && CoinsViewCtrl.Instance.IsOpen)
        {
            CoinsViewCtrl.Instance.DisposeFrom();
        }
        else if (purpose == ADRewardType.EquipGold && EquipCoinsViewCtrl.HasInstance && EquipCoinsViewCtrl.Instance.IsOpen)
        {
            EquipCoinsViewCtrl.Instance.DisposeFrom();
        }
    }

    public void SongUnlocked(int songId) => FruitViewCtrl.Instance.SongUnlocked(songId);

    // Gold from the screen centre to the win screen's total, then credited, logged, and the wheel put away.
    private static void PayOntoWinScreen(int count)
    {
        var to = CelebrateViewCtrl.HasInstance ? CelebrateViewCtrl.Instance.GetPos() : CoinFlight.ScreenCentre;
        CoinFlight.Fly(CoinFlight.ScreenCentre, to, () =>
        {
            UserDataCtrl.Instance.AddGold(count);
            FireBaseMgr.Instance?.LoginEvent("coin_gain", [new FirebaseParam("gain_type", "pointer", 0), new FirebaseParam("value", count.ToString(CultureInfo.InvariantCulture), 1)]);
            if (CelebrateViewCtrl.HasInstance)
            {
                CelebrateViewCtrl.Instance.SetCircleState(false);
            }

            GoldCounters.Refresh();
        });
    }
}
