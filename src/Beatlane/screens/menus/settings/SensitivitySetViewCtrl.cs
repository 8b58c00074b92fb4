using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The sensitivity controller. While the screen is open the game is in <see cref="GameState.SensitivitySet"/>, so
/// the weapon on the road can be steered to try the value; leaving stores a changed value in the profile.
/// </summary>
public sealed class SensitivitySetViewCtrl : ViewCtrl<SensitivitySetViewCtrl>
{
    /// <summary>The slider's current value.</summary>
    public float tempSliderValue;

    private bool inScreenState;

    public override UIView _UIType => UIView.SensitivitySetView;

    public override ushort[]? msgIds => [(ushort)SensitivityMes.SensExit];

    public SensitivitySetView? Screen => View as SensitivitySetView;

    /// <summary>The slider value ÷ 10 in its shortest form, culture-invariant ("1.7", "2", "0.5").</summary>
    public static string HandleText(float value) =>
        ((decimal)MathF.Round(value, 3) / 10m).ToString("0.####", CultureInfo.InvariantCulture);

    public override void ProcessEvent(MessageBody msg)
    {
        if (msg.msgId == (ushort)SensitivityMes.SensExit)
        {
            Exit();
        }
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (Screen is not { _ui: not null } view)
        {
            return;
        }

        PreviewEquip.Instance.HideEquip();
        if (view.slider is { } slider)
        {
            slider.onValueChanged.RemoveAllListeners();
            slider.SetValueWithoutNotify(Profile.moveSpeed);
            tempSliderValue = slider.value;
            slider.onValueChanged.AddListener(OnSliderChanged);
        }
        else
        {
            tempSliderValue = Profile.moveSpeed;
        }

        view.SetHandleText(HandleText(tempSliderValue));
        if (!inScreenState)
        {
            inScreenState = true;
            GameLogic.Instance.EnterScreenState(GameState.SensitivitySet);
        }
    }

    public override void SetLanguage() => Screen?.SetTexts();

    /// <summary>The slider moved: keep the value and show it on the handle.</summary>
    public void OnSliderChanged(float value)
    {
        tempSliderValue = value;
        Screen?.SetHandleText(HandleText(value));
    }

    /// <summary>The close button: a changed value goes into the profile (written at once), then the screen goes.</summary>
    public void Exit()
    {
        AudioMgr.Instance.BtnSoun();
        if (!tempSliderValue.Equals(Profile.moveSpeed))
        {
            UserDataCtrl.Instance.ChangeMoveSpeed(tempSliderValue);
            UserDataCtrl.Instance.WriteData();
        }

        DisposeFrom();
        if (SettingViewCtrl.HasInstance)
        {
            SettingViewCtrl.Instance.RefreshSensitivity();
        }
    }

    public override void CloseFrom()
    {
        base.CloseFrom();
        LeaveScreenState();
    }

    public override void DisposeFrom()
    {
        base.DisposeFrom();
        LeaveScreenState();
        PreviewEquip.Instance.ShowEquip();
    }

    private static UserData Profile => (UserData)UserDataCtrl.Instance.data;

    private void LeaveScreenState()
    {
        if (inScreenState)
        {
            inScreenState = false;
            GameLogic.Instance.EndScreenState();
        }
    }
}
