using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

/// <summary>
/// Keeps loaded templates for cloning, and loads a queue of them a slice of each frame at a time, so that a loading screen can
/// show progress and a screen that is still in use keeps its frame rate.
/// </summary>
public sealed partial class JPreloader : SingletonAllTime<JPreloader>
{
    /// <summary>
    /// How long each frame may spend on the queue; it always loads at least one template. A share of the frame is kept in place of
    /// one template a frame, which made a long queue wait a frame per template for nothing; what is loaded, and in what order, is
    /// the same, so nothing in play changes.
    /// </summary>
    public static TimeSpan FrameBudget { get; set; } = TimeSpan.FromMilliseconds(6);

    static JPreloader() => JScene.TemporariesCleared += static () =>
    {
        if (Instance != null)
            Instance.ClearTempReserved();
    };

    /// <summary>What the battle loads behind its loading page besides its popups, which the popup registry gathers.</summary>
    static readonly string[] BattleObjects =
    [
        "Char/Hero/hero", "Char/shadow", "Char/target_mark", "Char/buffs", "Char/buffs_hero", "Char/Boxes/item_box",
        "UI/InGame/skill_controller", "UI/InGame/gauge_hero", "UI/InGame/gauge_hero_bonus_stage", "UI/InGame/gauge_enemy",
        "UI/InGame/gauge_boss", "UI/InGame/gauge_enemy_elite", "UI/InGame/gauge_enemy_elite_shield", "UI/InGame/gauge_enemy_boss",
        "UI/InGame/gauge_summoner", "UI/InGame/gauge_dragon", "UI/InGame/dungeon_attr",
        "Item/bonus_gold_box", "Item/bonus_stone_box", "Char/Enemy/mimic_g_box", "Char/Enemy/mimic_m_box",
        "Object/portal", "UI/InGame/text_levelup",
    ];

    public readonly Dictionary<string, Node?> commonResources = [];
    public readonly Dictionary<string, Node?> resources = [];
    public readonly Dictionary<string, Node?> tempResources = [];
    public readonly List<string> reserved = [];
    public int ReservedCountAtStart;
    public int MaxReserved;

    /// <summary>The battle's scene, which the hand-over builds once the battle's templates are read.</summary>
    const string BattleScene = $"{Scenes.Folder}/Game3";

    Routine? loading;

    /// <summary>The scene during whose hand-over the battle's scene is to be built ahead, until that is done.</summary>
    string? buildsBattleSceneIn;

    public bool IsDone => reserved.Count == 0;

    [Uncalled("Queues one template for loading ahead; templates are queued through ReserveCommonRes and the battle's list instead.")]
    public void Reserve(string path) => reserved.Add(path);

    /// <summary>Every common template is cheap enough to load on its first use, so there is nothing to reserve.</summary>
    public void ReserveCommonRes()
    {
    }

    /// <summary>
    /// Reserves what the battle uses and is neither kept nor reserved yet, as after <see cref="PreloadBattleAhead"/>: its objects
    /// and the templates of its <paramref name="popups"/>, which the popup registry gathers.
    /// </summary>
    public void ReserveInGameRes(IEnumerable<string> popups) =>
        reserved.AddRange(BattleObjects.Concat(popups).Where(path => !resources.ContainsKey(path) && !reserved.Contains(path)));

    /// <summary>Starts loading the battle's templates while the lobby still shows, so that the battle's loading page finds them kept.</summary>
    public void PreloadBattleAhead(IEnumerable<string> popups)
    {
        _ = CompileBattleCopiersAhead();
        ReserveInGameRes(popups);
        buildsBattleSceneIn = Scenes.Current;
        StartPreload();
    }

    public void StartPreload() => StartPreload(PreloadContainer.ingame);

    public void StartPreloadCommon() => StartPreload(PreloadContainer.common);

    [Uncalled("The share of queued templates already loaded; no loading screen shows it as a gauge yet.")]
    public float GetPercentage() => MaxReserved == 0 ? 1 : (float)(MaxReserved - reserved.Count) / MaxReserved;

    public void Add(string path, PreloadContainer container)
    {
        if (Templates(container) is not { } templates)
            return;
        if (templates.ContainsKey(path))
            Log.Warning($"exist preloaded res = {path} in {container}");
        else
            templates[path] = Resources.Template(path);
    }

