using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>A note block: one seat of a row, coloured (the centre) or glass (the sides).</summary>
public abstract class BlockBase : EntityBase
{
    /// <summary>Blocks are this share of their row's span long.</summary>
    public const float lengthRate = 0.9f;

    /// <summary>Width and height of a block.</summary>
    public const float Width = 2.15f;

    public const float Height = 0.3f;

    /// <summary>Height a hit block settles at.</summary>
    public const float HitRestY = -0.25f;

    /// <summary>Row length L along z (distance).</summary>
    public float length;

    /// <summary>Speed toward −z, units per second.</summary>
    public float moveSpeed;

    /// <summary>x and y at creation.</summary>
    public float StartPos;

    public float StartPosY;

    /// <summary>The colour applied to the block's material.</summary>
    public Color curBlockColor;

    /// <summary>0 = glass, 1..16 = a colour row of the colour table.</summary>
    public int blockColorIndex;

    /// <summary>Pitch code of the event.</summary>
    public int PosValue;

    /// <summary>0 = not yet judged, 1 = judged (hit or counted as missed).</summary>
    public int CheckState;

    /// <summary>The block's material, fetched from its renderer on first use.</summary>
    public Material? blockMaterial;

    /// <summary>A gap follows: the weapon jumps after this row.</summary>
    public bool IsJump;

    /// <summary>Length of the following gap in seconds.</summary>
    public float DisTime;

    /// <summary>The scale given at <see cref="Init"/>.</summary>
    public Vector3 BlockScale;

    /// <summary>−1 left, 0 centre, +1 right.</summary>
    public int seatIndex;

    /// <summary>Belongs to the last note row.</summary>
    public bool IsEnd;

    /// <summary>The event's length in 1/32 beat.</summary>
    public int BlockLength;

    /// <summary>Not moved by the block itself (the timeline moves it).</summary>
    public bool CanMove;

    /// <summary>The chart start (s) of the row this block belongs to: its span's front reaches the judge line then.</summary>
    public double StartTime;

    private readonly RunTween hitMotion;

    /// <summary>The colour index; setting it tints the material with the colour table's colour.</summary>
    public int BlockColorIndex
    {
        get => blockColorIndex;
        set
        {
            blockColorIndex = value;
            curBlockColor = BlockColors.Get(value);
            Material().color = curBlockColor;
        }
    }

    protected BlockBase() => hitMotion = new RunTween(SetHeight);

    public void Init(float L, float speed, int index, bool canMove, Vector3 startPos, Vector3 endPos)
    {
        _ = endPos;
        isMiss = false;
        length = L;
        moveSpeed = speed;
        Index = index;
        StartPos = startPos.X;
        StartPosY = startPos.Y;
        IsEnd = false;
        CanMove = canMove;
        BlockScale = new Vector3(Width, Height, L * lengthRate);
        if (_Trans is not null)
        {
            _Trans.localScale = BlockScale;
        }

        CheckState = 0;
        _ = Material();
    }

    /// <summary>Hit reaction: darker, a drop of 1.2, then back up to −0.25 in 0.1 s.</summary>
    public void RefreshBlockColor()
    {
        var c = curBlockColor;
        Material().color = new Color(c.r * 0.4f, c.g * 0.4f, c.b * 0.4f, c.a * 0.4f);
        if (_Trans is null)
        {
            return;
        }

        var t = _Trans;
        var from = t.position.Y - 1.2f;
        t.position = t.position with { Y = from };
        hitMotion.Play(from, HitRestY, 0.1f, ValueMotion<float>.DefaultEasing);
    }

    /// <summary>Re-applies <see cref="BlockScale"/> (after a crash effect shrank it to zero).</summary>
    public void ResetScale()
    {
        if (_Trans is not null)
        {
            _Trans.localScale = BlockScale;
        }
    }

    public override void Reset()
    {
        hitMotion.Cancel();
        IsJump = false;
        base.Reset();
    }

    private void SetHeight(float y)
    {
        if (_Trans is { } t)
        {
            t.position = t.position with { Y = y };
        }
    }

    private Material Material()
    {
        if (blockMaterial is null)
        {
            var renderer = _GamObj?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            blockMaterial = renderer?.material ?? new Material(GetType().Name);
        }

        return blockMaterial;
    }
}
