using System.Globalization;
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The block timeline: turns a song's chart into rows of blocks on the road, one chart event per frame, and keeps
/// the road on the beat. Everything on the road stands where the run clock puts it (see <see cref="RoadMath"/>):
/// the clock is the music position while the song plays, the frame time after the music has ended, and still while
/// the run waits.
/// </summary>
public sealed partial class BlockLogic : Singleton<BlockLogic>
{
    /// <summary>Lateral spacing of the seats of a row.</summary>
    public const float interval = 2.3f;

    /// <summary>Blocks per row.</summary>
    public const int BlockLength = 3;

    /// <summary>Road units per beat at the chart's own tempo.</summary>
    public const float HeightUnit = 13.333333f;

    /// <summary>The road's centre.</summary>
    public const float CentreX = 25f;

    /// <summary>Rows are centred while fewer blocks than this have been laid.</summary>
    public const int CentredBlocks = 16;

    /// <summary>Events this far ahead wait while the music has no position yet.</summary>
    public const float HoldBackSeconds = 10f;

    /// <summary>The start platform's resource.</summary>
    public const string PlatformPath = "Prefabs/Blocks/Block_Cube3";

    public static readonly int[] posArr = [-1, 0, 1];

    private static readonly Vector3 FarPark = new(5000f, 5000f, 5000f);

    public Difficulty? difficulty;

    public OneMp3? mp3Data;

    public List<Main>? mains;

    /// <summary>Chart length units (1/32 beat) per second.</summary>
    public float timeScale;

    public float m_heightScale;

    public float startBockSpeed;

    public float speedScale = 1f;

    /// <summary>End time of the last event (s).</summary>
    public float songTotalTime;

    /// <summary>The player has more than one star in total: the road ends on a stage.</summary>
    public bool IsStage;

    /// <summary>The start platform.</summary>
    public Transform? roadTrans;

    public int currentIndex;

    public int lastcurrentIndex;

    /// <summary>Start (s) of event <see cref="currentIndex"/>: the end of the event before it.</summary>
    public double songPlayTime;

    /// <summary>Run clock (ms) at the last creation attempt.</summary>
    public float curPlayTime;

    /// <summary>Milliseconds of run time elapsed while moving (sum of whole frame deltas).</summary>
    public int blockPlayTime;

    public int createBlockCount;

    /// <summary>The coloured block of the previous row.</summary>
    public BlockBase? lastBlock;

    public float gameProgress;

    /// <summary>Music length − 500 ms.</summary>
    public int audioLenth;

    public SongLenth _songLenth = SongLenth.Long;

    /// <summary>The interstitial pacing's run counter.</summary>
    public int playCount;

    /// <summary>The song loaded.</summary>
    public int lastSongId;

    /// <summary>The song requested.</summary>
    public int ToPalyMp3Id;

    public GameModel m_GameModel = GameModel.Simple;

    public DifficultyModel m_DifficultyModel = DifficultyModel.None;

    public Transform? finishTrans;

    public Transform? stageTrans;

    private readonly RunClock clock = new();
    private readonly SyncMeter sync = new();
    private float curBpmValue;
    private float bpmScaleValue;
    private int lastNoteIndex = -1;
    private bool platformMoving;
    private double platformZ0;
    private double finishZ0;
    private bool finishPlaced;
    private double musicSampleMs;
    private bool musicSamplePlaying;
    private double drawLeadSeconds;
    private double visualOffsetMs;
    private double finishRoadZ;

    public BlockLogic() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    /// <summary>Everything on the road: blocks in creation order.</summary>
    public List<BlockBase> Blocks { get; } = [];

    /// <summary>Coins, stars and obstacles on the road.</summary>
    public List<BombBase> Bombs { get; } = [];

    /// <summary>The chart's tempo; setting it also sets <see cref="timeScale"/>.</summary>
    public float curBpm
    {
        get => curBpmValue;
        set
        {
            curBpmValue = value;
            timeScale = value * 32f / 60f;
        }
    }

