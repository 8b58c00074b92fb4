namespace Beatlane;

/// <summary>Message ids of the daily sign-in screen.</summary>
public enum SingInMes : ushort
{
    ClaimClick = 73,
    SingInClose,
    RefeshSingIn,
    SingInDoubleClick,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
