namespace Beatlane;

/// <summary>One imported song as its folder records it ("mysongs/ID/song.json" in the data folder).</summary>
public sealed class MySongEntry
{
    /// <summary>Song id, at or above <see cref="MySongLibrary.FirstId"/> (never a shipped id).</summary>
    public int id;

    /// <summary>Title: the imported file's name without its extension.</summary>
    public string title = "";

    /// <summary>The music file's name inside the song's folder ("music.mp3", "music.ogg" or "music.wav").</summary>
    public string music = "";

    /// <summary>Tempo of the generated chart.</summary>
    public float bpm;

    /// <summary>Notes of the generated chart.</summary>
    public int notes;

    /// <summary>Length of the music in seconds.</summary>
    public float seconds;
}
