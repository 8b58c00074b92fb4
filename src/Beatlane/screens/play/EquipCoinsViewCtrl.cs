using System.Globalization;

namespace Beatlane;

/// <summary>
/// The equipment gold prompt's controller: 200 gold for a rewarded advertisement (<see cref="ADRewardType.EquipGold"/>),
/// and <see cref="ShowDetail"/> to say how many advertisements a price still needs.
/// </summary>
public sealed class EquipCoinsViewCtrl : GoldPromptCtrl<EquipCoinsViewCtrl>
{
    public override UIView _UIType => UIView.EquipCoinsView;

    public override ushort[]? msgIds => [(ushort)EquipCoinsMes.EquipGetCoins, (ushort)EquipCoinsMes.EquipCoinClose];

    protected override ADRewardType RewardType => ADRewardType.EquipGold;

    private EquipCoinsView? Screen => View as EquipCoinsView;

    /// <summary>Advertisements still needed for <paramref name="subCoins"/> missing gold (201 a video, rounded up by one).</summary>
    public static int AdsNeeded(int subCoins) => (subCoins / 201) + 1;

    public override void OpenFrom()
    {
        base.OpenFrom();
        ShowDetail(-1);
    }

    public override void SetLanguage()
    {
        EquipCoinsView.Set(Screen?.describe, LanguageMgr.GetString(LanguageID.coins_coins));
        EquipCoinsView.Set(Screen?.notEnoughText, LanguageMgr.GetString(LanguageID.coins_notenough));
    }

    /// <summary>−1: the default headline and line; otherwise the number of videos still needed for <paramref name="subCoins"/>.</summary>
    public void ShowDetail(int subCoins)
    {
        if (subCoins == -1)
        {
            EquipCoinsView.Set(Screen?.More, LanguageMgr.GetString(LanguageID.coins_morecoins));
            EquipCoinsView.Set(Screen?.Ads, LanguageMgr.GetString(LanguageID.coins_description));
            return;
        }

        EquipCoinsView.Set(Screen?.Ads, string.Format(CultureInfo.InvariantCulture, LanguageMgr.GetString(LanguageID.coins_demand), AdsNeeded(subCoins)));
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((EquipCoinsMes)msg.msgId)
        {
            case EquipCoinsMes.EquipGetCoins:
                GetCoins(msg.objs.Length > 0 && msg.objs[0] is int n ? n : CoinsViewCtrl.Amount);
                break;
            case EquipCoinsMes.EquipCoinClose:
                CoinClose();
                break;
        }
    }

    public System.Numerics.Vector3 GetRectGoldPos() => Screen?.GoldShowPos ?? CoinFlight.ScreenCentre;
}
