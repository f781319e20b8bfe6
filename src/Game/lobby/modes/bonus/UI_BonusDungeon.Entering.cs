/*
 * Starts a bonus dungeon run or a sweep. The parameterless StartGame and AutoGame read the entry
 * state and put an ad first where one is due; their overloads then choose the stage and send the
 * request. A run's reply leads into the battle through EnterBattle, while a sweep's reply stays on
 * this screen as a reward popup.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// A run needs an ad only on the extra try; a sweep always does.
public sealed partial class UI_BonusDungeon
{
    const int Cost = RunLimits.BonusDungeonEnergy;
    const string AdCode = "3004";

    static readonly RewardedAd StartAd = new(AdCode, "bonus_dungeon_start");
    static readonly RewardedAd SweepAd = new(AdCode, "bonus_dungeon_auto");

    public void StartGame()
    {
        var state = GetCurEntryState();
        if (state == EnergyState.Entry)
            StartGame(false, 0);
        else if (state == EnergyState.FreeEntry)
            StartAd.Watch(passAd => StartGame(true, passAd));
        else
            JLog.Simple("Not BonusDungeonEnergy");
    }

    public void StartGame(bool isFree, int passAd)
    {
        JLog.Simple("Start BonusDungeonEnergy");
        JNet.StartBonusDungeonGame(ChooseStage(), Cost, isFree, passAd == RewardedAd.Passed, Options.IsPush, Options.IsNightPush,
            reply => EnterBattle(reply, RunModes.Starter.StartBonusDungeon), null);
    }

    public void AutoGame()
    {
        var state = GetCurEntryState();
        if (state == EnergyState.NotEntry)
            JLog.Simple("Not BonusDungeonEnergy");
        else
            SweepAd.Watch(passAd => AutoGame(state == EnergyState.FreeEntry, passAd));
    }

    public void AutoGame(bool isFree, int passAd)
    {
        JLog.Simple("Start AutoBonusDungeonEnergy");
        int stage = ChooseStage();
        RebuildTamerStats();
        JNet.AutoBonusDungeonGame(stage, Cost, isFree, passAd == RewardedAd.Passed, Options.IsPush, Options.IsNightPush, OnSwept, null);
    }

    static int ChooseStage()
    {
        JSoundMgr.Instance.CurEffectOption = Options.effect;
        // The assignment's value is also the result, so the stage sent in the request and the
        // mode's current chapter are the same number.
        return RunModes.Bonus.CurChapter = RunModes.Bonus.GetStageNumber();
    }

    void OnSwept(Dictionary<string, object?> reply)
    {
        // Copied before the popup gets the reply, because ShowProgress later compares this level
        // with the user's current one to find a level-up.
        var (level, stamina) = (User.Level, User.Stamina);
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("소탕 보상"), reply, () => RewardFollowUps.ShowProgress(level, stamina, _ =>
        {
            RefreshUI();
            RewardFollowUps.OfferAdRemovalIfDue();
        }));
        UI_Root.Instance.ShowNetBackImage(false);
    }
}
