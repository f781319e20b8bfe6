using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle;

/// <summary>Keeps the checkpoint of the running battle on disk, so that an interrupted run can be continued.</summary>
public sealed class ContinueMgr : SingletonAllTime<ContinueMgr>
{
    public List<BattleType> UseContinueBattleTypes =
        [BattleType.chapter, BattleType.challenge, BattleType.dailyChallenge, BattleType.challenge_Bonus];

    public int MaxContinueCount { get; set; } = 2;
    public ContinueData? ContinueData { get; set; }

    /// <summary>The checkpoint that a death has set aside, until a revive brings it back.</summary>
    public ContinueData? ResurrectionContinueData { get; set; }
    public bool IsStart { get; set; }

    /// <summary>A checkpoint was found at launch and has not been discarded.</summary>
    public bool IsContinue { get; set; }

    public bool UseContinue => BattleDataMgr.Instance != null && UseContinueBattleTypes.Contains(BattleDataMgr.Instance.CurBattleType);

    public string GetSaveFilePath() => LocalFile.PathOf("/continuedata");

    public void Load()
    {
        var found = LocalFile.Device.Load<ContinueData>(GetSaveFilePath());
        IsContinue = found != null;
        ContinueData = found ?? new ContinueData();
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
        Load();
    }
}
