namespace Beatlane;

/// <summary>The language screen's controller: lists the languages, moves the check mark and switches the language.</summary>
public sealed class LanguageViewCtrl : ViewCtrl<LanguageViewCtrl>
{
    static LanguageViewCtrl() => EngineRuntime.RegisterReset(() => LastEnum = -1);

    /// <summary>The language number whose entry carries the check mark; −1 until start-up sets it.</summary>
    public static int LastEnum { get; set; } = -1;

    public override UIView _UIType => UIView.LanguageView;

    public override ushort[]? msgIds => [(ushort)LanguageMes.SetLanguage, (ushort)LanguageMes.Close];

    private LanguageView? Screen => View as LanguageView;

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((LanguageMes)msg.msgId)
        {
            case LanguageMes.Close:
                DisposeFrom();
                break;
            case LanguageMes.SetLanguage:
                SetLanguage(Convert.ToInt32(msg.objs[0], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        if (Screen is not { } view)
        {
            return;
        }

        view.SetScrolling(true);
        view.CreateItems(LanguageListMgr.Instance.GetData());
        foreach (var item in view.languages)
        {
            item.SetCheck(item.m_enum == LastEnum);
        }

        view.ScrollTo(LastEnum);
        view.PlayListAnmation();
    }

    /// <summary>Picks language <paramref name="enumID"/>; picking the checked one changes nothing.</summary>
    public void SetLanguage(int enumID)
    {
        if (enumID == LastEnum)
        {
            return;
        }

        Screen?.SetCheck(enumID, true);
        Screen?.SetCheck(LastEnum, false);
        LanguageMgr.SetCountry((Country)enumID);
        LastEnum = enumID;
        SettingViewCtrl.LanguageChanged();
        SetLanguage();
    }

    /// <summary>The title in the current language.</summary>
    public override void SetLanguage() => Screen?.SetTitle(LanguageMgr.GetString(LanguageID.language_language));

    public override void DisposeFrom()
    {
        Screen?.SetScrolling(false);
        base.DisposeFrom();
        SettingViewCtrl.LanguageListClosed();
    }
}
