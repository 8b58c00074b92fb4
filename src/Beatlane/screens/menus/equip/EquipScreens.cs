using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>Start-up of the weapon list and the ore screen: the rewards that land on them.</summary>
public static class EquipScreens
{
    public static void Install()
    {
        var dispatch = AdRewardDispatch.Instance;
        dispatch.Register(ADRewardType.OreOpen, _ => OpenOre());
        dispatch.Register(ADRewardType.OreHitCount, _ =>
        {
            if (OreViewCtrl.HasInstance)
            {
                OreViewCtrl.Instance.OnHandleReset();
            }
        });

        // The weapon list's video button; the run screen and the shop post-process the same reward.
        if (!dispatch.HasHandler(ADRewardType.GetEquip))
        {
            dispatch.Register(ADRewardType.GetEquip, id =>
            {
                EquipDataMgr.Instance.GetAEquip(id);
                MessageSend.Send((ushort)RunningMes.EquipClick, id);
                MessageSend.Send((ushort)ShopViewMes.Wear, id);
            });
        }
    }

    /// <summary>The <see cref="ADRewardType.OreOpen"/> reward: the main menu steps aside and the ore screen opens.</summary>
    public static void OpenOre()
    {
        if (UIManager.Instance.GetView(UIView.MainView) is { IsOpen: true })
        {
            UIManager.Instance.Close(UIView.MainView);
        }

        // The weapon list's models would draw over the ore screen.
        if (EquipViewCtrl.HasInstance)
        {
            EquipViewCtrl.Instance.Screen?.stage?.Hide();
        }

        OreViewCtrl.IsMainView = true;
        OreViewCtrl.Instance.OpenFrom();
    }
}
