namespace Beatlane;

/// <summary>Music read, decoded and charted, ready to be stored in My songs (or the refusal and its reason).</summary>
public sealed record PreparedSong(string Title, string Extension, byte[] File, GeneratedChart? Chart, ImportRefusal Refusal, string Reason)
{
    public static PreparedSong Refuse(ImportRefusal refusal, string reason) => new(string.Empty, string.Empty, [], null, refusal, reason);
}
