using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>A pickup or an obstacle on the road: a coin, a progress star, a cube or a hammer.</summary>
public abstract class BombBase : EntityBase
{
    /// <summary>Degrees a road coin turns per frame about its spin axis.</summary>
    public const float CoinTurnDegrees = 5f;

    /// <summary>A star bobs up to this local height and back.</summary>
    public const float StarBobHeight = 1.2f;

    /// <summary>Seconds of one way of the bob.</summary>
    public const float StarBobSeconds = 0.6f;

    /// <summary>16 for everything the timeline creates.</summary>
    public float length;

    public bool isEnd;

    /// <summary>Speed toward −z.</summary>
    public float moveSpeed;

    /// <summary>x at creation.</summary>
    public float StartPos;

    /// <summary>Spin axis (0, r, 0) with r in [−1, 1].</summary>
    public Vector3 rotateVec;

    /// <summary>The star's bobbing.</summary>
    public Motion? upTweener;

    /// <summary>−1, or a star's order.</summary>
    public int StarIndex = -1;

    /// <summary>The weapon has already taken or touched it.</summary>
    public bool isChecked;

    private Quaternion coinTurn = Quaternion.Identity;

    public void Init(float L, float speed, float startPos)
    {
        length = L;
        isMiss = false;
        moveSpeed = speed;
        StartPos = startPos;
        rotateVec = new Vector3(0f, GameRandom.Range(-1f, 1f), 0f);
        coinTurn = rotateVec.LengthSquared() > 0f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateVec), CoinTurnDegrees * MathF.PI / 180f)
            : Quaternion.Identity;
        if (entity_Type == Entity_Type.StarBomb && _Trans is not null)
        {
            // A pooled star would otherwise gather one endless bob per reuse.
            upTweener?.Cancel();
            upTweener = _Trans.MoveLocalYTo(StarBobHeight, StarBobSeconds).Repeat(-1, CycleMode.PingPong);
        }

        isChecked = false;
    }

    /// <summary>Every frame, from the timeline: a road coin turns about its spin axis.</summary>
    public void UpdateCanMove()
    {
        if (entity_Type == Entity_Type.BlockBomb && _Trans is not null)
        {
            _Trans.localRotation = coinTurn * _Trans.localRotation;
        }
    }
}
