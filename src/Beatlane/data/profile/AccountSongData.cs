namespace Beatlane;

/// <summary>The record of "/json/accountSongIDs.json": songs finished with at least two stars outside the tutorial.</summary>
public sealed class AccountSongData : IData
{
    public List<int> FirstSongIDs = [];
}
