/*
 * Runs the card picks of the mode: those of the opening through WaitGame, and later ones when
 * EnterNextSlot calls PickDragon or PickSubSkill. Each kind has a counter that gives both the
 * second of its next pick and whether the current one is the last. The play clock stands still
 * while cards are open.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

// Nothing drops experience in this mode: its cards come at the opening and then by the clock.
public sealed partial class BossChallengeData
{
    const int DragonPicks = 4;
    const int SubSkillPicks = 2;

    public int DragonCooltime = 35;
    public int SubskillCooltime = 60;

    /// <summary>The number of the next dragon pick.</summary>
    public int CurDragonCnt = 1;
    public int CurSubSkillCnt = 1;

    /// <summary>The pick in progress offers dragons.</summary>
    public bool IsDragonSkill;

    /// <summary>
    /// The counters outlive a run, so they must be back at 1 before the next one, or its countdowns
    /// would aim at later picks.
    /// </summary>
    public void InitSkillCount() => CurDragonCnt = CurSubSkillCnt = 1;

    /// <summary>
    /// Gives the second of play at which the next pick falls, not the time left: 35 for the first,
    /// 70 for the second.
    /// </summary>
    public int GetRemainDragonCooltime() => DragonCooltime * CurDragonCnt;

    public float GetRemainDragonRemain() => GetRemainDragonCooltime() - CurTotalSeconds;

    public int GetRemainSubSkillCooltime() => SubskillCooltime * CurSubSkillCnt;

    public float GetRemainSubSkillRemain() => GetRemainSubSkillCooltime() - CurTotalSeconds;

    public override void WaitGame(bool isGetDragon, bool isGetSkill)
    {
        ActiveTodayBuffs();
        IsDragonSkill = isGetDragon;
        StartAfterOpeningPicks(isGetDragon, isGetSkill, afterDragonPick: () => IsDragonSkill = false);
    }

    /// <summary>
    /// The counter moves on before the test, so the fourth pick raises it from 4 to 5 and is the
    /// last.
    /// </summary>
    void PickDragon() => PickByClock(true, UI_Game.Instance.GaugeExtra1, isLast: ++CurDragonCnt > DragonPicks);

    void PickSubSkill() => PickByClock(false, UI_Game.Instance.GaugeExtra2, isLast: ++CurSubSkillCnt > SubSkillPicks);

    void PickByClock(bool isDragon, UI_DoubleGauge countdown, bool isLast)
    {
        // The pause ends only in the callback, once the pick is made; without that call the run
        // would stay frozen.
        GamePlayTimer.StartPause(JServerTime.Instance.Now);
        IsDragonSkill = isDragon;
        OpenCards(isDragon, isDragon ? 2 : 1, () =>
        {
            countdown.SetOn(true);
            if (isLast)
                countdown.Node.Active = false;
            GamePlayTimer.EndPause(JServerTime.Instance.Now);
        });
    }
}
