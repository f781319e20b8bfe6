using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The one object of a mode class, which lives as long as the program and enters itself in the registry.</summary>
public abstract class BattleMode<T> : BattleData
    where T : BattleMode<T>
{
    /// <summary>Null until one has been created.</summary>
    public static T Instance { get; private set; } = null!;

    public override List<ChapterRuleData> RuleDatas { get; set; } = [];
    public override int CurChapter { get; set; } = 1;
    public override bool IsBossRush { get; set; }

    public override int GetStageNumber() => CurChapter;

    public override int GetCurWaveInfoIndex() => CurStageWaveInfo is { Waves.Count: > 0 and int count } ? (Wave - 1) % count : Wave - 1;

    [Uncalled("Removes the running mode at once; nothing removes it by hand yet.")]
    public void DestroyForced()
    {
        Node.Destroy();
        Instance = null!;
        LeaveRunModes();
    }

    protected override void OnCreate()
    {
        if (Instance == null)
            Node.SurvivesSceneLoads = true;
        else if (Instance != this)
            JLog.Simple("eung??? {0}", Node.Name);
        Instance = (T)this;
        RunModes.Enter(CurBattleType, this);
        Scenes.Loaded += AbandonRoutines;
        base.OnCreate();
    }

    protected override void Start() => Register();

    protected override void OnDestroy()
    {
        Scenes.Loaded -= AbandonRoutines;
        LeaveRunModes();
        if (ReferenceEquals(Instance, this))
            Instance = null!;
    }

    protected void Register() => BattleDataMgr.Instance.DicBattleData.TryAdd(CurBattleType, this);

    void LeaveRunModes() => RunModes.Forget(CurBattleType, this);

    // The mode outlives the battle, so a boss entrance or a quest that was given up would go on in the lobby.
    void AbandonRoutines(string scene) => StopAllRoutines();
}
