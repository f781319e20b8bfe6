/*
 * Leads from a loaded field to the first moment of play. WaitGame starts the run at once, leaves
 * the opening to the mode, or builds a chain of conditions, buff choice and card picks. Each step
 * receives the next as a callback, run when its popup closes, and the chains built here end in
 * StartRun.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    const int CardsInPick = 3;
    const float DragonPickDelay = 1.3f;
    const float DailyPickDelay = 0.5f;
    const float BuffChoiceDelay = 0.1f;

    public readonly Dictionary<string, Sprite?> SpriteCacheInGame = [];

    /// <summary>Shows what comes before the run (the mode's conditions, the hero's opening picks) and then starts it.</summary>
    public void WaitGame()
    {
        JHardwareKeyListener.Instance.Push(PressPause, "game");
        JHardwareKeyListener.Instance.IsLocked = true;

        // Opening picks belong to the first stage of a new clocked run. A continued run or a later
        // stage goes straight to play, so the hero is not dealt them twice.
        if (ContinueMgr.Instance == null || ContinueMgr.Instance.IsContinue || !CurType.IsClocked() || !Mode.IsFirstStage)
        {
            StartRun();
            return;
        }

        bool getsSkill = Hero.Stat.HasStatType(StatType.get_skill);
        bool getsDragon = Hero.Stat.HasStatType(StatType.get_dragon);
        int picks = (getsSkill ? 1 : 0) + (getsDragon ? 1 : 0);
        // This delay covers the first pick only; a second one waits DragonPickDelay. A daily
        // challenge replaces it with DailyPickDelay, so two picks there wait 0.5 and then 1.3.
        float delay = getsSkill ? PickDelay : DragonPickDelay;
        switch (CurType)
        {
            case BattleType.chapter or BattleType.challenge_Bonus:
                RunOpeningPicks(picks, delay, true);
                break;
            case BattleType.challenge:
                ShowConditions(() => RunOpeningPicks(picks, delay, true));
                break;
            case BattleType.dailyChallenge:
                ShowConditions(() => ChooseBuff(() => RunOpeningPicks(picks, DailyPickDelay, true)));
                break;
            default:
                Mode.WaitGame(getsDragon, getsSkill);
                break;
        }
    }

    public void StartRun()
    {
        State.ChangeState(GameState.start);
        UI_Game.Instance.ButtonPause.Visible = true;
    }

    public void ShowDebuffDetail()
    {
        var popup = MakeConditionsPopup();
        if (CurConditions() is { } conditions)
            popup.Init(conditions, null);
    }

    /// <summary>The small form of a skill's picture, for its button.</summary>
    public Sprite? GetExtraSkillSprite(string path) => SpriteCacheInGame.Find(AtlasInGame, Resources.NameOf(path) + "_s");

    /// <summary>
    /// Raises the button's own click, so the hardware key and a suspended app pause by the same
    /// route as a tap.
    /// </summary>
    static void PressPause() => UI_Game.Instance.ButtonPause.Clicked.Raise();

    static UI_ChallengeDebuff MakeConditionsPopup() =>
        JPopupMgr.Instance.Open<UI_ChallengeDebuff>(PopupTemplate.Resource("UI/Popup/popup_Challenge_debuff"), new() { Place = PopupPlace.Front });

    static List<string>? CurConditions()
    {
        if (CurType == BattleType.challenge)
            return ChallengeData.Instance.CurDebuffOids;
        if (CurType == BattleType.dailyChallenge)
            return DailyChallengeData.Instance.CurDebuffOids;
        return null;
    }

    /// <summary>
    /// Call this only in a challenge or daily challenge: CurConditions gives null for other types,
    /// and Distinct would throw. With no conditions there is no popup to close, so next must be run
    /// directly or the chain would stop.
    /// </summary>
    static void ShowConditions(Action next)
    {
        List<string> conditions = [.. CurConditions()!.Distinct()];
        if (conditions.Count == 0)
            next();
        else
            MakeConditionsPopup().Init(conditions, next);
    }

    static void ChooseBuff(Action next) => Book(() => Skills.Instance.RunBuffSelectPopup().ClosedAction += next, BuffChoiceDelay);

    /// <summary>
    /// Calls itself once per closed popup, counting down. With picks at 2, the first popup opens
    /// with isFirst true, closing it opens the second with isFirst false, and closing that arrives
    /// with 0 and starts the run.
    /// </summary>
    void RunOpeningPicks(int picks, float delay, bool isFirst)
    {
        if (picks == 0)
            StartRun();
        else
            Book(OpenPick, delay);

        void OpenPick() => Skills.Instance.RunSkillSelectPopup(isFirst, 1, isMultiSelect: false, CardsInPick, firstforcedSub: false).ClosedAction +=
            () => RunOpeningPicks(picks - 1, DragonPickDelay, false);
    }
}
