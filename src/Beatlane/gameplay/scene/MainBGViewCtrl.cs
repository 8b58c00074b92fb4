namespace Beatlane.Gameplay;

/// <summary>
/// The two full-screen images behind the menus (<see cref="CommonComs.MainImage1"/>: the dusk city backdrop;
/// <see cref="CommonComs.MainImage2"/>: its twinkling stars). They hide the road scene while the menus show.
/// </summary>
public sealed class MainBGViewCtrl : Singleton<MainBGViewCtrl>
{
    /// <summary>The backdrop and the stars over it (BackGround atlas).</summary>
    public const string BackdropSprite = "bg_menu";
    public const string StarsSprite = "bg_stars";

    public MainBGViewCtrl()
    {
        Dress(CommonComs.MainImage1, BackdropSprite, 1f);
        Dress(CommonComs.MainImage2, StarsSprite, 0.6f);
        SetShown(true);
    }

    /// <summary>Whether the images are shown.</summary>
    public static bool IsShown => CommonComs.MainImage1?.enabled == true;

    /// <summary>The menus open: the backdrop shows, the weapon is parked, the camera goes home and the settings are ready.</summary>
    public void Open()
    {
        SetShown(true);
        if (PlayerLogic.HasInstance)
        {
            PlayerLogic.Instance.HideBullet();
        }

        if (CameraLogic.HasInstance)
        {
            CameraLogic.Instance.ResetCamera();
        }

        // After the tutorial the settings are made ready for the menus.
        if (!NoviceGuide.IsNoviceGuide)
        {
            _ = SettingViewCtrl.Instance;
        }
    }

    /// <summary>The road takes the screen again.</summary>
    public void Close() => SetShown(false);

    private static void SetShown(bool on)
    {
        if (CommonComs.MainImage1 is not null)
        {
            CommonComs.MainImage1.enabled = on;
        }

        if (CommonComs.MainImage2 is not null)
        {
            CommonComs.MainImage2.enabled = on;
        }
    }

    private static void Dress(Image? image, string sprite, float alpha)
    {
        if (image is null || AtlasMgr.Instance.GetBGSprite(sprite) is not { } s)
        {
            return;
        }

        image.sprite = s;
        image.color = new Color(1f, 1f, 1f, alpha);
    }
}