    /// <summary>The difficulty tempo over the chart's; setting it also sets <see cref="m_heightScale"/>.</summary>
    public float bpmScale
    {
        get => bpmScaleValue;
        set
        {
            bpmScaleValue = value;
            m_heightScale = value * HeightUnit;
        }
    }

    public float bmpScale => bpmScaleValue;

    public float blockSpeed => startBockSpeed * speedScale;

    /// <summary>The speed of rows and everything else on the road.</summary>
    public float RowSpeed => startBockSpeed * speedScale * bmpScale;

    /// <summary>The event <see cref="currentIndex"/>, or null past the end.</summary>
    public Main? currentMain => mains is { } list && currentIndex < list.Count ? list[currentIndex] : null;

    /// <summary>The run clock.</summary>
    public RunClock Clock => clock;

    public SyncMeter Sync => sync;

    /// <summary>Whether the song requested is the song whose music has loaded.</summary>
    public bool IsRequestedSongLoaded => lastSongId != 0 && lastSongId == ToPalyMp3Id && mains is not null;

    public int EventCount => mains?.Count ?? 0;

    /// <summary>The finish (line or stage) is on the road.</summary>
    public bool FinishPlaced => finishPlaced;

    /// <summary>The finish's depth at run clock 0.</summary>
    public double FinishDepthAtClockZero => finishZ0;

    /// <summary>Where the finish is judged now (it is drawn ahead of that by the visual offset).</summary>
    public double FinishRoadZ => finishRoadZ;

    /// <summary>
    /// The player's audio offset in ms (positive: heard late): the run clock is the music position minus it, so rows
    /// reach the judge line that much later against the music position.
    /// </summary>
    public double AudioOffsetMs
    {
        get => clock.AudioOffsetMs;
        set => clock.AudioOffsetMs = value;
    }

    /// <summary>
    /// The player's visual offset in ms (positive: the screen shows late): the road is drawn where it will be that
    /// much later, so what reaches the eye matches the judging; judging itself stays on the run clock.
    /// </summary>
    public double VisualOffsetMs
    {
        get => visualOffsetMs;
        set
        {
            visualOffsetMs = value;
            drawLeadSeconds = value * 0.001d;
        }
    }

    /// <summary>
    /// Prepares a song: chart, difficulty row, speeds and start platform, and asks for its music. A song without a
    /// difficulty row or without notes is refused before the music is asked for: logged, nothing changes.
    /// Preparing while a run waits for its first tap, plays or is paused leaves that run first.
    /// </summary>
    public bool PrepareBlockAndSong(int songId)
    {
        var name = songId.ToString(CultureInfo.InvariantCulture);
        if (!TryReadSong(songId, out var row, out var chart, out var problem))
        {
            Log.Error("Song " + name + " cannot be prepared: " + problem);
            return false;
        }

        // A run waiting for its tap (or still going) would otherwise start, or move, the road of the new song on the
        // old song's music: leave it first; the new run starts once the new music has loaded.
        var logic = GameLogic.Instance;
        if (logic.State is GameState.RunWait or GameState.BlockRun or GameState.GoldRun or GameState.Pause)
        {
            RunPeers.Screens.SetGuideState(false);
            logic.State = GameState.Wind;
        }

        ToPalyMp3Id = songId;
        NativeAudioMgr.Instance.LoadAAudio(songId, CheckSong);
        PrepareChart(row!, chart!);
        ApplySyncOffsets();
        RunPeers.Player.ResetRoleCamera();
        AudioMgr.Instance.ResetBtnIndex();
        LogEventDataCtrl.Instance.PlayAtFirstDay();
        CommonComs.EffectObj1?.SetActive(false);
        CommonComs.EffectObj2?.SetActive(false);
        CommonComs.EffectObj3?.SetActive(false);
        PreparePlatform();
        IsStage = UserDataCtrl.Instance.StarCount > 1;
        return true;
    }

