using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Keeps the checkpoint of the running battle on disk, so that an interrupted run can be continued.</summary>
public sealed class ContinueMgr : SingletonAllTime<ContinueMgr>, IRunCheckpoints
{
    /// <summary>How far past the last wave's start a checkpoint is still taken up, in milliseconds.</summary>
    public const long ResumeGrace = 5000;

    /// <summary>The backend's names of the modes whose runs leave a checkpoint.</summary>
    static readonly Dictionary<string, BattleType> RunNames = new()
    {
        ["chapter"] = BattleType.chapter,
        ["tower"] = BattleType.challenge,
        ["daily"] = BattleType.dailyChallenge,
        ["bonus"] = BattleType.challenge_Bonus,
    };

    public List<BattleType> UseContinueBattleTypes =
        [BattleType.chapter, BattleType.challenge, BattleType.dailyChallenge, BattleType.challenge_Bonus];

    public int MaxContinueCount { get; set; } = 2;
    public ContinueData? ContinueData { get; set; }

    /// <summary>The checkpoint that a death has set aside, until a revive brings it back.</summary>
    public ContinueData? ResurrectionContinueData { get; set; }
    public bool IsStart { get; set; }

    /// <summary>A checkpoint was found at launch and has not been discarded.</summary>
    public bool IsContinue { get; set; }

    /// <summary>The modes in which the backend held a run that was paid for and not reported, at the last login.</summary>
    public List<BattleType> OpenRuns { get; } = [];

    /// <summary>A checkpoint set aside since launch, until the player has been told and its run is closed.</summary>
    public LostCheckpoint? Lost { get; private set; }

    public bool HasLostRun => Lost != null;

    public bool IsSpent => ContinueData?.ContinueCount >= MaxContinueCount;

    public bool UseContinue => BattleDataMgr.Instance != null && UseContinueBattleTypes.Contains(BattleDataMgr.Instance.CurBattleType);

    public string GetSaveFilePath() => LocalFile.PathOf("/continuedata");

    public void Load()
    {
        ContinueData? found = null;
        try
        {
            found = LocalFile.Device.LoadIntact<ContinueData>(GetSaveFilePath());
        }
        catch (InvalidDataException)
        {
            SetAsideFile();
            Lost = new LostCheckpoint(Mode: null, IsUnreadable: true);
        }
        IsContinue = found != null;
        ContinueData = found ?? new ContinueData();
    }

    /// <summary>
    /// A restore can take the checkpoint up: its mode keeps checkpoints, and this build's rule tables hold its stage and its
    /// play time. A build with other tables may have left one that names a stage or a wave that is not here.
    /// </summary>
    public bool CanResume(ContinueData saved)
    {
        var type = (BattleType)saved.Mode;
        if (!type.IsStage() || !UseContinueBattleTypes.Contains(type) || saved.Curtime < 0)
            return false;

        var waves = CheckpointTimeline.RuleRows(saved);
        return waves.Count > 0 && saved.Curtime <= waves[^1]["start_time"].AsInt() * 1000L + ResumeGrace;
    }

    /// <summary>Sets aside a checkpoint found at launch that cannot be continued, so that it is never offered.</summary>
    public void SetAsideUnresumable()
    {
        if (!IsContinue || ContinueData is not { } saved || CanResume(saved))
            return;

        var type = (BattleType)saved.Mode;
        Log.Warning($"The checkpoint of mode {saved.Mode}, chapter {saved.Chapter}, at {saved.Curtime} ms cannot be continued.");
        SetAsideFile();
        Lost = new LostCheckpoint(RunNames.ContainsValue(type) ? type : null, IsUnreadable: false);
        InitData(false);
    }

    /// <summary>Takes the backend's names of the modes with open runs from a login reply.</summary>
    public void NoteOpenRuns(List<object?>? names)
    {
        OpenRuns.Clear();
        foreach (var name in names ?? [])
        {
            if (name is string text && RunNames.TryGetValue(text, out var type))
                OpenRuns.Add(type);
        }
    }