    /// <summary>Loads, without a warning, those of the paths that the container does not hold yet.</summary>
    public void Keep(IEnumerable<string> paths, PreloadContainer container)
    {
        if (Templates(container) is not { } templates)
            return;
        foreach (string path in paths.Where(path => !templates.ContainsKey(path)))
            templates[path] = Resources.Template(path);
    }

    public Node? Get(string path, PreloadContainer container)
    {
        if (Templates(container) is { } templates && templates.TryGetValue(path, out var template))
            return template;
        Log.Warning($"no preloaded res = {path} in {container}");
        return null;
    }

    /// <summary>A component of a kept template; <paramref name="forced"/> loads the template when it is not kept yet.</summary>
    public T? Get<T>(string path, PreloadContainer container, bool forced = false) where T : class =>
        (Get(path, container) ?? (forced ? AddAndGet(path, container) : null))?.Get<T>();

    public Node Instantiate(string path, PreloadContainer container) => Instantiate(path, null, container);

    public Node Instantiate(string path, Node? parent, PreloadContainer container)
    {
        var template = Get(path, container);
        if (template is null)
        {
            JLog.Simple("## warning! {0} do not preloaded!", path);
            template = AddAndGet(path, container) ?? throw new ContentException($"There is no template \"{path}\"");
        }
        return template.Clone(parent);
    }

    public T Instantiate<T>(string path, Node? parent, PreloadContainer container) where T : class =>
        Instantiate(path, parent, container).Require<T>();

    public void Clear(bool includeCommon)
    {
        resources.Clear();
        reserved.Clear();
        tempSprites.Clear();
        if (includeCommon)
            commonResources.Clear();
    }

    public void ClearTempReserved()
    {
        tempResources.Clear();
        tempSprites.Clear();
    }

    /// <summary>A queue that is still loading goes on with what was added to it; the progress counts from this start.</summary>
    void StartPreload(PreloadContainer container)
    {
        ReservedCountAtStart = MaxReserved = reserved.Count;
        if (loading is not { IsDone: false })
            loading = Run(LoadReserved(container));
    }

    IEnumerator LoadReserved(PreloadContainer container)
    {
        var share = new FrameShare(FrameBudget);
        while (!IsDone)
        {
            do
                LoadFirstReserved(container);
            while (!IsDone && !share.IsSpent());
            yield return null;
            share.Begin();
        }

        // The scene's template is one piece too large to share a frame, so it takes one of its own, and only before that scene loads.
        if (buildsBattleSceneIn is { } scene)
        {
            buildsBattleSceneIn = null;
            if (scene == Scenes.Current)
            {
                BuildSceneAhead();
                // Apart, so that the queue is done, and a scene that starts meanwhile can queue what it wants.
                Run(BuildBattleAhead(scene));
            }
        }
    }

    /// <summary>After the scene, so that a hand-over too short for all of them still has the largest built.</summary>
    IEnumerator BuildBattleAhead(string scene)
    {
        yield return null;
        var share = new FrameShare(FrameBudget);
        foreach (string path in BattleTemplatesAhead(RunModes.Starter.MapOfRun))
        {
            if (scene != Scenes.Current)
                yield break;
            BuildAhead(path);
            if (share.IsSpent())
            {
                yield return null;
                share.Begin();
            }
        }

    }

    static void BuildSceneAhead() => BuildAhead(BattleScene);

    /// <summary>A broken template is reported, and the battle meets it again when it wants it.</summary>
    static void BuildAhead(string path)
    {
        try
        {
            Resources.BuildAhead(path);
        }
        catch (ContentException error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>A broken template is reported and passed over, or the loading screen would wait for ever.</summary>
    void LoadFirstReserved(PreloadContainer container)
    {
        string path = reserved[0];
        reserved.RemoveAt(0);
        try
        {
            Add(path, container);
        }
        catch (ContentException error)
        {
            Log.Exception(error);
        }
    }

    Node? AddAndGet(string path, PreloadContainer container)
    {
        Add(path, container);
        return Get(path, container);
    }

    Dictionary<string, Node?>? Templates(PreloadContainer container) => container switch
    {
        PreloadContainer.common => commonResources,
        PreloadContainer.ingame => resources,
        PreloadContainer.temp => tempResources,
        _ => null,
    };
}