    /// <summary>Reads and checks a song's difficulty row and chart without touching the timeline.</summary>
    public static bool TryReadSong(int songId, out Difficulty? row, out OneMp3? chart, out string problem)
    {
        var mine = MySongLibrary.IsMySong(songId);
        row = mine ? MySongLibrary.Instance.DifficultyOf(songId) : DifficultyMgr.Instance.GetSingleData(songId);
        chart = null;
        string? readError = null;
        if (row is not null)
        {
            var reader = new Mp3DataMgr();
            var name = songId.ToString(CultureInfo.InvariantCulture);
            chart = !mine ? reader.ReadData(name + "_all")
                : MySongLibrary.Instance.ChartText(songId) is { } text ? reader.ReadText(text, "my song " + name) : null;
            readError = reader.lastError;
        }

        problem = (mine && row is null ? "it is not in My songs" : SongProblem(row, chart, readError)) ?? string.Empty;
        return problem.Length == 0;
    }

    /// <summary>Why a song with this difficulty row and chart cannot be laid out, or null when it can.</summary>
    public static string? SongProblem(Difficulty? row, OneMp3? chart, string? readError)
    {
        if (row is null)
        {
            return "csv/difficulty has no row for it";
        }

        if (row.newBpm <= 0f)
        {
            return "its difficulty row has no tempo (newBpm)";
        }

        if (chart?.main is null)
        {
            return readError ?? "its chart cannot be read";
        }

        if (chart.bpm <= 0f)
        {
            return "its chart has no tempo";
        }

        return chart.main.Exists(m => m.type == ChaptersType.Cl) ? null : "its chart has no notes";
    }

    /// <summary>The chart and speed half of the preparation (no music, no screens): also used to dump a road.</summary>
    public void PrepareChart(Difficulty row, OneMp3 chart)
    {
        difficulty = row;
        mp3Data = chart;
        mains = chart.main;
        curBpm = chart.bpm;
        bpmScale = row.newBpm / curBpm;
        startBockSpeed = m_heightScale * curBpm / 60f;
        Reset();
        var list = mains!;
        lastNoteIndex = list.FindLastIndex(m => m.type == ChaptersType.Cl);
        songTotalTime = list.Count > 0 ? list[^1].timeStamp : 0f;
        if (Blocks.Capacity < list.Count * BlockLength)
        {
            Blocks.Capacity = list.Count * BlockLength;
        }

        if (Bombs.Capacity < list.Count + 64)
        {
            Bombs.Capacity = list.Count + 64;
        }

        sync.Reset(list.Count);
        RoadSpares.Ensure(list, songTotalTime, timeRate, abstacleRate);
        finishPlaced = false;
        ParkFinish();
    }

    /// <summary>The music's completion: a late callback for a song other than the requested one is ignored.</summary>
    public void CheckSong(int songId)
    {
        if (songId != ToPalyMp3Id)
        {
            Log.Info("Music of song " + songId.ToString(CultureInfo.InvariantCulture) + " loaded after another song was chosen; ignored");
            return;
        }

        lastSongId = songId;
        SceneInit();
    }

    public void SceneInit()
    {
        RunPeers.Player.ResetCombo();
        GameLogic.Instance.GameReady();
        if (LoadingMp3Ctrl.HasInstance)
        {
            LoadingMp3Ctrl.Instance.CloseFrom();
        }

        IEnumeratorMgr.Instance?.SetLocalState();
        QuillWebMgr.Instance.RemoveQuillWeb(ToPalyMp3Id);
        RunPeers.Player.GameReady();
        RunPeers.Screens.CloseWinScreen();
        var song = SongListMgr.Instance.GetSong(ToPalyMp3Id);
        FireBaseMgr.Instance?.LoginEvent("start_enter",
        [
            new FirebaseParam("songname", song?.name ?? string.Empty, 0),
            new FirebaseParam("is_newguide", LogEventDataCtrl.Instance.IsNewPlayer() ? "1" : "0", 0),
        ]);
    }

