using System.Numerics;

namespace Beatlane;

/// <summary>One entry of the language list: the language's own name and its check marks; a click picks it.</summary>
public sealed class LanguageItem : ItemView
{
    /// <summary>The entry's language number.</summary>
    public int m_enum;

    public Text? text;

    /// <summary>The two check marks, "Image/check" and "checkImage", always shown together.</summary>
    public GameObject? check;

    public GameObject? checkImage;

    public LanguageItem(Transform trans, Language_List row)
        : base(trans)
    {
        m_enum = row.m_enum;
        trans.gameObject.name = row.m_enum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text = trans.Find("Text")?.GetComponent<Text>();
        if (text is not null)
        {
            text.text = row.Country;
        }

        check = trans.Find("Image/check")?.gameObject;
        checkImage = trans.Find("checkImage")?.gameObject;
        var button = trans.GetComponent<Button>();
        button?.onClick.AddListener(() => MessageSend.Send((ushort)LanguageMes.SetLanguage, m_enum));
        SetCheck(false);
    }

    /// <summary>Entries fill the list's width, so they slide in to x 0.</summary>
    public override float selfPosx => 0f;

    public bool IsChecked => checkImage?.activeSelf ?? check?.activeSelf ?? false;

    public void SetCheck(bool on)
    {
        check?.SetActive(on);
        checkImage?.SetActive(on);
    }

    /// <summary>Places the entry at <paramref name="y"/> below the top of the list content.</summary>
    public void PlaceAt(float y) => rectTrans.anchoredPosition = new Vector2(rectTrans.anchoredPosition.X, y);
}
