namespace Beatlane;

/// <summary>
/// The more-gold prompt's controller: 200 gold for a rewarded advertisement (<see cref="ADRewardType.Gold"/>). The gold
/// flies from the prompt's coins to the gold counter; the prompt closes when it lands. A second tap while the request
/// is under way asks for nothing more.
/// </summary>
public sealed class CoinsViewCtrl : GoldPromptCtrl<CoinsViewCtrl>
{
    /// <summary>The gold one advertisement pays.</summary>
    public const int Amount = 200;

    public override UIView _UIType => UIView.CoinsView;

    public override ushort[]? msgIds => [(ushort)CoinsMes.GetCoins, (ushort)CoinsMes.CoinClose];

    protected override ADRewardType RewardType => ADRewardType.Gold;

    private CoinsView? Screen => View as CoinsView;

    public override void SetLanguage() => Screen?.SetDescribe(LanguageMgr.GetString(LanguageID.coins_coins));

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((CoinsMes)msg.msgId)
        {
            case CoinsMes.GetCoins:
                GetCoins(msg.objs.Length > 0 && msg.objs[0] is int n ? n : Amount);
                break;
            case CoinsMes.CoinClose:
                CoinClose();
                break;
        }
    }

    /// <summary>Where the reward's gold starts.</summary>
    public System.Numerics.Vector3 GetRectGoldPos() => Screen?.GoldShowPos ?? CoinFlight.ScreenCentre;
}
