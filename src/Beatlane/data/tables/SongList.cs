namespace Beatlane;

/// <summary>A song of the song list; owned songs get isGet 0, star and inFacebook are rewritten at run time. Fields are the table's columns, in order.</summary>
public sealed class SongList
{
    public int id;

    public string name = string.Empty;

    public int unlock_val;

    public string icon = string.Empty;

    public int star;

    public string author = string.Empty;

    public string manufacturer = string.Empty;

    public string inFacebook = string.Empty;

    public string inYoutube = string.Empty;

    public string inTwitter = string.Empty;

    public string inInstagram = string.Empty;

    public int isGet;

    public int isNew;

    public string inSoundcloud = string.Empty;

    public string inSpotify = string.Empty;

    public string sceneName = string.Empty;

    public int ShortSongTime;

    public int effectType;

    public int bloodCount;

    public int comboCount;

    public string levelType = string.Empty;
}
