// Start-up binding: the scene is searched by name here, once before the first frame, and the references are kept
// in CommonComs. GameObject.Find is banned everywhere else in the game (BannedSymbols.txt).
#pragma warning disable RS0030

using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The two start-up phases. The first runs when the start-up component is created: logger, removal of the temporary
/// files that killed save writes left behind, device class, the job host and the scheduler, layers, language. The
/// second runs just before the first frame: the scene registry and UI roots, the day count, the default screens and
/// the first song, then the player controller.
/// </summary>
public static class GameStart
{
    /// <summary>Phase 1, when the start-up component is created.</summary>
    public static void Awake(MainScript main)
    {
        Log.Enabled = main.logEnabled;
        JsonDataTool.RemoveUnfinishedWrites();
        Objects.DontDestroyOnLoad(main.transform.root.gameObject);
        AppSet.AppConstSet();
        AddScripts();
        AppLayers.InitLayers();
        InitLanguage();
    }

    /// <summary>Phase 2, just before the first frame, all at once.</summary>
    public static void Start()
    {
        foreach (var step in SecondPhase)
        {
            step();
        }
    }

    /// <summary>
    /// Phase 2 in its order: the roots and the splash (<see cref="SplashSteps"/> of them, which the first frame shows),
    /// then the steps of <see cref="LoadWnd"/>, then <see cref="InitScript"/>.
    /// </summary>
    public static IReadOnlyList<Action> SecondPhase { get; } =
    [
        AddRoot,

        // The splash covers the start until the first full screen opens (which may happen during LoadWnd).
        SplashScreen.Show,
        RefreshDayCount,
        InitDefaultWind,
        CheckNoviceGuide,
        InitScript,
    ];

    /// <summary>How many of <see cref="SecondPhase"/>'s first steps put the splash up.</summary>
    public const int SplashSteps = 2;

    /// <summary>Application pause (true) and resume (false), passed on unchanged.</summary>
    public static void ApplicationPause(bool pause) => ForwardPauseToGameLogic(pause);

    /// <summary>Puts the job host, then the frame scheduler, on the start-up object.</summary>
    public static void AddScripts()
    {
        CommonComs.MainObj = GameObject.Find("MainScript")!;
        CommonComs.MainObj.AddComponent<IEnumeratorMgr>();
        CommonComs.MainObj.AddComponent<TimeMgr>();

        // The ads and analytics gateways live in the scene on objects of their own under the start-up object; each
        // starts its service before its first frame.
        AddServiceObject<GoogleAdsMgr>("GoogleAdsMgr");
        AddServiceObject<FireBaseMgr>("FireBaseMgr");
    }

    /// <summary>The language stored in the player profile (or the device's, when the profile holds 0).</summary>
    public static void InitLanguage() => LanguageMgr.SetSystemLanguage();

    /// <summary>Resolves the fixed scene objects and creates the UI roots in drawing order.</summary>
    public static void AddRoot()
    {
        var main = CommonComs.MainObj;
        CommonComs.MainScript = main.GetComponent<MainScript>()!;
        CommonComs.MainCamera = Camera.main!;
        CommonComs.RoleCamera = FindComponent<Camera>("MainScript/CameraParent/Camera")!;
        CommonComs.PersonCamera = FindComponent<Camera>("MainScript/UICamera/PlayerCamera")!;
        CommonComs.AudioObj = GameObject.Find("MainScript/CameraParent/MainCamera/Audio Source")!;
        CommonComs.AudioSour = CommonComs.AudioObj?.GetComponent<AudioSource>()!;
        CommonComs.AudioShot = FindComponent<AudioSource>("MainScript/CameraParent/MainCamera/Audio Shot")!;
        CommonComs.UICamera = FindComponent<Camera>("UICamera")!;
        CommonComs.CanvasRoot = GameObject.Find("MainScript/UICamera/Canvas")?.transform!;
        CommonComs.Reporter = main.transform.Find("Reporter")?.gameObject!;
        CommonComs.CanvasRectTran = (CommonComs.CanvasRoot as RectTransform)!;

        var canvasRect = CommonComs.CanvasRectTran?.rect;
        AppConstant.CanvasWidth = canvasRect?.width ?? AppConstant.ResolutionWidth;
        AppConstant.CanvasHeight = canvasRect?.height ?? AppConstant.ResolutionHeight;

        CommonComs.MainUIRoot = RootTools.CreatCanvasChildRoot("MainUIRoot");
        CreateMainImage();
        CommonComs.SecondUIRoot = RootTools.CreatCanvasChildRoot("TipsUIRoot");
        CommonComs.TripleUIRoot = RootTools.CreatCanvasChildRoot("TripleUIRoot");
        SpecialRoot();
        RootTools.Create3DEffectRoot();
        RootTools.Create2DEffectRoot();

        CommonComs.SceneParent = GameObject.Find("MainScript/SceneParent")?.transform!;
        CommonComs.EffectObj1 = GameObject.Find("MainScript/SceneParent/Effect1")!;
        CommonComs.EffectObj2 = GameObject.Find("MainScript/SceneParent/Effect2")!;
        CommonComs.EffectObj3 = GameObject.Find("MainScript/SceneParent/Effect3")!;
        CommonComs.SecondCanvasTrans = GameObject.Find("MainScript/UICamera/Second/Trans")?.transform!;
        CommonComs.EffectObj1?.SetActive(false);
        CommonComs.EffectObj2?.SetActive(false);
        CommonComs.EffectObj3?.SetActive(false);
    }

