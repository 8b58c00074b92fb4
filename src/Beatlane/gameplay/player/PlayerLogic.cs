using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The player during a run: steers the weapon from the drag, judges what reaches it, keeps the combo, the score and
/// the combo energy, applies damage with a short invulnerability and regenerates health. The crash, revive and
/// finish sequences it starts are in the other parts of this class.
/// </summary>
public sealed partial class PlayerLogic : Singleton<PlayerLogic>, IRunPlayer
{
    public const float bulletHitDisX = 1.6f;
    public const float bulletDiethX = 0.6f;
    public const float bulleDisforward = -1f;
    public const float bulleDisbehind = 1.5f;
    public const int maxBlockCheckCount = 30;
    public const int maxBombCheckCount = 6;
    public const float rate = 2.4f;
    public const float rotateScale = 100f;
    public const float LimintValue = 30f;
    public const int middleCombo = 10;
    public const int maxCombo = 30;
    public const float forwardRate = 10f;
    public const float fallScale = 3f;

    /// <summary>Invulnerability after damage (s).</summary>
    public const float WaitSeconds = 2f;

    /// <summary>Time until a lost health point comes back (s).</summary>
    public const float HurtSeconds = 10f;

    /// <summary>Longest road travel judged in one step: a block's window is never stepped over.</summary>
    public const double MaxJudgeStep = 1d;

    /// <summary>Maximum health of the run before the first set-up.</summary>
    public const int StartGameBloodValue = 2;

    /// <summary>Maximum health of the run.</summary>
    public static int StaticGameBloodValue = StartGameBloodValue;

    public Bullet? bullet;

    public float cutScale = AppConstant.CanvasWidth / 4f;

    public int combo;
    public float SongMaxCombo;
    public float TotalBlockCount;
    public int BloodValue = 1;
    public int effectState;
    public float AllBlood = 130f;
    public float ShowBlood;
    public int lastState;
    public int playerBloodValue;
    public float waitTime;
    public float hurtTime;
    public bool Jumping;
    public bool CanRotate = true;
    public bool isEndValue;
    public int curIndex;
    public float goldRateValue = 1f;
    public Vector3 diethPos;
    public readonly List<BlockBase> clearList = [];

    public Vector2 nowPos;
    public Vector3 startPos;
    public Vector3 targetPos;
    public Vector2 rotateVec;
    public float targetRotate;
    public float lastRotate;
    public float curValue;
    public float lastValue;

    private readonly RunTween blink;
    private readonly RunTween regenLook;
    private bool touching;
    private bool touchingKeys;
    private bool initialised;
    private double judgedSeconds;
    private EnergyLevel energy = EnergyLevel.Start;

    static PlayerLogic() => EngineRuntime.RegisterReset(() => StaticGameBloodValue = StartGameBloodValue);

    public PlayerLogic()
    {
        blink = new RunTween(OnBlink);
        regenLook = new RunTween(v => bullet?.SetMaterialValue(v));
        stageArrived = OnStageArrived;
        finishEnded = OnFinishEnded;
        rewardEnd = OnRewardEnd;
    }

    /// <summary>What happened in this run.</summary>
    public RunStats Stats { get; } = new();

    public int GameBloodValue
    {
        get => StaticGameBloodValue;
        set => StaticGameBloodValue = value;
    }

    public int Energy => BloodValue;

    public float goldRate => goldRateValue;

    public bool isEnd => isEndValue;

    public Vector3 BulletPos => bullet?.Pos ?? Bullet.startPos2;

    /// <summary>The finger the steering keys and the gamepad put down.</summary>
    public KeyPointer Keys { get; } = new();

    /// <summary>The profile's drag sensitivity.</summary>
    public static float moveSpeed => ((UserData)UserDataCtrl.Instance.data).moveSpeed;

    private static GameRunViewCtrl Hud => GameRunViewCtrl.Instance;

