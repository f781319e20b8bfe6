/*
 * Puts the skills gained beside the main attack into effect. ActionWithAddSKill looks up a skill's
 * action and branches on it. Strikes are periodic: ActionForSubStrike records them in dictionaries
 * keyed by action, and UpdateSubStrikeMissileInFire advances their timers and fires when one is
 * due. Circles and the shield are launched once and remembered in Build.endlessSubSkills. An
 * attack needs a pool under its name before it is made, which EnsureActionPool sees to for
 * strikes, circles and the shield.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float DefenceBlockShowTime = 3;

    public readonly Dictionary<string, string> SubStrikeMissileKey = [];
    public readonly Dictionary<string, float> PeriodSubStrikeMissileBase = [];
    public readonly Dictionary<string, float> PeriodSubStrikeMissileMulti = [];
    public readonly Dictionary<string, float> SubStrikeMissilePowerMulti = [];
    public readonly Dictionary<string, float> TimerSubStrikeMissile = [];
    /// <summary>
    /// The actions to be timed. ActionForSubStrike fills the dictionaries above before it adds a
    /// name here, and the update reads them by plain index, so a name added without those entries
    /// would throw.
    /// </summary>
    public List<string> UseSubStrikeAction = [];

    public float PeriodFireStrikeMissile => StrikePeriod("blaze_strike");

    public float PeriodEarthStrikeMissile => StrikePeriod("earth_strike");

    public float PeriodFrostStrikeMissile => StrikePeriod("frost_strike");

    public float PeriodWindStrikeMissile => StrikePeriod("wind_strike");

    public void ActionWithAddSKill(SkillData data)
    {
        // Strikes and circles scale with this level, while the action name and the healing value
        // are read by data.grade. An action without a case below changes nothing.
        int level = Build.GetHasSkillLevel(data.sid, false);
        string action = Tables.GetAsStringSkill(data.sid, "action", data.grade);
        switch (action)
        {
            case "hp_up":
                // The value is a percentage of MaxHp: 20 with a MaxHp of 500 heals 100.
                Heal(Maths.RoundToInt(Tables.GetAsFloatSkill(data.sid, "value_1", data.grade) * 0.01f * MaxHp), true);
                break;
            case "hp_up_3" or "def_up_2":
                SetCharSize();
                break;
            case "exp_up_1" or "exp_up_4" or "golden_hand":
                SetItemPhysSize();
                break;
            case "blaze_strike" or "earth_strike" or "frost_strike" or "wind_strike":
                ActionForSubStrike(action, level);
                break;
            case "blaze_circle" or "earth_circle" or "frost_circle" or "wind_circle":
                ActionForSubCircle(action, level);
                break;
            case "deathnova":
                // Only readies the pool; no attack is launched here.
                PoolOwnAttack(Tables.GetAsString("skill", data.sid, "res_1"));
                break;
            case "shield_guard":
                ActionShieldGuard();
                break;
            case "block_master":
                ShowDefenceBlock();
                break;
        }
    }

    public void ActionForSubStrike(string action, int lv)
    {
        string res = EnsureActionPool(action);
        PeriodSubStrikeMissileBase[action] = Tables.GetAsFloatSkillAction(action, "value_1", lv);
        SubStrikeMissilePowerMulti[action] = Tables.GetAsFloatSkillAction(action, "value_2", lv);
        // A repeated pick stops here with the new period and power already stored. Going on would
        // set the timer to 0, losing the progress towards the next strike, and add the action
        // twice, so that it would be timed twice a frame.
        if (UseSubStrikeAction.Contains(action))
            return;

        SubStrikeMissileKey[action] = res;
        PeriodSubStrikeMissileMulti[action] = 0;
        TimerSubStrikeMissile[action] = 0;
        UseSubStrikeAction.Add(action);
    }

    public void ActionForSubCircle(string action, int lv)
    {
        int power = PercentOf(Tables.GetAsFloatSkillAction(action, "value_1", lv), Power);
        string res = EnsureActionPool(action);
        // The first pick launches the circle. Later picks write the new power into the missiles
        // under the pool's node instead of launching a second circle. Power is worked out only at
        // a pick, so a change of the hero's own Power in between does not reach the circle through
        // this method.
        if (JoinEndlessSkills(action))
            FireOwnAttack(res, power);
        else if (MissilePool.GetObjectPool(GetName(res)) is { } pool)
            pool.Node.GetAllInChildren<Missile>().ForEach(missile => missile.Power = power);
    }

    public void ActionShieldGuard()
    {
        const string action = "shield_guard";
        // The order matters: JoinEndlessSkills records the skill as it tests it, so asking it
        // first would mark a shield that is not held as running.
        if (Held(action) < 1 || !JoinEndlessSkills(action))
            return;

        if (MakeMissile(null, 0, GetName(EnsureActionPool(action)), 0, 0, 0, 0, useTempTargetPos: false, registerCurMissile: true, isOriginMissile: true, null) is { } shields)
            AttackPools.MissilesOf(shields).ForEach(missile => missile.Node.Layer = GameConstant.LayerPet);
    }

    /// <summary>
    /// Any name without an arm of its own gets the blaze period.
    /// </summary>
    public float GetPeriodSubStrike(string action) => action switch
    {
        "earth_strike" => PeriodEarthStrikeMissile,
        "frost_strike" => PeriodFrostStrikeMissile,
        "wind_strike" => PeriodWindStrikeMissile,
        _ => PeriodFireStrikeMissile,
    };

    public void UpdateSubStrikeMissileInFire()
    {
        foreach (string action in UseSubStrikeAction)
        {
            float period = GetPeriodSubStrike(action);
            // On a state's first frame the timer is cut to one period, so a backlog yields one
            // strike and not several on successive frames: 5 s against a period of 2 becomes 2.
            float timer = state.IsFirstFrame() ? Math.Min(TimerSubStrikeMissile[action], period) : TimerSubStrikeMissile[action];
            // Without a target the timer pauses but keeps its value.
            bool isRunning = ActionStarted && Target != null;
            if (isRunning)
                timer += Time.Delta;

            bool isDue = isRunning && timer >= period;
            // A strike that is due against a blocked target waits at exactly one period and so
            // goes off on the first running frame after the block ends. Otherwise the excess is
            // carried over to keep the rhythm: 2.05 s with a period of 2 leaves 0.05.
            if (isDue)
                timer = TargetIsBlocked ? period : timer - period;

            TimerSubStrikeMissile[action] = timer;
            if (isDue && !TargetIsBlocked)
                MakeSubStrikelMissile(action);
        }
    }

    [Uncalled("Counts down the sub strike's cooldown; no fire step calls it yet.")]
    public void UpdateSubStrikeMissileCooltime()
    {
        if (!ActionStarted)
            return;

        // The timers count up towards the period; this adds time whether or not there is a target,
        // and fires nothing.
        foreach (string action in UseSubStrikeAction)
            TimerSubStrikeMissile[action] += Time.Delta;
    }

    /// <summary>
    /// The power is taken from the hero's Power at each shot, so a change counts from the next
    /// strike on.
    /// </summary>
    public void MakeSubStrikelMissile(string action) =>
        FireOwnAttack(SubStrikeMissileKey[action], PercentOf(SubStrikeMissilePowerMulti[action], Power));

    /// <summary>
    /// Ends a running fever first so that two do not overlap, then gives aliveTime to the buffs in
    /// the new attack, hidden ones included.
    /// </summary>
    [Uncalled("Starts the hero's fever attack; nothing calls it yet.")]
    public void MakeFever(float aliveTime)
    {
        DestroyCurFeverMissile();
        if (FireOwnAttack(FeverMissileKey, 0, useTempTargetPos: true) is { } fever)
            fever.Node.GetAllInChildren<Missile_HeroBuff>(includeHidden: true).ForEach(buff => buff.AliveTime = aliveTime);
    }

    [Uncalled("Ends the hero's fever attack; only a fever would need it, and nothing starts one yet.")]
    public void DestroyCurFeverMissile()
    {
        // The buffs are gathered into a list of their own first, so ending one cannot disturb the
        // walk through CurMissiles.
        foreach (var buff in CurMissiles.SelectMany(attack => attack.Node.GetAllInChildren<Missile_HeroBuff>()).ToList())
        {
            if (buff.IsFever)
                EndAtOnce(buff);
        }
    }

    static void EndAtOnce(Missile missile)
    {
        missile.EndBuff();
        missile.CheckParentAndDestroyForced(false);
    }

    /// <returns>False when the skill was already running.</returns>
    static bool JoinEndlessSkills(string action)
    {
        // The sid is read at level 1 whatever level is held, so all levels of an action share one
        // entry.
        string sid = Tables.GetAsStringSkillAction(action, "sid", 1);
        if (Build.endlessSubSkills.Contains(sid))
            return false;

        Build.endlessSubSkills.Add(sid);
        return true;
    }

    /// <summary>
    /// The second factor is a cut in percent: a base of 4 s with 25 gives 3 s. An action that has
    /// no entry yet yields 0 and does not throw.
    /// </summary>
    float StrikePeriod(string action) =>
        PeriodSubStrikeMissileBase.GetValueOrDefault(action) * (1 - PeriodSubStrikeMissileMulti.GetValueOrDefault(action) / 100);

    /// <returns>The path of the action's attack.</returns>
    string EnsureActionPool(string action)
    {
        string sid = Tables.GetAsStringSkillAction(action, "sid", 1);
        string res = Tables.GetAsString("skill", sid, "res_1");
        // The pool is looked up by GetName(res), the same name the launching code uses, so the two
        // must stay in step.
        if (!MissilePool.HasObjectPool(GetName(res)))
            InitPoolImmediately(sid);
        return res;
    }

    MissileOption? FireOwnAttack(string res, int power, bool useTempTargetPos = false)
    {
        // Callers take null to mean that nothing was launched.
        if (!AttackPools.IsResource(res))
            return null;

        var attack = MakeMissile(Target, power, GetName(res), 0, 0, 0, 0, useTempTargetPos, registerCurMissile: true, isOriginMissile: false, null);
        if (attack != null)
            PlayMakeMissileSound(attack, false, false);
        return attack;
    }

    void ShowDefenceBlock()
    {
        // The block is made on first need and then reused; PrepareEquipmentOptions may have made
        // it already.
        if (DefenceBlockObj == null)
            DefenceBlockObj = MakeOptionObject(DefenceBlockOption);
        if (DefenceBlockObj != null)
            DefenceBlockObj.Active = true;
        // Sets the time afresh and does not add to it: a pick with 1 s left gives 3 s, not 4.
        // UpdateOptionTimer counts it down and hides the block.
        DefenceBlockObjTime = DefenceBlockShowTime;
    }
}
