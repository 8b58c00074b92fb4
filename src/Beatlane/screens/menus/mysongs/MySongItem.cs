/*
 * Binds one instantiated song layout to one library entry: the constructor finds the children by
 * name, writes the texts and cover once, and wires both buttons to the page's controller. Nothing
 * is updated afterwards, so a changed song needs a new item, which MySongsView.ShowSongs supplies
 * by rebuilding its whole list.
 */
using System.Globalization;

namespace Beatlane;

/// <summary>One imported song on the My songs page: its cover, title, tempo and length, a play and a delete button.</summary>
public sealed class MySongItem
{
    public MySongItem(Transform root, MySongEntry song)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(song);
        Root = root;
        SongID = song.id;
        if (root.Find("SongName")?.GetComponent<Text>() is { } name)
        {
            name.text = song.title;
        }

        // Both casts drop the fraction, so 185.7 seconds give 3 and 5, shown as 3:05.
        var minutes = (int)(song.seconds / 60);
        var seconds = (int)(song.seconds % 60);
        if (root.Find("Info")?.GetComponent<Text>() is { } info)
        {
            info.text = string.Create(CultureInfo.InvariantCulture, $"{song.bpm:0} BPM · {minutes}:{seconds:00}");
        }

        if (root.Find("Icon")?.GetComponent<Image>() is { } icon && Cover(MySongLibrary.Instance.CoverPath(song.id)) is { } cover)
        {
            icon.sprite = cover;
        }

        PlayBtn = root.Find("Play")?.GetComponent<Button>();
        DeleteBtn = root.Find("Delete")?.GetComponent<Button>();
        // Only the id is passed on, so the controller looks the song up at the click and ignores
        // one that has left the library.
        PlayBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.Play(SongID));
        DeleteBtn?.onClick.AddListener(() => MySongsViewCtrl.Instance.Delete(SongID));
    }

    public Transform Root { get; }

    public int SongID { get; }

    public Button? PlayBtn { get; }

    public Button? DeleteBtn { get; }

    public RectTransform? Rect => Root as RectTransform;

    // A missing or damaged cover leaves the item's placeholder.
    private static Sprite? Cover(string path)
    {
        try
        {
            if (File.Exists(path) && Texture2D.FromFile(path, Path.GetFileName(path)) is { } texture)
            {
                return Sprite.FromTexture(texture);
            }
        }
        catch (IOException e)
        {
            Log.Warning("My songs: cover " + path + " cannot be read: " + e.Message);
        }

        return null;
    }
}