    /// <summary>Creates the weapon and registers the per-frame step (once).</summary>
    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        bullet ??= new Bullet();
        cutScale = ScreenWidth / 4f;
        TimeMgr.Instance?.AddEvent(TimeState.Float, TimeUpdate);
        _ = CameraLogic.Instance;
    }

    /// <summary>The scheduler's frame step (float channel).</summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        FrameStep(GameLogic.Instance.State, t2);
    }

    /// <summary>One frame in <paramref name="state"/> lasting <paramref name="deltaMs"/>.</summary>
    public void FrameStep(GameState state, float deltaMs)
    {
        if (bullet is not { CanUse: true } || state is not (GameState.BlockRun or GameState.SensitivitySet or GameState.AdsWait or GameState.GoldRun))
        {
            touching = false;
            Keys.Lift();
            return;
        }

        Steer(deltaMs);
        var seconds = deltaMs * 0.001f;
        waitTime = Math.Max(0f, waitTime - seconds);
        Regenerate(seconds);
        if (state == GameState.BlockRun)
        {
            Hit();
        }
        else
        {
            judgedSeconds = BlockLogic.Instance.Clock.Seconds;
        }

        Hud.SetSlightPos(bullet.SonPos + new Vector3(0f, 3f, 0f));
    }

    /// <summary>
    /// Steering and tilt from the primary pointer while it is held, or else from the finger the steering keys and the
    /// gamepad put down (<see cref="Keys"/>): the same drag either way.
    /// </summary>
    public void Steer(float deltaMs)
    {
        if (bullet is null)
        {
            return;
        }

        cutScale = ScreenWidth / 4f;
        var real = Input.GetMouseButton(0);
        var keysPressed = false;
        if (real)
        {
            Keys.Lift();
        }
        else
        {
            keysPressed = Keys.Step(deltaMs, SteerKeys.Direction(), moveSpeed, cutScale, bullet.Pos.X, CanvasMetrics.ScreenSize);
        }

        if (!real && !Keys.Held)
        {
            touching = false;
            return;
        }

        if (touching && touchingKeys == real)
        {
            // The other finger took over: its drag starts from where the weapon is.
            touching = false;
        }

        var pointer = real ? Input.mousePosition : Keys.Position;
        if (!touching)
        {
            touching = true;
            touchingKeys = !real;
            if (!real && !keysPressed)
            {
                Keys.TakeAnchor(bullet.Pos.X);
            }

            var down = real ? pointer : Keys.Anchor;
            nowPos = down;
            rotateVec = down;
            startPos = bullet.Pos;
        }

        targetPos = startPos + new Vector3((pointer.X - nowPos.X) * rate / cutScale, 0f, 0f);
        targetRotate = Math.Clamp((pointer.X - rotateVec.X) * rotateScale / cutScale, -LimintValue, LimintValue);
        var pos = bullet.Pos;
        bullet.Pos = pos + ((targetPos - pos) * SteerFraction(moveSpeed, deltaMs));
        if (CanRotate)
        {
            Tilt(pointer, deltaMs);
        }
    }

    /// <summary>The share of the remaining way the weapon moves in a frame of <paramref name="deltaMs"/>.</summary>
    public static float SteerFraction(float sensitivity, float deltaMs) => Math.Clamp(sensitivity * rate * deltaMs * 0.01f, 0f, 1f);

    /// <summary>One hit: combo, energy, best combo, score and the run screen.</summary>
    public void AddCombo(bool doing = true)
    {
        _ = doing;
        combo += 1;
        BloodValue = Math.Min(BloodValue + 1, EnergyLevel.Max);
        RefreshEffectState();
        SongMaxCombo = Math.Max(SongMaxCombo, combo);
        GameRunData.Instance.Addsorce(EnergyLevel.ScoreFor(combo));
        Hud.HitLogic(combo);
    }

    /// <summary>One damage: invulnerability, a health point, the combo; the weapon blinks for 1 s.</summary>
    public void EquipFlash()
    {
        hurtTime = HurtSeconds;
        waitTime = WaitSeconds;
        Stats.Damage++;
        GameRunData.Instance.LostHealth(1);
        combo = 0;
        playerBloodValue -= 1;
        RefreshEffectState();
        BloodValue = Math.Max(0, BloodValue);
        blink.Play(0f, 300f, 1f, Easing.Linear);
    }

    /// <summary>Applies the energy level of <see cref="BloodValue"/>: meter, level-up effect, textures and scene effects.</summary>
    public void RefreshEffectState()
    {
        energy = EnergyLevel.For(BloodValue, energy);
        effectState = energy.Level;
        AllBlood = energy.AllBlood;
        ShowBlood = energy.ShowBlood;
        Hud.SetBloodValue(energy.Fraction, effectState);
        if (effectState != lastState && bullet?.EquipID is 2 or 4)
        {
            if (effectState > lastState)
            {
                PlayRoadEffect(EffectType.RP_EF_UpgradeBomb_001, BulletPos, 1f);
            }

            lastState = effectState;
        }

        bullet?.SetMaterialTexture(effectState);
        SetActive(CommonComs.EffectObj1, effectState == 1);
        SetActive(CommonComs.EffectObj2, effectState >= 2);
        SetActive(CommonComs.EffectObj3, BloodValue >= EnergyLevel.Max);
        bullet?.SetEffectState(effectState == 3);
    }

    public void PlayAnimator(int i) => bullet?.PlayAnimation(i);

    public void PlayAnimation(int state) => PlayAnimator(state);

    public void ResetWaitTime() => waitTime = WaitSeconds;

    public void ResetWaitTime(float seconds) => waitTime = seconds;

    /// <summary>Forgets the drag, so the next touch starts a new one.</summary>
    public void ResesTouchState() => touching = false;

    public void ResetTouch() => ResesTouchState();

    /// <summary>The worn weapon's model replaces the one on the road.</summary>
    public void ChangeEquip()
    {
        if (bullet is { CanUse: true })
        {
            bullet.ChangeEquip();
        }
    }

    public void HideBullet() => bullet?.Reset();

    public void SetChildRotation(Vector3 euler) => bullet?.SetChildRotation(euler);

    public void MoveCameraToPlayer() => CameraLogic.Instance.MoveToPlayer();

    public void PlayEffect(EffectType kind, Vector3 position, float seconds) => PlayRoadEffect(kind, position, seconds);

    /// <summary>Plays an effect of the road (3D), tinted when a tint is given.</summary>
    public static void PlayRoadEffect(EffectType kind, Vector3 position, float seconds, Color? tint = null, bool useOld = false, bool canMove = false)
    {
        var effects = EffectMgr.Instance;
        if (tint is { } c)
        {
            effects.SetEffectColor(kind, c);
        }

        effects.PlayEffect(kind, EffectDimensionality._3D, position, Vector3.Zero, seconds, useOld, false, canMove);
    }

    public void ResetRoleCamera() => CameraLogic.Instance.ResetRoleCamera();

    private static float ScreenWidth => CanvasMetrics.ScreenSize.X > 0f ? CanvasMetrics.ScreenSize.X : AppConstant.CanvasWidth;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.activeSelf != active)
        {
            go.SetActive(active);
        }
    }

    private void Tilt(Vector2 pointer, float deltaMs)
    {
        var before = curValue;
        var frameSeconds = deltaMs * 0.001f;
        if (Math.Abs(lastRotate - targetRotate) > 2f)
        {
            var sameSign = Math.Sign(lastRotate) == Math.Sign(targetRotate) && targetRotate != 0f;
            if (sameSign && Math.Abs(targetRotate) <= Math.Abs(lastRotate))
            {
                lastRotate = targetRotate;
                return;
            }

            if (sameSign && Math.Abs(targetRotate) >= Math.Abs(curValue))
            {
                curValue = Lerp(lastValue, targetRotate, frameSeconds * 40f);
            }
            else if (sameSign)
            {
                curValue = Lerp(curValue, 0f, deltaMs * 0.001f);
                lastValue = curValue;
            }
            else
            {
                curValue = Lerp(lastValue, targetRotate, frameSeconds * 40f);
            }

            lastRotate = targetRotate;
        }
        else
        {
            rotateVec = pointer;
            curValue = Lerp(curValue, 0f, deltaMs * 0.005f);
            lastValue = curValue;
        }

        if (curValue != before && bullet?.Child is { } child)
        {
            child.eulerAngles = new Vector3(0f, curValue, 0f);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    private void Regenerate(float seconds)
    {
        if (hurtTime <= 0f)
        {
            return;
        }

        hurtTime = Math.Max(0f, hurtTime - seconds);
        if (hurtTime > 0f)
        {
            return;
        }

        regenLook.Play(0.5f, 1f, 0.5f, Easing.Linear);
        GameRunData.Instance.AddHealth(1);
        playerBloodValue = Math.Min(GameBloodValue, playerBloodValue + 1);
        if (playerBloodValue < GameBloodValue)
        {
            hurtTime = HurtSeconds;
        }
    }

    private void OnBlink(float value)
    {
        var v = (int)value;
        bullet?.SetRenderState((v / 25) % 2 == 0);
        bullet?.SetMaterialValue(playerBloodValue != 0 ? 1f - (v / 600f) : 1f);
    }
}
