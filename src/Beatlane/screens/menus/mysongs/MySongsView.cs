/*
 * Holds the page's widgets and builds its song list, while MySongsViewCtrl decides what they show.
 * InitCommponent finds the widgets and wires the buttons, and has to have run before OpenFrom
 * hands the view to the controller's ShowContent, which fills it through ShowSongs, ShowDialog and
 * SetStatus. While the page is open, the controller calls ShowSongs again on library changes. A
 * widget the layout lacks stays null and is skipped.
 */
namespace Beatlane;

/// <summary>
/// The My songs page: its title and description, the Import button, the imported songs (each with play and
/// delete), a notice when there are none, a status line for refusals, and the import dialog.
/// </summary>
public sealed class MySongsView : ViewBase
{
    /// <summary>The layout of one song.</summary>
    public const string ItemPath = "Prefabs/UI/SongUI/MySongItem";

    public const float ItemSpacing = 16f;

    public Text? title;

    public Text? description;

    public Text? importText;

    public Text? status;

    public Text? empty;

    public Button? importBtn;

    public Button? closeBtn;

    public RectTransform? content;

    public ScrollRect? scrollRect;

    public GameObject? dialog;

    public Text? dialogTitle;

    public Text? dialogPath;

    public Text? cancelText;

    public Text? confirmText;

    public Button? cancelBtn;

    public Button? confirmBtn;

    public List<MySongItem> items = [];

    public override UIView _UIType => UIView.MySongsView;

    public override void InitCommponent()
    {
        // The layout root must be set by now. Listeners are added on each call, so a second call
        // would register them twice.
        var ui = _ui!;
        title = ui.Find("Panel/Title")?.GetComponent<Text>();
        description = ui.Find("Panel/Description")?.GetComponent<Text>();
        importBtn = ui.Find("Panel/ImportBtn")?.GetComponent<Button>();
        importText = ui.Find("Panel/ImportBtn/Text")?.GetComponent<Text>();
        status = ui.Find("Panel/Status")?.GetComponent<Text>();
        scrollRect = ui.Find("SongList")?.GetComponent<ScrollRect>();
        content = ui.Find("SongList/Viewport/Content") as RectTransform;
        empty = ui.Find("SongList/Empty")?.GetComponent<Text>();
        closeBtn = ui.Find("CloseBtn")?.GetComponent<Button>();
        dialog = ui.Find("Dialog")?.gameObject;
        dialogTitle = ui.Find("Dialog/Box/Title")?.GetComponent<Text>();
        dialogPath = ui.Find("Dialog/Box/Field/Path")?.GetComponent<Text>();
        cancelBtn = ui.Find("Dialog/Box/Cancel")?.GetComponent<Button>();
        confirmBtn = ui.Find("Dialog/Box/Confirm")?.GetComponent<Button>();
        cancelText = ui.Find("Dialog/Box/Cancel/Text")?.GetComponent<Text>();
        confirmText = ui.Find("Dialog/Box/Confirm/Text")?.GetComponent<Text>();
        importBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.OpenImportDialog());
        closeBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.CloseFrom());
        cancelBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.CancelImport());
        confirmBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.ConfirmImport());
    }

    public override void OpenFrom()
    {
        base.OpenFrom();
        // ShowContent hides the dialog and clears the status, so a message meant to stay must be
        // set after opening, as the controller's Finish does.
        MySongsViewCtrl.Instance.ShowContent(this);
    }

    /// <summary>One item per imported song, oldest first, stacked from the top (rebuilt on every change).</summary>
    public void ShowSongs(IReadOnlyList<MySongEntry> songs)
    {
        ArgumentNullException.ThrowIfNull(songs);
        // Clearing the list alone would leave the old rows on the page beneath the new ones.
        foreach (var item in items)
        {
            Objects.Destroy(item.Root.gameObject);
        }

        items.Clear();
        empty?.gameObject.SetActive(songs.Count == 0);
        // Without songs the scroll content shrinks to zero height (axis 1 is vertical) and the
        // layout is not loaded.
        if (content is null || songs.Count == 0)
        {
            content?.SetSizeWithCurrentAnchors(1, 0);
            return;
        }

        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, ItemPath);
        if (template is null)
        {
            Log.Error("My songs item layout missing: " + ItemPath);
            return;
        }

        // y is the next item's distance down the content. With items 120 high, the first sits at
        // -16 and the second at -152, and the content ends up 288 high, including a gap below the
        // last.
        var y = ItemSpacing;
        foreach (var song in songs)
        {
            var go = Objects.Instantiate(template, content);
            var item = new MySongItem(go.transform, song);
            if (item.Rect is { } rect)
            {
                rect.anchoredPosition = new System.Numerics.Vector2(0f, -y);
                y += rect.sizeDelta.Y + ItemSpacing;
            }

            items.Add(item);
        }

        content.SetSizeWithCurrentAnchors(1, y);
    }

    /// <summary>
    /// Null when the song is not listed. ShowSongs replaces the items, so don't keep the result
    /// across a library change.
    /// </summary>
    public MySongItem? ItemOf(int songId) => items.Find(i => i.SongID == songId);

    public void SetStatus(string text)
    {
        if (status is not null)
        {
            status.text = text;
        }
    }

    /// <summary>
    /// The path is only displayed: the controller keeps the one to import, and passes a bare file
    /// name or the typed text with a "|" cursor.
    /// </summary>
    public void ShowDialog(bool on, string path)
    {
        dialog?.SetActive(on);
        if (dialogPath is not null)
        {
            dialogPath.text = path;
        }
    }
}
