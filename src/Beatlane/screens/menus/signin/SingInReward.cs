using System.Numerics;

namespace Beatlane;

/// <summary>
/// The flight of a sign-in collection's gold to the main menu's gold counter, and what happens when it lands: the
/// collection is made only if it is still available then, so a second tap, a second reward or a collection made
/// meanwhile can never pay a day twice. At most one flight is in the air.
/// </summary>
public static class SingInReward
{
    static SingInReward() => EngineRuntime.RegisterReset(() => InFlight = false);

    /// <summary>True while a collection's gold is on its way to the counter.</summary>
    public static bool InFlight { get; private set; }

    /// <summary>The rewarded advertisement of the doubled collection paid out: 2 × the day's gold from the screen centre.</summary>
    public static void GrantDoubled(int gold)
    {
        if (SingInViewCtrl.HasInstance)
        {
            SingInViewCtrl.Instance.AdvertRewarded();
        }

        Fly(CoinFlight.ScreenCentre, gold);
    }

    /// <summary>Flies <paramref name="gold"/> from <paramref name="from"/> and collects the day when it lands; false if a flight is already in the air.</summary>
    public static bool Fly(Vector3 from, int gold)
    {
        if (InFlight)
        {
            return false;
        }

        InFlight = true;
        CoinFlight.Fly(from, GoldTarget(), () =>
        {
            InFlight = false;
            Collect(gold);
        });
        return true;
    }

    /// <summary>Collects the day and credits <paramref name="gold"/>, if a collection is still available; both are written at once.</summary>
    public static bool Collect(int gold)
    {
        var record = SingInDataCtrl.Instance;
        var paid = record.CanSingIn();
        if (paid)
        {
            record.SingIn();
            var user = UserDataCtrl.Instance;
            user.AddGold(gold);
            user.WriteData();
        }
        else
        {
            Log.Info("Sign-in: today's reward was already collected; this one pays nothing");
        }

        var bus = MessageCtrl.Instance;
        if (bus.HasListener((ushort)SingInMes.RefeshSingIn))
        {
            MessageSend.Send((ushort)SingInMes.RefeshSingIn, record.CanSingIn());
        }

        if (bus.HasListener((ushort)MainMes.RefeshGold))
        {
            MessageSend.Send((ushort)MainMes.RefeshGold);
        }

        GoldCounters.Refresh();
        return paid;
    }

    // The main menu's gold icon when the menu is open, else the win screen's total, else the middle of the screen.
    private static Vector3 GoldTarget()
    {
        if (UIManager.HasInstance && UIManager.Instance.GetView(UIView.MainView) is { IsOpen: true, _ui: { } menu }
            && menu.Find("Top/Gold/goldIcon") is { } icon)
        {
            return icon.position;
        }

        return CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen ? CelebrateViewCtrl.Instance.GetPos() : CoinFlight.ScreenCentre;
    }
}
