namespace Beatlane;

/// <summary>Message ids of the ore mining screen.</summary>
public enum OreViewMes : ushort
{
    TapBtn = 170,
    CloseBtn,
    PlayEffect,
    UpdateOreNum,
    GetEquipMsg,
    EquipedBtn,
    AnimationDone,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
