namespace Beatlane;

/// <summary>Message ids of the shop.</summary>
public enum ShopViewMes : ushort
{
    CloseBtn = 199,
    Wear,
    ADClick,
    Click,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