    /// <summary>
    /// Tells the player that the set-aside checkpoint's run is over, with its entry spent and nothing collected, and gives up
    /// that run with the backend. <paramref name="next"/> runs when the notice closes.
    /// </summary>
    public void SettleLostRun(Action next)
    {
        if (Lost is not { } lost)
        {
            next();
            return;
        }

        Lost = null;

        // An unreadable checkpoint names no mode, but only the run that it belonged to can still be open. A finish that closes
        // nothing may pay a daily try, so none is sent for a run that the backend does not hold.
        GiveUp(new Queue<BattleType>(OpenRuns.Where(mode => lost.Mode == null || lost.Mode == mode)));
        string text = lost.IsUnreadable
            ? MorvaTrans.StrNew("중단된 전투의 기록을 읽을 수 없어 전투를 종료했습니다.\n입장에 사용한 에너지는 돌아오지 않습니다.")
            : MorvaTrans.StrNew("중단된 전투를 이어할 수 없어 전투를 종료했습니다.\n입장에 사용한 에너지는 돌아오지 않습니다.");
        var notice = JPopupMgr.Instance.MakePopup("lost_run", useOkButton: true, text, rootfront: true);
        notice.ClosedAction += next;
    }

    /// <summary>One at a time, since only one finish is kept on disk until it is accepted.</summary>
    void GiveUp(Queue<BattleType> runs)
    {
        if (!runs.TryPeek(out var mode))
            return;

        JNet.GiveUpLostRun(mode, OnClosed, () => GiveUp(runs));

        void OnClosed(Dictionary<string, object?> reply)
        {
            OpenRuns.Remove(runs.Dequeue());
            JUser.Instance.ApplyData(reply.Section("user"));
            GiveUp(runs);
        }
    }

    void SetAsideFile()
    {
        string path = GetSaveFilePath();
        try
        {
            if (JData.IsExistsFile(path))
                File.Move(path, path + JData.SetAsideSuffix, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The checkpoint cannot be set aside: {error.Message}");
        }
    }

    public void Save() => LocalFile.Device.Save(GetSaveFilePath(), ContinueData ??= new ContinueData());

    public void SaveData(bool isResurrection = false)
    {
        JLog.Simple("Now Battle Type : " + BattleDataMgr.Instance.CurBattleType);
        if (!UseContinue)
            return;

        ContinueData ??= new ContinueData();
        if (JUser.Instance.TutoStep < 1 || ContinueData.ContinueCount >= MaxContinueCount)
            return;

        if (isResurrection)
        {
            // With nothing set aside, the file already holds the latest checkpoint.
            if (ResurrectionContinueData == null)
                return;
            (ContinueData, ResurrectionContinueData) = (ResurrectionContinueData, null);
        }
        else if (ResurrectionContinueData != null)
        {
            // A wave that begins while the hero is falling would store a dead hero, and forget how often she continued.
            return;
        }
        else if (GamePlayTimer.IsPause)
        {
            ContinueData.CurHP = GameMgr.Instance.Hero.Hp;
            ContinueData.BossKillCount = GameMgr.Instance.BossKillCount;
        }
        else
        {
            ContinueData.Capture(GameMgr.Instance, BattleDataMgr.Instance.GetCurrentData());
        }
        Save();
    }

    public BattleType Resume()
    {
        var checkpoint = ContinueData!;
        var type = (BattleType)checkpoint.Mode;
        var modes = BattleDataMgr.Instance;
        switch (type)
        {
            case BattleType.chapter:
                DirizodaData.Instance.CurChapter = checkpoint.Chapter;
                modes.StartChapter();
                break;
            case BattleType.challenge:
                RestoreStage();
                modes.StartChallenge(checkpoint.Chapter, checkpoint.Step);
                break;
            case BattleType.dailyChallenge:
                RestoreStage();
                modes.StartDailyChallenge(checkpoint.Debuffs);
                break;
            case BattleType.challenge_Bonus:
                RestoreStage();
                modes.StartBonusDungeon();
                break;
        }
        AddContinueCount();
        return type;

        void RestoreStage()
        {
            var mode = modes.DicBattleData[type];
            (mode.CurChapter, mode.CurStep) = (checkpoint.Chapter, checkpoint.Step);
        }
    }

    public void AddContinueCount()
    {
        (ContinueData ??= new ContinueData()).ContinueCount++;
        Save();
    }

    public void ResetData(bool includeContinueCount) => (ContinueData ??= new ContinueData()).Init(includeContinueCount);

    public void InitData(bool isStart)
    {
        IsStart = isStart;
        IsContinue = false;
        ContinueData = new ContinueData();
    }

    public void DeleteData(bool isStart = false, bool isBackUp = false)
    {
        // A failed quest and the death that it causes both ask for this; the second would set aside an empty record.
        ResurrectionContinueData = isBackUp ? ResurrectionContinueData ?? ContinueData : null;
        InitData(isStart);
        JData.DeleteFile(GetSaveFilePath());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IRunCheckpoints.Current = this;
        Load();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(IRunCheckpoints.Current, this))
            IRunCheckpoints.Current = null;
        base.OnDestroy();
    }
}