    /// <summary>The first tap: the music plays and the run counter advances (outside the tutorial).</summary>
    public void GameStart()
    {
        _songLenth = SongLenth.Long;
        if (!NoviceGuide.IsNoviceGuide)
        {
            playCount += 1;
        }

        ApplySyncOffsets();
        var audio = NativeAudioMgr.Instance;
        audio.Play();
        audioLenth = audio.ClipLength - 500;
        if (playCount != 0)
        {
            GoogleAdsMgr.Instance?.PrelodInterstitial();
        }

        gameProgress = 0f;
        LogEventDataCtrl.Instance.PlayLogEvent(lastSongId);
        LogEventDataCtrl.Instance.LogThreeEvent(lastSongId);
    }

    /// <summary>The player's stored sync offsets (settings) become the run clock's and the drawing's.</summary>
    public void ApplySyncOffsets()
    {
        var settings = AppSetDataCtrl.Instance;
        AudioOffsetMs = settings.AudioOffsetMs;
        VisualOffsetMs = settings.VisualOffsetMs;
    }

    /// <summary>Running values back to a new song's; everything on the road goes back to its pool.</summary>
    public void Reset()
    {
        currentIndex = 0;
        lastcurrentIndex = 0;
        songPlayTime = 0d;
        curPlayTime = 0f;
        blockPlayTime = 0;
        createBlockCount = 0;
        lastBlock = null;
        speedScale = 1f;
        lastValue = 1f;
        starState = 0;
        isCreateStar = true;
        isCreateAbstacle = true;
        abstacleTime = 0f;
        gameProgress = 0f;
        clock.Reset();
        ClearBlock();
    }

    /// <summary>Returns every block and bomb on the road to its pool.</summary>
    public void ClearBlock()
    {
        foreach (var b in Blocks)
        {
            PoolMgr.Reset(b);
        }

        foreach (var b in Bombs)
        {
            PoolMgr.Reset(b);
        }

        Blocks.Clear();
        Bombs.Clear();
    }

    public bool PlayEvenNumber() => playCount != 0;

    public void ReducePlayCount() => playCount = 0;

    /// <summary>Returns a bomb the weapon took or touched; one not on the road only logs its position.</summary>
    public void RemoveBomb(BombBase bomb)
    {
        if (!Bombs.Remove(bomb))
        {
            Log.Info("RemoveBomb: not on the road at " + bomb._Pos.ToString("F2", CultureInfo.InvariantCulture));
            return;
        }

        PoolMgr.Reset(bomb);
    }

    /// <summary>Activates only child <paramref name="childIndex"/> of the finish stage.</summary>
    public void SetStageState(int childIndex)
    {
        if (stageTrans is null)
        {
            return;
        }

        for (var i = 0; i < stageTrans.childCount; i++)
        {
            stageTrans.GetChild(i).gameObject.SetActive(i == childIndex);
        }
    }

