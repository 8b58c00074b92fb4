using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The quit dialog's controller. "Yes" writes every save file and quits; "No" closes the dialog and lets a run that
/// the dialog paused continue where its music stopped.
/// </summary>
public sealed class QuitViewCtrl : ViewCtrl<QuitViewCtrl>
{
    public override UIView _UIType => UIView.QuitView;

    public override ushort[]? msgIds => [(ushort)QuitMes.QuitClose, (ushort)QuitMes.Quit];

    public QuitView? Screen => View as QuitView;

    /// <summary>Whether the dialog is on screen.</summary>
    public bool IsOpen => Screen?.IsOpen ?? false;

    /// <summary>The run was playing when the dialog opened, and the dialog paused it.</summary>
    public bool PausedRun { get; private set; }

    /// <summary>Opens the dialog; a run that is playing is paused first, so that "No" resumes it.</summary>
    public void Ask()
    {
        if (GameLogic.Instance.State == GameState.BlockRun)
        {
            GameLogic.Instance.GamePause();
            PausedRun = true;
        }

        OpenFrom();
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch (msg.msgId)
        {
            case (ushort)QuitMes.Quit:
                Quit();
                break;
            case (ushort)QuitMes.QuitClose:
                Stay();
                break;
        }
    }

    public override void SetLanguage() => Screen?.SetTexts(
        LanguageMgr.GetString(LanguageID.quit_exit),
        LanguageMgr.GetString(LanguageID.quit_yes),
        LanguageMgr.GetString(LanguageID.quit_no));

    public void SetDescribe(string text) => Screen?.SetDescribe(text);

    /// <summary>"Yes": the profile, weapons, scenes and finished songs are written, then every other record, and the game quits.</summary>
    public void Quit()
    {
        UserDataCtrl.Instance.WriteData();
        EquipDataMgr.Instance.WriteData();
        SceneDataCtrl.Instance.WriteData();
        AccountSongDataCtrl.Instance.WriteData();
        DataCtrl.SaveAllChanged();
        DisposeFrom();
        Log.Info("Quit: the player left through the quit dialog");
        Application.Quit();
    }

    /// <summary>"No": the dialog goes; a run it paused continues.</summary>
    public void Stay()
    {
        AudioMgr.Instance.BtnSoun();
        var resume = PausedRun;
        DisposeFrom();
        if (resume)
        {
            GameLogic.Instance.QuitNO();
        }
    }
}