    /// <summary>The day count, the default screens and the first song.</summary>
    public static void LoadWnd()
    {
        RefreshDayCount();
        InitDefaultWind();
        CheckNoviceGuide();
    }

    /// <summary>The player controller registers with the scheduler; the game state machine is made sure to exist.</summary>
    public static void InitScript()
    {
        PlayScreens.Install();
        EquipScreens.Install();
        InitPlayerLogic();
        EnsureGameLogic();
        InstallSettings();
    }

    private static void CreateMainImage()
    {
        CommonComs.MainImage1 = RootTools.CreateImage(CommonComs.MainUIRoot);
        CommonComs.MainImage1.raycastTarget = false;
        CommonComs.MainImage2 = RootTools.CreateImage(CommonComs.MainUIRoot);
        CommonComs.MainImage2.raycastTarget = false;
        CommonComs.MainImage2.gameObject.layer = AppLayers.UI;
        CommonComs.MainImage2.gameObject.AddComponent<Canvas>();
    }

    private static void SpecialRoot()
    {
        CommonComs.TipsImage = RootTools.CreateImage(CommonComs.SecondUIRoot);

        // The pop-ups' shared mask dims what is behind them (the mask sprite itself is white).
        CommonComs.TipsImage.color = new Color(0f, 0f, 0f, 0.5f);

        var canMove = RootTools.CreatCanvasChildRoot("UICanMoveRoot").gameObject;
        var rect = canMove.EnsureRectTransform();
        canMove.AddComponent<Canvas>();
        canMove.AddComponent<GraphicRaycaster>();
        rect.sizeDelta = new System.Numerics.Vector2(AppConstant.CanvasWidth, AppConstant.CanvasHeight);
        CommonComs.UICanMoveRoot = rect;

        CommonComs.CanMoveImage = RootTools.CreateImage(rect);
        CommonComs.CanMoveImage.color = new Color(1f, 1f, 1f, 0f);
        CommonComs.CanMoveImage.raycastTarget = true;
    }

    private static void InitDefaultWind()
    {
        EnterMenuState();
        PrepareSongListScreen();
        ShopViewCtrl.Install();
        PrepareMainMenu();
        if (IsTutorialPending() && AppSet.memorySize is MemorySize.LessThree or MemorySize.LessOne)
        {
            AppSetDataCtrl.Instance.SetSoundAndVibration(0, 1, false);
        }
    }

    private static void CheckNoviceGuide()
    {
        if (IsTutorialPending())
        {
            PrepareTutorialSong();
        }
        else
        {
            PrepareLevelSong();
        }
    }

    private static void AddServiceObject<T>(string name)
        where T : Script, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(CommonComs.MainObj.transform);
        go.AddComponent<T>();
    }

    private static T? FindComponent<T>(string path)
        where T : class => GameObject.Find(path)?.GetComponent<T>();

    // Counts consecutive days of play for the achievements.
    private static void RefreshDayCount() => AchievementDataCtrl.Instance.RefreshDayCount();

    // The menus are shown: the game state machine enters Wind.
    private static void EnterMenuState() => GameLogic.Instance.State = GameState.Wind;

    // Opens and at once closes the song-list pop-up so it exists before the player asks for it.
    private static void PrepareSongListScreen()
    {
        var songList = FruitViewCtrl.Instance;
        songList.OpenFrom();
        songList.CloseFrom();
        MySongsViewCtrl.Instance.Listen();
    }

    // The main menu listens for its messages (the gold refresh among them) and its gift advertisement pays out from
    // now on; it first opens when the player comes back from a run.
    private static void PrepareMainMenu() => MainViewCtrl.Install();

    // The tutorial is pending until the profile records it as done.
    private static bool IsTutorialPending() => UserDataCtrl.Instance.IsFirstLogic;

    // Prepares the tutorial song, or the song asked for on the command line ("--song ID").
    private static void PrepareTutorialSong()
    {
        if (!StartSongOption.TryPrepare())
        {
            NoviceGuide.Instance.PlaySong();
        }
    }

    // Prepares the song of the player's level, or the song asked for on the command line ("--song ID").
    private static void PrepareLevelSong()
    {
        if (!StartSongOption.TryPrepare())
        {
            GameLogic.Instance.PlaySongByLevelID();
        }
    }

    // Registers the player's per-frame step (PlayerLogic.Init); runs once the player controller exists.
    private static void InitPlayerLogic()
    {
        PlayerLogic.Instance.Init();
        RunPeers.Player = PlayerLogic.Instance;
        _ = RunKeys.Instance;
    }

    // Creates the game state machine (it listens for health changes from now on).
    private static void EnsureGameLogic() => _ = GameLogic.Instance;

    // The back key asks whether to quit.
    private static void InstallSettings() => _ = QuitKey.Instance;

    // Hands pause and resume to the game state machine, which writes the save files on pause.
    private static void ForwardPauseToGameLogic(bool pause) => GameLogic.Instance.OnApplicationPause(pause);
}
