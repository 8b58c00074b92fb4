namespace Beatlane;

/// <summary>Message ids of the developer panel.</summary>
public enum GMMes : ushort
{
    AddGold = 129,
    ReduceGold,
    Close,
    OpenLog,
    Invincible,
    CloseInvincible,
    GoogleAdsTest,
    CloseGoogleAdsTest,
    ChangeColor,
    CloseChangeColor,
    OpenFPS,
    CloseFPS,
    JumpGold,
    ClearData,
    OpenFireBase,
    CloseFireBase,
    abTest1_1,
    abTest1_2,
    abTest2_1,
    abTest2_2,
    abTest3_1,
    abTest3_2,
    abTest4_1,
    abTest4_2,
    ThreeStar,
    OpenSpeed,
    CloseSpeed,
    OpenChest,
    AddKey,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
