using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One achievement of the list: medal, text, progress toward the goal, reward, and the claim button while it is
/// unlocked and unclaimed (with the red point), a tick once claimed.
/// </summary>
public sealed class AchievementItem : ItemView
{
    /// <summary>Alpha of a locked medal.</summary>
    public const float LockedAlpha = 0.8f;

    public int IndexID;

    public readonly GameObject? redPoint;

    public readonly Image? icon;

    public readonly Text? text;

    public readonly RectTransform? progressFill;

    public readonly Text? progressText;

    public readonly GameObject? progress;

    public readonly GameObject? reward;

    public readonly Text? rewardText;

    public readonly GameObject? claim;

    public readonly Text? claimText;

    public readonly GameObject? done;

    public readonly GameObject? lockMark;

    public AchievementItem(Transform trans)
        : base(trans)
    {
        redPoint = trans.Find("Image")?.gameObject;
        icon = trans.Find("Icon")?.GetComponent<Image>();
        text = trans.Find("Text")?.GetComponent<Text>();
        progress = trans.Find("Progress")?.gameObject;
        progressFill = trans.Find("Progress/Fill") as RectTransform;
        progressText = trans.Find("Progress/Text")?.GetComponent<Text>();
        reward = trans.Find("Reward")?.gameObject;
        rewardText = trans.Find("Reward/Text")?.GetComponent<Text>();
        claim = trans.Find("ClaimBtn")?.gameObject;
        claimText = trans.Find("ClaimBtn/Text")?.GetComponent<Text>();
        done = trans.Find("Done")?.gameObject;
        lockMark = trans.Find("Icon/Lock")?.gameObject;
        trans.Find("Icon")?.GetComponent<Button>()?.onClick.AddListener(Click);
        claim?.GetComponent<Button>()?.onClick.AddListener(Click);
    }

    /// <summary>The state shown: 0 locked, 1 unlocked, 2 claimed.</summary>
    public int State { get; private set; } = -1;

    public override float selfPosx => 0f;

    /// <summary>Whether the red point is on show (the only time a click claims).</summary>
    public bool RedPointShown => redPoint?.activeSelf == true;

    /// <summary>Fills the item from its table row.</summary>
    public void SetData(Achievement_list row)
    {
        IndexID = row.id;
        if (icon is not null)
        {
            icon.sprite = AtlasMgr.Instance.GetAchievement(row.icon) ?? icon.sprite;
        }

        SetText(text, AchievementTexts.Describe(row));
        SetText(rewardText, "+" + row.goldnum.ToString(CultureInfo.InvariantCulture));
        SetText(claimText, LanguageMgr.GetString(LanguageID.daily_claim));
    }

    /// <summary>The widgets of <paramref name="state"/>, with the counter's progress toward the goal while locked.</summary>
    public void RefreshState(int state, int current, int goal)
    {
        State = state;
        redPoint?.SetActive(state == AchievementState.Unlocked);
        claim?.SetActive(state == AchievementState.Unlocked);
        reward?.SetActive(state != AchievementState.Claimed);
        done?.SetActive(state == AchievementState.Claimed);
        lockMark?.SetActive(state == 0);
        if (icon is not null)
        {
            icon.color = state == 0 ? new Color(1f, 1f, 1f, LockedAlpha) : Color.White;
        }

        var shownProgress = state == 0 && goal > 0;
        progress?.SetActive(shownProgress);
        if (shownProgress)
        {
            var reached = Math.Clamp(current, 0, goal);
            SetText(progressText, reached.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture));
            if (progressFill is not null)
            {
                progressFill.anchorMax = new Vector2((float)reached / goal, 1f);
            }
        }
    }

    /// <summary>Writes the texts of the current language.</summary>
    public void SetLanguage(Achievement_list row)
    {
        SetText(text, AchievementTexts.Describe(row));
        SetText(claimText, LanguageMgr.GetString(LanguageID.daily_claim));
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null && !string.Equals(label.text, value, StringComparison.Ordinal))
        {
            label.text = value;
        }
    }

    // Only an unlocked, unclaimed achievement (red point on show) claims.
    private void Click()
    {
        if (RedPointShown)
        {
            MessageSend.Send((ushort)AchievementViewMes.GetReward, IndexID);
        }
    }
}
