using System.Globalization;

namespace Beatlane;

/// <summary>
/// The player profile's controller: gold, owned songs with their stars, scores and difficulty marks, first-run flags
/// and counters. Operations either only mark the profile changed or also save it at once. Main thread only.
/// </summary>
public sealed class UserDataCtrl : DataCtrl<UserDataCtrl>
{
    private UserData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.UserData);

    public override IData data
    {
        get => _data ??= ReadRecord<UserData>();
        set => _data = (UserData)value;
    }

    public int GetAllGold => Record.goldCount;

    public int ThreeStarCount => Record.threeStarCount;

    /// <summary>Cycles 0, 1, 2; above 1 the timeline ends a run on a stage instead of a finish line.</summary>
    public int StarCount => Record.starCount;

    /// <summary>True while the tutorial is pending.</summary>
    public bool IsFirstLogic => Record.FirstLogic == 0;

    public bool IsFirstGrade => Record.FirstGrade == 0;

    private UserData Record => (UserData)data;

    public override void InitData() => _ = data;

    /// <summary>
    /// Adds <paramref name="count"/> gold (negative amounts subtract, without a lower bound), reports "coin_total" and
    /// posts <see cref="MainMes.RefeshGold"/>, so every gold counter that listens shows the new amount.
    /// </summary>
    public void AddGold(int count)
    {
        if (count == 0)
        {
            return;
        }

        var record = Record;
        record.goldCount += count;
        FireBaseMgr.Instance?.SetUserPerproty("coin_total", record.goldCount.ToString(CultureInfo.InvariantCulture));
        dataChange = true;
        if (MessageCtrl.Instance.HasListener((ushort)MainMes.RefeshGold))
        {
            MessageSend.Send((ushort)MainMes.RefeshGold);
        }
    }

    /// <summary>Spends <paramref name="cost"/> gold if the player has that much.</summary>
    public bool Buy(int cost)
    {
        if (Record.goldCount < cost)
        {
            return false;
        }

        AddGold(-cost);
        dataChange = true;
        return true;
    }

    /// <summary>Buys song <paramref name="id"/> for <paramref name="num"/> gold; an owned song is not charged again.</summary>
    public bool BuySong(int id, int num)
    {
        var record = Record;
        if (record.goldCount < num)
        {
            return false;
        }

        if (record.HasSong(id))
        {
            Log.Error("已经拥有歌曲 ，却再次购买 ？？");
            return true;
        }

        record.AddNewSong(id);
        AddGold(-num);
        dataChange = true;
        return true;
    }

    /// <summary>Grants song <paramref name="id"/> won by a rewarded advertisement.</summary>
    public bool AdGetSong(int id)
    {
        var record = Record;
        if (id == 0 || record.HasSong(id))
        {
            return true;
        }

        LoadingMp3Ctrl.Instance.SetTitle(true, id, false);
        record.AddNewSong(id);
        dataChange = true;
        return true;
    }

    /// <summary>Grants song <paramref name="id"/> for free.</summary>
    public bool UnLockSong(int id)
    {
        var record = Record;
        if (id != 0 && !record.HasSong(id))
        {
            record.AddNewSong(id);
            dataChange = true;
        }

        return true;
    }

    /// <summary>End-of-run reward: the current song's stars are raised to <paramref name="stars"/>, <paramref name="count"/> gold added.</summary>
    public void Reward(int count, int stars)
    {
        Record.ChangeStar(stars);
        if (count != 0)
        {
            AddGold(count);
            dataChange = true;
        }
    }

    /// <summary>Raises the current song's stars to <paramref name="starCount"/> if higher.</summary>
    public void ChangeStar(int starCount)
    {
        Record.ChangeStar(starCount);
        dataChange = true;
    }

    public int GetSongStar(int songId) => Record.Find(songId)?.Stars ?? 0;

    /// <summary>Stores <paramref name="score"/> as the song's best if it beats the stored one.</summary>
    public bool SetTopScore(int songID, int score)
    {
        var song = Record.Find(songID);
        if (song is null || song.topScore >= score)
        {
            return false;
        }

        song.topScore = score;
        dataChange = true;
        return true;
    }

    public int GetTopScore(int songID) => Record.Find(songID)?.topScore ?? 0;

    public int GetDifficultyModel(int songID) => Record.Find(songID)?.difficultyModle ?? 0;

    /// <summary>Sets the difficulty mark of an owned song.</summary>
    public void SetDifficultyModel(int songID, int state)
    {
        var song = Record.Find(songID);
        if (song is not null)
        {
            song.difficultyModle = state;
        }

        dataChange = true;
    }

    /// <summary>Gives an owned song 3 stars and the difficulty mark <paramref name="state"/>.</summary>
    public void SetThreeStar(int songID, int state)
    {
        var song = Record.Find(songID);
        if (song is not null)
        {
            song.Stars = 3;
            song.difficultyModle = state;
        }

        dataChange = true;
    }

    /// <summary>Every three-star song without a difficulty mark gets mark 1.</summary>
    public void RefeshThreeStar()
    {
        foreach (var song in Record.songDatas)
        {
            if (song.Stars == 3 && song.difficultyModle == 0)
            {
                song.difficultyModle = 1;
            }
        }

        dataChange = true;
    }

    public int GetThreeStarCount() => Record.threeStarCount;

    public void AddThreeStarCount()
    {
        Record.threeStarCount += 1;
        dataChange = true;
        WriteData();
    }

    /// <summary>Steps the star counter 0 → 1 → 2 → 0.</summary>
    public void AddStarCount()
    {
        var record = Record;
        var next = record.starCount + 1;
        record.starCount = next > 2 ? 0 : next;
        dataChange = true;
        WriteData();
    }

    public void AddLevel()
    {
        Record.songLeveleID += 1;
        dataChange = true;
        WriteData();
    }

    /// <summary>Records the tutorial as done, once.</summary>
    public void WriteNovice()
    {
        var record = Record;
        if (record.FirstLogic != 0)
        {
            return;
        }

        record.FirstLogic = 1;
        dataChange = true;
        WriteData();
    }

    public void WriteGrade()
    {
        var record = Record;
        if (record.FirstGrade != 0)
        {
            return;
        }

        record.FirstGrade = 1;
        dataChange = true;
        WriteData();
    }

    public bool IsFirstMiss() => Record.FirstMiss == 0;

    public void ChangeFirstMiss()
    {
        Record.FirstMiss = 1;
        dataChange = true;
    }

    public bool IsFirstDied() => Record.FirstDied == 0;

    public void ChangeFirsDied()
    {
        Record.FirstDied = 1;
        dataChange = true;
    }

    /// <summary>True the first time only.</summary>
    public bool FirstDifficulty()
    {
        var record = Record;
        if (record.FirstDifficulty != 0)
        {
            return false;
        }

        record.FirstDifficulty = 1;
        dataChange = true;
        return true;
    }

    /// <summary>Stores a new steering sensitivity.</summary>
    public void ChangeMoveSpeed(float speed)
    {
        var record = Record;
        if (record.moveSpeed.Equals(speed))
        {
            return;
        }

        record.moveSpeed = speed;
        dataChange = true;
    }

    public void SetGroup(int group)
    {
        Record.abGroup = group;
        dataChange = true;
    }

    public int GetGroup() => Record.abGroup;

    public int GetLanguage() => Record.Language;

    /// <summary>Stores the language number (0: follow the device).</summary>
    public void SetLanguage(int language)
    {
        Record.Language = language;
        dataChange = true;
    }

    /// <summary>Back to a new profile, written at once; the main menu refreshes its gold and the song list reloads.</summary>
    public void ClearData()
    {
        data = new UserData();
        MessageSend.Send((ushort)MainMes.RefeshGold);
        dataChange = true;
        WriteData();
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.ReloadData();
        }
    }
}
