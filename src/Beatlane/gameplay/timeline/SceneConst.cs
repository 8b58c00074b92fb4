using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The fixed geometry of the play field.</summary>
public static class SceneConst
{
    /// <summary>The judge line during runs.</summary>
    public const float RunJudgeZ = 5f;

    /// <summary>The lateral span used for steering sensitivity.</summary>
    public const float leftPosX = 22f;

    public const float rightPosX = 26f;

    /// <summary>The run camera: rig position and rig rotation.</summary>
    public static readonly Vector3 CameraPos3 = new(25f, 6f, 2.95f);

    public static readonly Vector3 CameraRot3 = new(48f, 0f, 0f);

    private static float _xianZ;

    static SceneConst() => EngineRuntime.RegisterReset(() => _xianZ = 0f);

    /// <summary>The judge line: 0 at load, 5 once the run screen opens.</summary>
    public static float PanDingXianZ
    {
        get => _xianZ;
        set => _xianZ = value;
    }
}
