namespace Beatlane;

/// <summary>The purpose of a rewarded advertisement; each request carries one and a number (an id or an amount).</summary>
public enum ADRewardType
{
    /// <summary>No request is pending.</summary>
    None = 0,

    /// <summary>Unlocks a song (the song id).</summary>
    Song = 1,

    /// <summary>The more-gold prompt (200).</summary>
    Gold = 2,

    /// <summary>The equipment gold prompt (200).</summary>
    EquipGold = 3,

    /// <summary>Doubles the day's sign-in gold (2 × the day's award).</summary>
    SingIn = 4,

    /// <summary>Revives on the death screen (0).</summary>
    ContinueGame = 5,

    /// <summary>Unlocks a weapon from the weapon list or the shop (the weapon id).</summary>
    GetEquip = 6,

    GetScene = 7,

    /// <summary>The main menu's gift (200).</summary>
    TitleGold = 8,

    AccountGold = 9,

    Turntable = 10,

    Gift = 11,

    ChestKey = 12,

    OreHitCount = 13,

    /// <summary>Opens the ore screen (1).</summary>
    OreOpen = 14,

    /// <summary>The win screen's gold wheel (multiplier × gold picked up).</summary>
    GoldRing = 15,

    /// <summary>The weapon reward prompt and the win screen (the weapon id).</summary>
    UnlockRole = 16,

    /// <summary>The run screen's extra health (3; the reward ignores it).</summary>
    AddBlood = 17,
}
