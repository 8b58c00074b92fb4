/*
 * Shows one song as an entry in the scrolling list and turns taps on its buttons into messages.
 * The constructor looks up the child widgets once and hooks up three buttons; a child missing from
 * the layout leaves its field null, and later steps skip it. SetData fills in the texts and
 * pictures, while RefreshSongState and SetStar set the lock, buttons and stars separately. Both
 * remember the last value applied and return early when it repeats. A tap reads the ids stored by
 * SetData at that moment, so refilling the item needs no new listeners.
 */
using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// One song of the song list: cover, difficulty badge, name, author, "New"/"Hot" label, best stars, and the play,
/// buy-with-gold or watch-an-advertisement button of its unlock state.
/// </summary>
public sealed class FruitItemView : ItemView
{
    public int SongID;

    public int ContentID;

    /// <summary>
    /// Index of the row in the song table; FruitView.CreateItems adds items in the same order, so
    /// ItemAt with this value finds this item.
    /// </summary>
    public int ChildIndex;

    /// <summary>0 playable, 1 for gold, 2 by an advertisement; −1 before the first refresh.</summary>
    public int State { get; private set; } = -1;

    /// <summary>The stars shown.</summary>
    public int Stars { get; private set; } = -1;

    public readonly Image? background;

    public readonly Image? icon;

    public readonly Image? level;

    public readonly Text? levelText;

    public readonly Text? songName;

    public readonly Text? author;

    public readonly Transform? starTrans;

    public readonly Image? hot;

    public readonly GameObject? hotObj;

    public readonly GameObject? newObj;

    public readonly Transform? lockMark;

    public readonly Transform? play;

    public readonly Transform? playDia;

    public readonly Text? price;

    public readonly Transform? playVideo;

    /// <summary>
    /// One array refilled on every click, so a receiver that keeps the reference sees the values of
    /// the next click.
    /// </summary>
    private readonly object[] payload = new object[3];

    /// <summary>
    /// The price last written, which spares formatting the number again when a refill brings the
    /// same one.
    /// </summary>
    private int shownPrice = -1;

    public FruitItemView(Transform trans)
        : base(trans)
    {
        background = trans.GetComponent<Image>();
        icon = trans.Find("Icon")?.GetComponent<Image>();
        level = trans.Find("Icon/Image")?.GetComponent<Image>();
        levelText = trans.Find("Icon/Image/Text")?.GetComponent<Text>();
        songName = trans.Find("BackGround/SongName")?.GetComponent<Text>();
        author = trans.Find("Author")?.GetComponent<Text>();
        starTrans = trans.Find("StarTrans");
        hotObj = trans.Find("Hot")?.gameObject;
        hot = hotObj?.GetComponent<Image>();
        newObj = trans.Find("Hot/New")?.gameObject;
        lockMark = trans.Find("lock");
        play = trans.Find("Play");
        playDia = trans.Find("Play_dia");
        price = trans.Find("Play_dia/Text")?.GetComponent<Text>();
        playVideo = trans.Find("Play_video");
        Bind(play, FruitViewMes.PlayBtn);
        Bind(playDia, FruitViewMes.PlayDiaBtn);
        Bind(playVideo, FruitViewMes.PlayVideoBtn);
    }

    public override float selfPosx => 0f;

    /// <summary>Fills the item from its row at <paramref name="childIndex"/>.</summary>
    public void SetData(SongList row, int contentID, int childIndex)
    {
        SongID = row.id;
        ContentID = contentID;
        ChildIndex = childIndex;
        var atlas = AtlasMgr.Instance;
        if (icon is not null)
        {
            // A song whose cover is not found in the atlas gets the default cover.
            icon.sprite = atlas.GetSongSprite(row.icon) ?? atlas.GetSongSprite("cover_default");
        }

        if (level is not null)
        {
            level.sprite = atlas.GetCommonSprite(row.levelType) ?? level.sprite;
        }

        SetText(levelText, row.levelType);
        SetText(songName, row.name);
        SetText(author, row.author);
        // The "New" object is a child of this one, so the parent has to be active for either
        // label. With isNew 1 the parent is on, its own image off and the child on; with 2 the
        // image is on and the child off.
        hotObj?.SetActive(row.isNew is 1 or 2);
        if (hot is not null)
        {
            hot.enabled = row.isNew == 2;
        }

        newObj?.SetActive(row.isNew == 1);
        if (price is not null && shownPrice != row.unlock_val)
        {
            shownPrice = row.unlock_val;
            price.text = row.unlock_val.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>State 0 shows the stars and the play button; 1 the lock and the buy button; 2 the lock and the advertisement button.</summary>
    public void RefreshSongState(int state)
    {
        if (state == State)
        {
            return;
        }

        State = state;
        var owned = state == 0;
        if (background is not null)
        {
            background.sprite = AtlasMgr.Instance.GetFruitSprite(owned ? "list_1" : "list_2");
        }

        starTrans?.gameObject.SetActive(owned);
        Show(play, owned);
        lockMark?.gameObject.SetActive(!owned);
        // At most one of the three buttons shows. A state outside 0 to 2 would leave the lock with
        // no button.
        Show(playDia, state == 1);
        Show(playVideo, state == 2);
    }

    /// <summary>The first <paramref name="star"/> star images lit, the rest empty.</summary>
    public void SetStar(int star)
    {
        if (star == Stars || starTrans is null)
        {
            return;
        }

        Stars = star;
        var atlas = AtlasMgr.Instance;
        for (var i = 0; i < starTrans.childCount; i++)
        {
            if (starTrans.GetChild(i).GetComponent<Image>() is { } image)
            {
                // With star 2 and three children, indexes 0 and 1 are lit and index 2 is empty.
                image.sprite = atlas.GetFruitSprite(i < star ? "star_pre" : "star_nor");
            }
        }
    }

    private static void Show(Transform? widget, bool shown)
    {
        if (widget is not null)
        {
            // Hides by zero scale, so the object stays active, unlike the lock and the stars,
            // which are switched off.
            widget.localScale = shown ? Vector3.One : Vector3.Zero;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null && !string.Equals(text.text, value, StringComparison.Ordinal))
        {
            text.text = value;
        }
    }

    private void Bind(Transform? widget, FruitViewMes message)
    {
        widget?.GetComponent<Button>()?.onClick.AddListener(() => Click(message));
    }

    // Each button marks the coming run as started from the menus, then posts its message with [content, child, song].
    private void Click(FruitViewMes message)
    {
        // Both flags are set before the message goes out, so whatever handles it already finds
        // them in place.
        GameRunViewCtrl.isHome = true;
        GameRunViewCtrl.isReplay = false;
        payload[0] = ContentID;
        payload[1] = ChildIndex;
        payload[2] = SongID;
        MessageSend.Send((ushort)message, payload);
    }
}
