/*
 * Freezes and resumes the battle and draws its clocks. PauseAllObjects locks the controls and,
 * unless the pause is soft, also halts the field objects, the play and quest clocks and
 * Time.Scale. Some battle types hold a clock themselves, and StopTime and ResumeTime make
 * exceptions for them. UpdateTimer only reads the elapsed time and chooses which clock to draw;
 * the clocks themselves live in GamePlayTimer and GameQuestMgr.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    const long MillisecondsPerTenth = 100;

    /// <summary>The run's length in milliseconds, taken when it ends.</summary>
    public long PlayTime;

    /// <summary>Whole seconds played so far.</summary>
    public int GameTimer;

    static bool ClockRuns => GamePlayTimer.IsPlayGame && !GamePlayTimer.IsPause;

    /// <summary>The one switch of every popup that interrupts a run. A soft pause only locks the controls.</summary>
    public void PauseAllObjects(bool pause, bool isSoftPause = false)
    {
        if (HeroController.Instance != null)
        {
            HeroController.Instance.Lock = pause;
            HeroController.Instance.EndTouch();
        }
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.Lock = pause;

        if (!isSoftPause)
        {
            PauseField(pause);
            // Without battle data the field objects are already switched, but the clocks,
            // Time.Scale and the indicator stay as they were.
            if (BattleDataMgr.Instance == null)
                return;

            if (pause)
                StopTime();
            else if (CurType != BattleType.dimension)
                ResumeTime();
        }
        ShowIndicator(pause);
    }

    public void UpdateTimer()
    {
        bool isPlaying = State.GetState() is GameState.start or GameState.playing or GameState.skill_levelup;
        if (!CurType.IsClocked() || !isPlaying || Hero.Hp < 1 || Time.Scale == 0f || !GamePlayTimer.IsPlayGame)
            return;

        // The order decides which clock is seen. In a chapter, the running play clock wins even
        // during a quest; once that clock is held, the quest time takes its place. The last case
        // is left for a boss challenge without a quest.
        if (ClockRuns && CurType != BattleType.bosschallenge)
            ShowPlayTime();
        else if (IsQuest)
            ShowQuestTime();
        else if (ClockRuns)
            ShowBossChallengeTime();
    }

    /// <summary>
    /// On means paused: true stops the play clock and false lets it run again.
    /// </summary>
    public void SetTimer(bool isOn)
    {
        if (isOn)
            GamePlayTimer.StartPause(Now);
        else
            GamePlayTimer.EndPause(Now);
    }

    protected override void OnAppPause(bool paused)
    {
        // LockPause is set once a run is reported, so leaving the app then does not press pause
        // over the result.
        if (IsTestMap || LockPause)
            return;

        if (JAdMob.Instance != null && JAdMob.Instance.PlayingVideo)
        {
            JLog.Simple("[GameMgr] an ad is playing, so the battle is left as it is");
            return;
        }

        JLog.Simple("[test] Time.timeScale = " + Numbers.Text(Time.Scale));
        // A scale of 0 means that time is already stopped, and a second press of the button is
        // avoided.
        if (Time.Scale > float.Epsilon)
            PressPause();
        if (paused)
            return;

        // Reached only on the way back into the app, not when leaving it.
        Tables.InitTable("skill");
        Tables.InitTable("skill_action");
        Tables.InitTable("option");
    }

    protected override void OnAppQuit() => JLog.Simple("[GameMgr] game quit");

    // A boss rush holds the play clock itself, so popups leave the clock alone. The boss challenge is timed throughout.
    static bool BossRushHoldsClock => CurType is not (BattleType.dimension or BattleType.bosschallenge) && Mode.IsBossRush;

    static void ShowQuestTime()
    {
        var quests = GameQuestMgr.Instance;
        int tenths = (int)(quests.GetQuestTimeSimple(Now) / MillisecondsPerTenth);
        UI_Game.Instance.SetQuestTimer(tenths, (int)quests.GetRemainQuestTime(), quests.CurQuestType == QuestType.protect_egg);
    }

    static void ShowBossChallengeTime()
    {
        var mode = BossChallengeData.Instance;
        if (!mode.IsStart)
            return;

        var screen = UI_Game.Instance;
        int tenths = (int)(GamePlayTimer.GetPlayTimeSimple(Now) / MillisecondsPerTenth);
        screen.SetQuestTimer(tenths, tenths / 10, true);
        // The gauges take whole tenths, so 2.5 remaining is passed as 25.
        screen.GaugeExtra1.UpdateCooltimeGauge((int)(mode.GetRemainDragonRemain() * 10f), (int)(mode.DragonCooltime * 10f));
        screen.GaugeExtra2.UpdateCooltimeGauge((int)(mode.GetRemainSubSkillRemain() * 10f), (int)(mode.SubskillCooltime * 10f));
    }

    void ShowPlayTime()
    {
        // Integer steps cut rather than round: 83,450 ms gives 834 tenths, and GameTimer becomes
        // 83.
        int tenths = (int)(GamePlayTimer.GetPlayTimeSimple(Now) / MillisecondsPerTenth);
        GameTimer = tenths / 10;
        if (CurType.IsStage())
            UI_Game.Instance.SetTimerGauge(tenths, true);
        else
            UI_Game.Instance.SetTimer(GameTimer);
    }

    void PauseField(bool pause)
    {
        if (CameraMain.Instance != null)
            CameraMain.Instance.Pause = pause;

        Root_Hero.Instance.Hero_.Pause(pause);
        foreach (var pet in Root_Pet.Instance.Pets)
            pet.Pause(pause);
        foreach (var enemy in Enemies)
            enemy.Pause(pause);
        UI_Game.Instance.GaugeExp.Enabled = pause;
    }

    void StopTime()
    {
        if (JServerTime.Instance != null && !BossRushHoldsClock)
            GamePlayTimer.StartPause(Now);
        if (IsQuest)
            GameQuestMgr.Instance.StartPauseQuest(Now);
        Time.Scale = 0f;
        JSoundMgr.Instance.PlayEffectLoopStop();
    }

    void ResumeTime()
    {
        bool isBossChallenge = CurType == BattleType.bosschallenge;
        // A boss rush or a time stop holds the clock for its own reasons, so closing a popup must
        // not release it. A boss challenge is timed throughout, so there the pause always ends.
        if (isBossChallenge || !(BossRushHoldsClock || IsTimeStop))
            GamePlayTimer.EndPause(Now);
        if (IsQuest && !isBossChallenge)
            GameQuestMgr.Instance.EndPauseQuest(Now);
        Time.Scale = 1f;
    }
}
