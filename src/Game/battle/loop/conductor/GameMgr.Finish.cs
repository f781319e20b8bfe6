using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>Set once the run has been reported. It plays no more, and no more cards are dealt in it.</summary>
    bool hasEnded;

    /// <summary>
    /// A run that is won, lost or reported deals no more cards: they would open over its finish or its result, which wait for
    /// open popups, and a card taken would resume the field. Cards that come due once the hero has fallen for good or the last
    /// boss has fallen are not dealt; a won run goes on to its finish.
    /// </summary>
    bool IsDecided => hasEnded || IsClear || State.m_nextState == GameState.fail_to_clear;

    public void OpenSkillSelectPopup()
    {
        if (IsDecided)
        {
            if (IsClear)
                ResumePlay();
            return;
        }

        if (Hero.Sp < 1)
        {
            if (CheckFinalWave())
                State.ChangeState(GameState.check_fight_stage);
            else
                ResumePlay();
            return;
        }

        int oldestUnspentLevel = Hero.GaugeLevel - Hero.Sp + 1;
        Skills.Instance.RunSkillSelectPopup(isFirst: false, oldestUnspentLevel, isMultiSelect: false, CardsInPick, firstforcedSub: false);
    }

    /// <summary>
    /// Back to the fight once a hand of cards or a pick is done with. A run won while the cards were open goes on to its finish
    /// instead: the last boss may fall while the hero chooses, and play must not resume over the clear, or nothing would end it.
    /// </summary>
    public void ResumePlay()
    {
        if (!IsClear)
        {
            State.ChangeState(GameState.playing);
            return;
        }

        if (State.GetState() is GameState.start or GameState.playing or GameState.skill_levelup
            && State.m_nextState is GameState.start or GameState.playing or GameState.skill_levelup)
            State.ChangeState(GameState.check_fight_stage);
    }

    public bool CheckFinalWave() => CurType != BattleType.dimension && Mode.Wave >= Mode.RuleDatas.Count;

    /// <summary>Ends the run and has its mode report the result. The field stays frozen until the reply tears it down.</summary>
    public void FinishChapterGameToFunc(bool isClear, bool isGiveup, Action? callback = null)
    {
        hasEnded = LockPause = true;
        BattlePopups.WithdrawCardOffers();
        JPreloader.Instance.Clear(false);
        PlayTime = GamePlayTimer.GetPlayTime(Now);
        RememberDragons();
        if (ContinueMgr.Instance != null)
            ContinueMgr.Instance.DeleteData(false, false);

        Mode.FinishGameToFunc(isClear ? 1 : 0, isGiveup ? 1 : 0, callback, false);
        PauseAllObjects(true, false);
    }

    /// <summary>Tells the mode how far the hero came in a run that ends before its last boss.</summary>
    public void ReportUnclearedRun()
    {
        if (CurType.IsClocked())
            Mode.ClearFloor(Hero.Hp, Hero.GaugeLevel, Hero.Exp, Hero.AdderExp, Hero.DamagedCount, Potionreinforce, DropData);
        ReportQuestCounters();
    }

    public void DestroySingletonAllObjects()
    {
        GameEffect.Instance.StopAllRoutines();
        JScene.RemoveHeroRoot = true;
        JScene.RemovePetRoot = true;

        if (UI_DamagePool.Instance != null)
        {
            UI_DamagePool.Instance.StopAll();
            UI_DamagePool.Instance.DestroyForced();
        }
        if (UI_InGameSkills.Instance != null)
            UI_InGameSkills.Instance.Stop();
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.SetOn(false, null);

        if (Hero != null)
            RetireHero();
        Enemies.ForEach(Retire);
        IsHeroDied = true;
    }

    public void SetStatsToDictionary(Dictionary<string, object?> datas)
    {
        datas.Add("stat_pow", MathF.Round(Hero.Power));
        datas.Add("stat_def", MathF.Round(Hero.Def));
        datas.Add("stat_hp", MathF.Round(Hero.MaxHp));
        datas.Add("stat_atk_spd", MathF.Round(JStat.GetAsFloatForAtkSpeed()));
    }

    static void Retire(JEnemy enemy)
    {
        enemy.RemoveCurMissileWithDying(true);
        enemy.state.ChangeStateForced((int)CharState.stopped);
        if (enemy.Buff != null)
            enemy.Buff.RemoveAllBuff();
        enemy.ClearLimitedBuffs();
        enemy.RemoveAllAuraEffect();
    }

    void RetireHero()
    {
        if (Hero.Buff != null)
        {
            Hero.Buff.Enabled = false;
            Hero.Buff.RemoveAllBuff();
        }
        Hero.RemoveAllAuraEffect();
    }

    void WinRun()
    {
        ReportQuestCounters();
        FinishChapterGameToFunc(true, false);
    }

    void LoseRun()
    {
        ReportUnclearedRun();
        LogEvent("EventDie");
        FinishChapterGameToFunc(false, false);
    }

    void ReportQuestCounters() => Mode.AddQuestValues(
        QuestDiedMonsterCount, QuestDiedBossCount, QuestDragonEvoCount, QuestGotSubSkill, QuestUseExtraSkill, QuestWatchADCount);

    void RememberDragons()
    {
        if (GameData.Instance == null || Pets.Count == 0)
            return;

        GameData.Instance.IngameData.UsedDragonIDs = Pets.ConvertAll(pet => pet.Eid);
        GameData.Instance.Save();
    }
}
