namespace Wyrmhold.Game.Foundation;

/// <summary>Changes scenes behind a fader: this scene's component fades out, and the next scene's fades the same fader away.</summary>
public sealed class JScene : Singleton<JScene>
{
    const string FaderName = "Fader";
    const string LobbyScene = "Lobby";
    const string LogoScene = "Logo";

    public static string nextScene = "";
    [Uncalled("A scene's hook for when loading ends; the scene change never runs it, so no scene sets it.")]
    public static JSceneDelegate? DoneLoadingCallback;
    public static JSceneDelegate? DoneFadeInCallback;

    public float m_faderDuration = 1f;
    public Color m_faderColor = Color.Black;
    public int m_renderOrder = 9999;
    public bool DontFadeOut;
    public int SkipFrameBeforeFadein;
    public bool UseFixedDeltaTime;
    public bool AutoFadeIn = true;
    public bool m_isOnLoading;

    Routine? fade;

    /// <summary>Set by a finished battle: the hero's holder goes with the next load.</summary>
    public static bool RemoveHeroRoot { get; set; }

    public static bool RemovePetRoot { get; set; }

    /// <summary>Whether the account may go on to the next scene. Sign-in sets it up.</summary>
    public static Func<bool> IsAccountReady { get; set; } = static () => false;

    /// <summary>Loads the lobby. The day refresh sets it up, because a new day needs a new login before the lobby shows.</summary>
    public static Action? LoadLobby { get; set; }

    /// <summary>Raised just after a load, for the holders that outlive scenes to let go of what the last one left.</summary>
    public static event Action? Loaded;

    /// <summary>Raised after every change of scene, for the preloader to drop the templates that the last scene alone used.</summary>
    public static event Action? TemporariesCleared;

    /// <summary>
    /// Asks the next fade-out for a full collection in its second frame, for a scene change that has made much garbage and
    /// promoted much to the oldest generation beforehand, whose next scene's load would otherwise meet that collection.
    /// </summary>
    public bool CollectsInFadeOut { get; set; }

    /// <summary>Runs once when the screen is covered, just before the load.</summary>
    public Action? CallbackSceneLoad { get; set; }

    /// <summary>Loads a scene and lets go of what the last one left behind.</summary>
    public static void LoadAndCleanUp(string sceneName)
    {
        Scenes.Load(sceneName);
        Loaded?.Invoke();
        ClearTemporaryTemplates();
    }

    public void NextScene(string sceneName, Action? callback = null)
    {
        CallbackSceneLoad = callback;
        HeadFor(sceneName);
        if (DontFadeOut)
        {
            Scenes.Load(sceneName);
            ClearTemporaryTemplates();
        }
        else
        {
            _StartFadeOut();
        }

        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Init();
    }

    [Uncalled("Changes scene only while the account is valid; every scene change goes through NextScene.")]
    public void NextSceneWithEnableAccount(string sceneName)
    {
        if (!IsAccountReady())
            return;

        HeadFor(sceneName);
        _StartFadeOut();
    }

    /// <summary>Scenes have nothing to load ahead: the preloader does that for them.</summary>
    [Uncalled("Starts a scene's preload, which does nothing; no scene preloads through it.")]
    public void StartPreload()
    {
    }

    public void _StartFadeOut()
    {
        Scenes.Find(FaderName)?.DestroyNow();
        StartFade(_FadeOut(MakeFader()));
    }

    public void _StartFadeIn()
    {
        if (Scenes.Find(FaderName) is { } fader)
            StartFade(_FadeIn(fader.GetOrAdd<Group>()));
        else
            DoneFadeInCallback?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (nextScene == LogoScene)
            Scenes.Find(FaderName)?.DestroyNow();
    }

    protected override void Start()
    {
        m_isOnLoading = true;
        JSoundMgr.Instance.PlayBGMByScene(forced: true);
    }

    protected override void Update()
    {
        if (!m_isOnLoading)
            return;

        m_isOnLoading = false;

        // A scene that is already leaving must not fade its own fade-out away.
        if (AutoFadeIn && fade == null)
            _StartFadeIn();
    }

    static void HeadFor(string sceneName)
    {
        DoneLoadingCallback = null;
        DoneFadeInCallback = null;
        nextScene = sceneName;
    }

    static void ClearTemporaryTemplates() => TemporariesCleared?.Invoke();

    void StartFade(IEnumerator body)
    {
        fade?.Stop();
        fade = Run(body);
    }

    Group MakeFader()
    {
        var fader = new Node(FaderName);
        fader.Add(new Canvas { Mode = CanvasMode.Overlay, PaintOrder = m_renderOrder });
        var cover = new Node("Cover", fader);
        cover.Box.Stretch();
        cover.Add(new Image { Color = m_faderColor, TakesTouches = true });
        return fader.Add(new Group { Alpha = 0f });
    }

    IEnumerator _FadeOut(Group fader)
    {
        bool collects = CollectsInFadeOut;
        CollectsInFadeOut = false;
        for (float alpha = 0f; alpha < 1f; alpha += Time.UnscaledDelta / m_faderDuration)
        {
            fader.Alpha = alpha;
            yield return null;
            if (collects)
            {
                // The fade-out lasts real time, so the pause is taken out of the fade's own frames and not added to the load.
                collects = false;
                GC.Collect();
            }
        }

        Time.Scale = 1f;
        fader.Alpha = 1f;
        fader.Node.SurvivesSceneLoads = true;
        CallbackSceneLoad?.Invoke();
        CallbackSceneLoad = null;

        // A new day needs a new login before the lobby shows, so the day refresh does that load.
        if (nextScene == LobbyScene && LoadLobby != null)
            LoadLobby();
        else
            LoadAndCleanUp(nextScene);
    }

    IEnumerator _FadeIn(Group fader)
    {
        for (int frame = 0; frame < SkipFrameBeforeFadein; frame++)
            yield return null;

        // The last scene's garbage goes while nobody can see the stall.
        GC.Collect();
        for (float alpha = 1f; alpha > 0f; alpha -= (UseFixedDeltaTime ? Time.PhysicsStep : Time.Delta) / m_faderDuration)
        {
            fader.Alpha = alpha;
            yield return null;
        }

        fader.Alpha = 0f;
        fader.Node.Destroy();
        DoneFadeInCallback?.Invoke();
    }
}