    /// <summary>The scheduler's frame step (share channel): the frame's music sample and uncut frame length, then <see cref="Step"/>.</summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        SampleMusic();
        Step(GameLogic.Instance.State, t2, musicSampleMs, musicSamplePlaying, Time.realDeltaTime * 1000d);
    }

    /// <summary>
    /// One frame of the timeline in <paramref name="state"/>: <paramref name="deltaMs"/> the scheduler's delta,
    /// <paramref name="musicMs"/> and <paramref name="musicPlaying"/> the frame's music sample,
    /// <paramref name="rawDeltaMs"/> the frame's raw length (the clock after the music has ended).
    /// </summary>
    public void Step(GameState state, float deltaMs, double musicMs, bool musicPlaying, double rawDeltaMs)
    {
        if (state is GameState.RunWait or GameState.Pause or GameState.Died)
        {
            CreateABlock();
        }

        var moving = state is GameState.BlockRun or GameState.Win;
        clock.Advance(moving, musicPlaying, musicMs, rawDeltaMs);
        if (!moving)
        {
            return;
        }

        blockPlayTime += (int)deltaMs;
        if (state == GameState.Win)
        {
            NativeAudioMgr.Instance.SlowStop();
            RunPeers.Screens.SetPauseBtn(false);
            GameLogic.Instance.State = GameState.Wind;
        }

        if (!RunPeers.Player.isEnd)
        {
            UpdateProgress();
        }

        MoveRoad(clock.Seconds);
        // The figure measures the pipeline: the player's own audio offset is meant, not an error.
        sync.Frame(musicPlaying, HeardPositionMs(musicMs) - clock.AudioOffsetMs, SceneConst.PanDingXianZ);
        CreateABlock();
    }

    /// <summary>Places everything on the road for run clock <paramref name="seconds"/>.</summary>
    public void MoveRoad(double seconds)
    {
        for (var i = Blocks.Count - 1; i >= 0; i--)
        {
            var block = Blocks[i];
            if (block.IsActive)
            {
                block.FollowRoad(seconds, drawLeadSeconds);
            }
            else
            {
                Blocks.RemoveAt(i);
            }
        }

        MovePlatformAndFinish(seconds);
        for (var i = Bombs.Count - 1; i >= 0; i--)
        {
            var bomb = Bombs[i];
            bomb.FollowRoad(seconds, drawLeadSeconds);
            bomb.UpdateCanMove();
            if (bomb.RoadZ <= 0d)
            {
                PoolMgr.Reset(bomb);
                Bombs.RemoveAt(i);
            }
        }

        // At most one passed block is retired per frame; it leaves the list on the next frame.
        foreach (var block in Blocks)
        {
            if (block.isMiss)
            {
                continue;
            }

            if (block.RoadZ <= -(block.BlockScale.Z / 2f))
            {
                block.isMiss = true;
                PoolMgr.Reset(block);
            }

            break;
        }
    }

    /// <summary>Creates the next chart event (one per call): a row with its pickups for a note, nothing for a rest.</summary>
    public void CreateABlock()
    {
        curPlayTime = (float)clock.Ms;
        var e = currentMain;
        if (e is null)
        {
            return;
        }

        var lead = songPlayTime - (curPlayTime * 0.001d);
        if (lead >= HoldBackSeconds && curPlayTime <= -1f)
        {
            return;
        }

        if (e.type == ChaptersType.Cl)
        {
            CreateRow(e);
        }

        var advanced = mains![lastcurrentIndex];
        lastcurrentIndex++;
        songPlayTime = advanced.timeStamp;
        currentIndex++;
    }

    private void UpdateProgress()
    {
        var p = RunProgress.Of(curPlayTime, audioLenth);
        gameProgress = p;
        RunPeers.Screens.SetBar(p);
        var stars = RunProgress.StarsFor(p);
        var data = GameRunData.Instance;
        if (stars != data.nowstarCount)
        {
            data.SetStar(stars);
        }
    }

    private void CreateRow(Main e)
    {
        var v = RowSpeed;
        var L = v * e.blockLength / timeScale;
        var z = RoadMath.RowDepth(songPlayTime, clock.Seconds, v, L, SceneConst.PanDingXianZ);
        var colour = GameRandom.Range(3, 11);
        var (x, centreColour) = GetPosx(e, e.timeStamp, colour);
        if (createBlockCount < CentredBlocks)
        {
            x = CentreX;
        }

        var list = mains!;
        var next = currentIndex + 1 < list.Count ? list[currentIndex + 1] : null;
        var isEnd = currentIndex == lastNoteIndex;
        BlockBase? centre = null;
        for (var seat = -1; seat <= 1; seat++)
        {
            var kind = seat == 0 ? PoolType.Block_Cube : PoolType.Block_Glass;
            var block = (BlockBase)PoolMgr.Get(kind);
            Blocks.Add(block);
            createBlockCount++;
            var y = seat == 0 ? (currentIndex % 2 == 0 ? -0.22f : -0.23f) : -0.24f;
            var bx = x + (seat * interval);
            var position = new Vector3(bx, y, (float)z);
            block.Init(L, v, currentIndex, false, position, Vector3.Zero);
            block.BlockLength = e.blockLength;
            block.seatIndex = seat;
            block.PosValue = e.headInfo;
            block.StartTime = songPlayTime;
            if (block is Block b)
            {
                b.chapterType = e.effectType;
            }

            block.BlockColorIndex = seat == 0 ? centreColour : 0;
            block.PlaceOnRoad(position, z, clock.Seconds, v, drawLeadSeconds);
            block.IsEnd = isEnd;
            block.IsJump = next is not null && next.type != ChaptersType.Cl;
            block.DisTime = next is not null ? next.timeStamp - e.timeStamp : 0f;
            if (seat == 0)
            {
                centre = block;
                lastBlock = block;
                sync.AddRow(block, songPlayTime, L);
                if (isEnd)
                {
                    PlaceFinish(new Vector3(x, y, 0f), z, L, v);
                }
            }
        }

        PlaceAround(x, z, v, L, e);
        _ = centre;
    }

    /// <summary>The centre x and colour of a row from the pitch step against the previous row.</summary>
    private (float X, int Colour) GetPosx(Main e, float time, int randomColour)
    {
        if (lastBlock is null)
        {
            return (CentreX, randomColour);
        }

        var colour = RowPitch.NextColor(lastBlock.BlockColorIndex, lastBlock.PosValue, e.headInfo);
        var c = RowPitch.Interval(lastBlock.PosValue, e.headInfo);
        var previous = currentIndex > 0 ? mains![currentIndex - 1] : null;
        var afterEmpty = previous is not null && previous.type == ChaptersType.Empty;
        var (factor, min, max) = RowPitch.Step(difficulty!, afterEmpty, previous?.blockLength ?? 0, time);
        return (RowPitch.NextX(lastBlock.StartPos, c, factor, min, max), colour);
    }

    private void PreparePlatform()
    {
        if (roadTrans is null)
        {
            var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, PlatformPath);
            var go = template is null ? new GameObject("Block_Cube3") : Objects.Instantiate(template, CommonComs.MainObj?.transform);
            if (template is null)
            {
                Log.Error("Start platform resource is missing: " + PlatformPath);
            }

            roadTrans = go.transform;
        }

        var first = mains is { Count: > 0 } list ? list[0].timeStamp : 0f;
        var b = bmpScale * (first * startBockSpeed * speedScale) * 1.3f;
        roadTrans.localScale = new Vector3(6.45f, 0.3f, b);
        var z = 5.8f + (0.3f * b);
        var v = (double)bmpScale * startBockSpeed * speedScale;
        roadTrans.position = new Vector3(CentreX, -0.2f, (float)(z - (v * drawLeadSeconds)));
        platformZ0 = z;
        platformMoving = true;
    }

    private void MovePlatformAndFinish(double seconds)
    {
        var v = (double)bmpScale * startBockSpeed * speedScale;
        if (roadTrans is not null && platformMoving)
        {
            var z = RoadMath.DepthAt(platformZ0, v, seconds);
            roadTrans.position = roadTrans.position with { Z = (float)(z - (v * drawLeadSeconds)) };
            if (z <= -(roadTrans.localScale.Z / 2f))
            {
                platformMoving = false;
            }
        }

        if (finishPlaced)
        {
            finishRoadZ = RoadMath.DepthAt(finishZ0, v, seconds);
            var target = IsStage ? stageTrans : finishTrans;
            if (target is not null)
            {
                target.position = target.position with { Z = (float)RoadMath.DepthAt(finishZ0, v, seconds + drawLeadSeconds) };
            }
        }
    }

    private void ParkFinish()
    {
        if (finishTrans is not null)
        {
            finishTrans.position = FarPark;
        }

        if (stageTrans is not null)
        {
            stageTrans.position = FarPark;
        }
    }

    private void SampleMusic()
    {
        var audio = NativeAudioMgr.Instance;
        musicSampleMs = audio.FramePositionMs;
        musicSamplePlaying = MusicPlayer.IsPlaying(audio.MusicID);
    }

    // The heard position from the player's sample counter at the end of the frame's road step.
    private static double HeardPositionMs(double fallbackMs)
    {
        if (!NativeAudioMgr.HasInstance)
        {
            return fallbackMs;
        }

        var position = NativeAudioMgr.Instance.HeardPositionMs;
        return position < 0 ? fallbackMs : position;
    }
}
