using System.Numerics;

namespace Beatlane;

/// <summary>
/// The song-loading overlay: a dimmed backdrop with one of two pictures, a rounded panel with the song's cover and
/// name, a spinner, the title, a progress bar whose handle carries the percentage, and a close button that the
/// controller reveals after a while.
/// </summary>
public sealed class LoadingMp3View : ViewBase
{
    public const string SliderPath = "bg_black/bg/Slider";
    public const string FillPath = "bg_black/bg/Slider/Fill Area/Fill";
    public const string HandlePath = "bg_black/bg/Slider/Handle Slide Area/Handle";
    public const string PercentPath = "bg_black/bg/Slider/Handle Slide Area/Handle/Text";
    public const string TitlePath = "bg_black/bg/loadingText";
    public const string ClosePath = "bg_black/bg/Close";
    public const string Picture1Path = "bg_black/Img1";
    public const string Picture2Path = "bg_black/Img2";
    public const string SpinnerPath = "bg_black/bg/Spinner";
    public const string SongNamePath = "bg_black/bg/SongName";
    public const string CoverPath = "bg_black/bg/Cover/Image";

    private const float SpinDegreesPerSecond = 240f;

    private static readonly Color FailureColor = new(1f, 0.302f, 0.416f, 1f);

    private Color titleColor = Color.White;

    public Slider? slider;

    public Image? fill;

    public RectTransform? handle;

    public Text? percentText;

    public Text? loadingText;

    public Button? closeButton;

    public Image? closeImage;

    public GameObject? img1;

    public GameObject? img2;

    public RectTransform? spinner;

    public Text? songName;

    public Image? cover;

    /// <summary>The bar's value as last shown (0..1).</summary>
    public float Progress { get; private set; }

    public override void InitCommponent()
    {
        slider = FindComponent<Slider>(SliderPath);
        fill = FindComponent<Image>(FillPath);
        handle = Find<RectTransform>(HandlePath);
        percentText = FindComponent<Text>(PercentPath);
        loadingText = FindComponent<Text>(TitlePath);
        closeButton = FindComponent<Button>(ClosePath);
        closeImage = FindComponent<Image>(ClosePath);
        img1 = _ui?.Find(Picture1Path)?.gameObject;
        img2 = _ui?.Find(Picture2Path)?.gameObject;
        spinner = Find<RectTransform>(SpinnerPath);
        songName = FindComponent<Text>(SongNamePath);
        cover = FindComponent<Image>(CoverPath);
        if (loadingText is not null)
        {
            titleColor = loadingText.color;
        }

        closeButton?.onClick.AddListener(() => MessageSend.Send((ushort)LoadMp3Mes.LoadMp3Close));
    }

    /// <summary>Sets the bar (which fills and moves its handle) and writes <paramref name="percent"/> on the handle.</summary>
    public void SetProgress(float value, string percent)
    {
        Progress = Math.Clamp(value, 0f, 1f);
        slider?.SetValueWithoutNotify(Progress);
        if (percentText is not null)
        {
            percentText.text = percent;
        }
    }

    /// <summary>Shows the title; a failure title is tinted and stops the spinner.</summary>
    public void SetTitle(string title, bool failed)
    {
        if (loadingText is not null)
        {
            loadingText.text = title;
            loadingText.color = failed ? FailureColor : titleColor;
        }

        spinner?.gameObject.SetActive(!failed);
    }

    /// <summary>Shows or hides the close button's image, which also makes it clickable or not.</summary>
    public void ShowClose(bool show)
    {
        if (closeImage is not null)
        {
            closeImage.enabled = show;
        }
    }

    /// <summary>Whether the close button can be seen (and clicked).</summary>
    public bool CloseVisible => closeImage?.enabled ?? false;

    /// <summary>Shows picture 0 ("Img1") or 1 ("Img2") and hides the other.</summary>
    public void ShowPicture(int which)
    {
        img1?.SetActive(which == 0);
        img2?.SetActive(which != 0);
    }

    /// <summary>The song's cover and name, when the song list has the song.</summary>
    public void ShowSong(SongList? song)
    {
        if (songName is not null)
        {
            songName.text = song?.name ?? string.Empty;
        }

        if (cover is not null)
        {
            var sprite = song is null ? null : AtlasMgr.Instance.GetSongSprite(song.icon);
            if (sprite is not null)
            {
                cover.sprite = sprite;
            }
        }
    }

    /// <summary>Turns the spinner by <paramref name="milliseconds"/> worth of its speed.</summary>
    public void Spin(float milliseconds)
    {
        spinner?.Rotate(new Vector3(0f, 0f, -SpinDegreesPerSecond * milliseconds / 1000f));
    }

    private T? Find<T>(string path)
        where T : Transform => _ui?.Find(path) as T;

    private T? FindComponent<T>(string path)
        where T : class => _ui?.Find(path)?.gameObject.GetComponent<T>();
}
