namespace Beatlane;

/// <summary>Message ids of the weapon reward prompt.</summary>
public enum RewardViewMes : ushort
{
    CloseBtn = 204,
    GetADBtn,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
