namespace Beatlane;

/// <summary>One text of the game in every language. Fields are the columns of "csv/Language", in order.</summary>
public sealed class Language
{
    public int id;

    /// <summary>The LanguageID member name of this text.</summary>
    public string key = string.Empty;

    /// <summary>A note for the translators.</summary>
    public string beizhu = string.Empty;

    public string English = string.Empty;

    public string Chinese = string.Empty;

    public string Ukrainian = string.Empty;

    public string Russian = string.Empty;

    public string hun = string.Empty;

    public string Indonesian = string.Empty;

    public string Turkish = string.Empty;

    public string German = string.Empty;

    public string Italian = string.Empty;

    public string Japanese = string.Empty;

    public string French = string.Empty;

    public string polish = string.Empty;

    public string Persian = string.Empty;

    public string Thai = string.Empty;

    public string Romanian = string.Empty;

    public string Portuguese = string.Empty;

    public string Spanish = string.Empty;

    public string Vietnamese = string.Empty;

    public string Arabic = string.Empty;

    public string Korean = string.Empty;

    public string Malaysian = string.Empty;
}
