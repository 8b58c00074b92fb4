using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// Keeps the camera rig behind the weapon during a run (the background follows sideways), brings the camera back to
/// the player at the end of a run, and decides which camera draws the weapon.
/// </summary>
public sealed class CameraLogic : Singleton<CameraLogic>
{
    /// <summary>The weapon layer (mask bit 0x2000).</summary>
    public const int WeaponLayer = 13;

    public const int WeaponMask = 1 << WeaponLayer;

    /// <summary>The rig's home position.</summary>
    public static readonly Vector3 startPos = new(25f, 6f, 2.95f);

    /// <summary>The rig's offset from home in the last frame.</summary>
    public Vector3 vec;

    public CameraLogic() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    public static Transform? cameraTran => CommonComs.MainCamera?.transform;

    /// <summary>The rig: the main camera's parent.</summary>
    public static Transform? CameraParent => cameraTran?.parent;

    /// <summary>Weapons 2 and 4 have their own look, drawn by the role camera.</summary>
    public static bool UsesRoleCamera(int equipId) => equipId is 2 or 4;

    /// <summary>Where the rig moves this frame toward (weapon x, 6, 2.95): the fraction clamp01(delta × 0.004) of the way.</summary>
    public static Vector3 Follow(Vector3 rig, float weaponX, float deltaMs) =>
        Vector3.Lerp(rig, new Vector3(weaponX, startPos.Y, startPos.Z), Math.Clamp(deltaMs * 0.001f * 4f, 0f, 1f));

    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;

        // The gold run is steered too, so the camera keeps the weapon in view there as well.
        if (GameLogic.Instance.State is not (GameState.BlockRun or GameState.GoldRun) || !PlayerLogic.HasInstance || PlayerLogic.Instance.bullet is not { CanUse: true } bullet)
        {
            return;
        }

        var rig = CameraParent;
        if (rig is null)
        {
            return;
        }

        rig.position = Follow(rig.position, bullet.Pos.X, t2);
        vec = rig.position - startPos;
        if (CommonComs.SceneParent is not null)
        {
            CommonComs.SceneParent.position = new Vector3(vec.X, 0f, 0f);
        }
    }

    public void ResetPos() => ResetCamera();

    public void ResetCamera()
    {
        if (cameraTran is { } cam)
        {
            cam.localPosition = Vector3.Zero;
            cam.localEulerAngles = Vector3.Zero;
        }

        if (CameraParent is { } rig)
        {
            rig.position = startPos;
        }
    }

    /// <summary>Weapons 2 and 4 drawn by the role camera; all others by the main camera.</summary>
    public void ResetRoleCamera()
    {
        var role = UsesRoleCamera(EquipDataMgr.Instance.GetEquippedID());
        SetMainDrawsWeapon(!role);
        if (CommonComs.RoleCamera is not null)
        {
            CommonComs.RoleCamera.enabled = role;
        }
    }

    /// <summary>For weapons 2 and 4 the main camera draws the weapon again (the finish sequences).</summary>
    public void SetRoleCameraDisable()
    {
        if (!UsesRoleCamera(EquipDataMgr.Instance.GetEquippedID()))
        {
            return;
        }

        SetMainDrawsWeapon(true);
        if (CommonComs.RoleCamera is not null)
        {
            CommonComs.RoleCamera.enabled = false;
        }
    }

    /// <summary>The camera comes to the player: the weapon faces it and the rig moves to weapon + (0, 3, −2) in 0.5 s.</summary>
    public void MoveToPlayer()
    {
        if (!PlayerLogic.HasInstance || PlayerLogic.Instance.bullet is not { } bullet)
        {
            return;
        }

        bullet.StopMotions();
        bullet.SetChildRotation(new Vector3(0f, -180f, 0f));
        CameraParent?.MoveTo(bullet.Pos + new Vector3(0f, 3f, -2f), 0.5f);
    }

    private static void SetMainDrawsWeapon(bool draws)
    {
        if (CommonComs.MainCamera is not { } main)
        {
            return;
        }

        main.cullingMask = draws ? main.cullingMask | WeaponMask : main.cullingMask & ~WeaponMask;
    }
}
