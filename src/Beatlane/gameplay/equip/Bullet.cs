using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The weapon on the road: a holder for the worn weapon's model, its entry, jumps, landings and looks.</summary>
public sealed class Bullet
{
    /// <summary>The weapon's place at the start of a run.</summary>
    public static readonly Vector3 startPos2 = new(25f, 0f, 5.8f);

    public static readonly Vector3 startRoat1 = Vector3.Zero;

    private static readonly Vector3 FarPark = new(5000f, 5000f, 5000f);

    public Equip? _equip;

    public GameObject? _GamObj;

    /// <summary>A model is installed.</summary>
    public bool CanUse;

    /// <summary>Height of the current jump.</summary>
    public float jumpPos;

    private readonly RunTween jumpMotion;
    private readonly RunTween fallMotion;
    private readonly RunTween settleMotion;
    private readonly Action fallDone;

    public Bullet()
    {
        jumpMotion = new RunTween(h => _equip?.SetChildPos(h, false));
        fallMotion = new RunTween(h => _equip?.SetChildPos(h, true));
        settleMotion = new RunTween(h => _equip?.SetChildPos(h, false));
        fallDone = () => settleMotion.Play(-0.5f, 0f, 0.05f, Easing.Flash);
    }

    public PoolType poolType => PoolType.Bullet;

    public Entity_Type entity_Type => Entity_Type.Bullet;

    /// <summary>The model root's position.</summary>
    public Vector3 Pos
    {
        get => _GamObj?.transform.position ?? EntityBase.ParkPosition;
        set
        {
            if (_GamObj is not null)
            {
                _GamObj.transform.position = value;
            }
        }
    }

    /// <summary>The moving part's world position.</summary>
    public Vector3 SonPos => _equip?.Son.position ?? Pos;

    public Transform? Child => _equip?.Son;

    public Transform? Trans => _GamObj?.transform;

    public int EquipID => _equip?.EquipID ?? -1;

    public void GameReady() => BulletStart(-1, false);

    /// <summary>Installs the worn model at the start place, resets the camera, then ends the entry.</summary>
    public void BulletStart(int id, bool preview)
    {
        _ = preview;
        InitEquip(id);
        StopMotions();
        Pos = startPos2;
        SetRotation(startRoat1);
        CameraLogic.Instance.ResetPos();
        StartEnd();
    }

    /// <summary>The worn weapon's model becomes the weapon (the argument is only logged), in its entry animation.</summary>
    public void InitEquip(int id)
    {
        CanUse = true;
        var worn = RoadWeapon.WornID();
        var next = PreviewEquip.Instance.GetEquipByID(worn);
        if (_equip is not null && _equip != next)
        {
            _equip.SetPosition(FarPark);
        }

        if (id != -1)
        {
            Log.Info("Weapon " + id.ToString(CultureInfo.InvariantCulture) + " asked for; the worn weapon " + worn.ToString(CultureInfo.InvariantCulture) + " goes on the road");
        }

        _equip = next;
        if (_equip.EquipID is 2 or 4)
        {
            _equip.PreloadLevelTextures();
        }

        _equip.PlayAnimator(1);
        _GamObj = _equip.GameObj;
        _equip.SetRotation(startRoat1);
        _equip.PlayTimeLine();
    }

    /// <summary>The entry is over: from the run set-up the start guide shows and the run waits for the tap.</summary>
    public static void StartEnd()
    {
        if (GameLogic.Instance.State == GameState.GameReady)
        {
            GameLogic.Instance.WeaponEntryEnded();
        }
    }

    /// <summary>The worn weapon's model replaces the one on the road.</summary>
    public void ChangeEquip()
    {
        if (_equip is not null)
        {
            _equip.SetPosition(EntityBase.ParkPosition);
            _equip.StopTimeLine();
        }

        BulletStart(-1, false);
        _equip?.NeedChangeLayer(AppLayers.Player);
        _equip?.PlayTimeLine();
    }

    public void PlayAnimation(int n) => _equip?.PlayAnimator(n);

    public void SetRenderState(bool b) => _equip?.SetRenderState(b);

    public void SetEffectState(bool b) => _equip?.SetEffectState(b);

    public void SetMaterialValue(float v) => _equip?.SetAphalValue(v);

    /// <summary>Only weapons 2 and 4 change their look with the energy level.</summary>
    public void SetMaterialTexture(int level)
    {
        if (_equip is { EquipID: 2 or 4 })
        {
            _equip.SetMaterialTexture(level);
        }
    }

    public void SetChildRotation(Vector3 euler)
    {
        if (_equip is not null)
        {
            _equip.Son.localEulerAngles = euler;
        }
    }

    public void SetChildPos(float h) => _equip?.SetChildPos(h, false);

    public void SetRotation(Vector3 euler)
    {
        if (_GamObj is not null)
        {
            _GamObj.transform.eulerAngles = euler;
        }
    }

    public void SetScale(float s)
    {
        if (_GamObj is not null)
        {
            _GamObj.transform.localScale = new Vector3(s, s, s);
        }
    }

    /// <summary>A jump over a gap of <paramref name="t"/> seconds: the moving part rises to t units over t seconds (cubic ease-out).</summary>
    public void UpdateJumpRate(float t)
    {
        jumpPos = t;
        fallMotion.Cancel();
        settleMotion.Cancel();
        if (t <= 0f)
        {
            jumpMotion.Cancel();
            return;
        }

        jumpMotion.Play(0f, t, t, Easing.OutCubic);
    }

    /// <summary>The landing: down to −0.5 in 0.1 s, then back to 0 in 0.05 s. A rise still running stops here.</summary>
    public void Fall()
    {
        jumpMotion.Cancel();
        settleMotion.Cancel();
        var from = _equip?.Son.localPosition.Y ?? jumpPos;
        fallMotion.Play(from, -0.5f, 0.1f, Easing.OutCubic, fallDone);
    }

    /// <summary>A jump is rising.</summary>
    public bool Rising => jumpMotion.IsRunning;

    /// <summary>Stops the jump, the landing and every motion of the model.</summary>
    public void StopMotions()
    {
        jumpMotion.Cancel();
        fallMotion.Cancel();
        settleMotion.Cancel();
        if (_GamObj is not null)
        {
            Motions.Cancel(_GamObj.transform);
        }
    }

    /// <summary>Parks the weapon far away.</summary>
    public void Reset()
    {
        if (_GamObj is not null)
        {
            Pos = EntityBase.ParkPosition;
        }
    }
}
