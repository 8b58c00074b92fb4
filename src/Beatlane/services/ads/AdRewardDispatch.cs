using System.Globalization;

namespace Beatlane;

/// <summary>
/// Applies the reward of a rewarded advertisement by its purpose. The purposes whose targets exist are built in
/// (song, gold, equipment gold, and the turntable, gift and chest-key purposes that grant nothing beyond the common
/// steps); the others are added by the screens they belong to with <see cref="Register"/>, which also replaces a built-in
/// one. A purpose without a handler writes a warning. A handler that fails is logged, so the ads manager's common steps
/// still run.
/// </summary>
public sealed class AdRewardDispatch : Singleton<AdRewardDispatch>
{
    private readonly Dictionary<ADRewardType, Action<int>> handlers = [];

    public AdRewardDispatch()
    {
        handlers[ADRewardType.Song] = GrantSong;
        handlers[ADRewardType.Gold] = GrantGold;
        handlers[ADRewardType.EquipGold] = GrantEquipGold;
        handlers[ADRewardType.Turntable] = Nothing;
        handlers[ADRewardType.Gift] = Nothing;
        handlers[ADRewardType.ChestKey] = Nothing;
    }

    /// <summary>Makes <paramref name="handler"/> apply the reward of <paramref name="purpose"/> (it gets the request's number).</summary>
    public void Register(ADRewardType purpose, Action<int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (purpose == ADRewardType.None)
        {
            Log.Warning("Ads: a reward handler cannot be registered for None");
            return;
        }

        handlers[purpose] = handler;
    }

    public bool HasHandler(ADRewardType purpose) => handlers.ContainsKey(purpose);

    /// <summary>Applies the reward of <paramref name="purpose"/> for the request's number <paramref name="idOrCount"/>.</summary>
    public void Apply(ADRewardType purpose, int idOrCount)
    {
        if (!handlers.TryGetValue(purpose, out var handler))
        {
            Log.Warning("Ads: no reward handler for " + purpose + " (" + idOrCount.ToString(CultureInfo.InvariantCulture) + "); only the common steps ran");
            return;
        }

        try
        {
            handler(idOrCount);
        }
        catch (Exception e)
        {
            Log.Error("Ads: the reward of " + purpose + " failed: " + e);
        }
    }

    private static void Nothing(int idOrCount)
    {
    }

    private static void GrantSong(int songId)
    {
        if (UserDataCtrl.Instance.AdGetSong(songId))
        {
            GoogleAdsMgr.Screens.SongUnlocked(songId);
        }
    }

    // The amount is the request's number as it stood when the reward was handed over, so a request made while the
    // icons fly cannot change what this one pays.
    private static void GrantGold(int count) => GoogleAdsMgr.Screens.FlyGold(ADRewardType.Gold, () =>
    {
        FireBaseMgr.Instance?.LoginEvent("coin_gain", [new FirebaseParam("gain_type", "ad_reward", 0), new FirebaseParam("value", count.ToString(CultureInfo.InvariantCulture), 1)]);
        UserDataCtrl.Instance.AddGold(count);
        GoogleAdsMgr.Screens.CloseGoldPrompt(ADRewardType.Gold);
    });

    private static void GrantEquipGold(int count) => GoogleAdsMgr.Screens.FlyGold(ADRewardType.EquipGold, () =>
    {
        UserDataCtrl.Instance.AddGold(count);
        GoogleAdsMgr.Screens.CloseGoldPrompt(ADRewardType.EquipGold);
    });
}
