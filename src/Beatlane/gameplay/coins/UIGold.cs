using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>One coin icon of a reward burst: out, hover, then to the gold counter.</summary>
public sealed class UIGold : Entity_UI
{
    public float firstSpeed = 500f;
    public float aSpeed = 15000f;
    public float thirdSpeed = 2500f;
    public MoveState State = MoveState.First;
    public float alpha = 0.5f;
    public Vector2 normal;
    public Vector2 TargetPos;

    /// <summary>Burst time at which the coin starts hovering, and at which it heads for the counter.</summary>
    public float SecondAt = float.MaxValue;

    public float ThirdAt = float.MaxValue;

    public enum MoveState
    {
        None = 0,
        First = 1,
        Sencond = 2,
        Third = 3,
    }

    public override PoolType poolType => PoolType.UIGold;

    public override string prefabPath => "Prefabs/UI/MoveUI/UIGold";

    public override Entity_Type entity_Type => Entity_Type.UIGold;

    public void SetAlpha(float a)
    {
        alpha = a;
        if (image is { } img)
        {
            img.color = img.color with { a = a };
        }
    }

    /// <summary>Aims the coin at <paramref name="target"/>.</summary>
    public void AimAt(Vector2 target)
    {
        TargetPos = target;
        var d = target - RectPos;
        normal = d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>Whether the coin, heading for the counter, is there: at or above its height, or past it.</summary>
    public bool Arrived => RectPos.Y >= TargetPos.Y || Vector2.Dot(TargetPos - RectPos, normal) <= 0f;

    public override void Reset()
    {
        State = MoveState.None;
        SecondAt = ThirdAt = float.MaxValue;
        base.Reset();
    }
}
