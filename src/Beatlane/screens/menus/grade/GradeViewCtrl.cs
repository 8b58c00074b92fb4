namespace Beatlane;

/// <summary>
/// The rating prompt's controller. Five stars (the choice it opens with) and "Go" open the store page and the
/// prompt never comes back; fewer stars or "No thanks" count as a refusal.
/// </summary>
public sealed class GradeViewCtrl : ViewCtrl<GradeViewCtrl>
{
    /// <summary>The stars chosen (5 until the player touches them).</summary>
    public int childIndex = GradeView.StarCount;

    public override UIView _UIType => UIView.GradeView;

    public override ushort[]? msgIds => [(ushort)GradeMes.GoToEvaluate, (ushort)GradeMes.NoThanks];

    public bool IsOpen => View is { IsOpen: true };

    /// <summary>The application's store page.</summary>
    public static string StoreUrl => UrlOpener.StoreUrl;

    private GradeView? Screen => View as GradeView;

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((GradeMes)msg.msgId)
        {
            case GradeMes.GoToEvaluate:
                GoToEvaluate();
                break;
            case GradeMes.NoThanks:
                NoThanks();
                break;
        }
    }

    /// <summary>Takes over a freshly opened view: five stars chosen, the texts in the current language.</summary>
    public void Attach(GradeView view)
    {
        View = view;
        childIndex = GradeView.StarCount;
        view.ShowStars(childIndex);
        SetLanguage();
    }

    public void ChooseStars(int k)
    {
        AudioMgr.Instance.BtnSoun();
        childIndex = Math.Clamp(k, 1, GradeView.StarCount);
        Screen?.ShowStars(childIndex);
    }

    /// <summary>What "Go" means with the stars chosen now.</summary>
    public GradeMes GoMessage() => childIndex == GradeView.StarCount ? GradeMes.GoToEvaluate : GradeMes.NoThanks;

    public override void SetLanguage() => Screen?.SetTexts(
        LanguageMgr.GetString(LanguageID.comment_title),
        LanguageMgr.GetString(LanguageID.comment_description),
        LanguageMgr.GetString(LanguageID.button_comment),
        LanguageMgr.GetString(LanguageID.button_nothanks));

    private void GoToEvaluate()
    {
        AudioMgr.Instance.BtnSoun();

        // The opener logs the address and any failure of the system to open it.
        UrlOpener.Open(StoreUrl);
        var record = GradeDataCtrl.Instance;
        record.Grade();
        record.WriteData();
        DisposeFrom();
    }

    private void NoThanks()
    {
        AudioMgr.Instance.BtnSoun();
        var record = GradeDataCtrl.Instance;
        record.Close();
        record.WriteData();
        DisposeFrom();
    }
}
