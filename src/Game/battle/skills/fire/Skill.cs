using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>Keeps the cool-downs of a fighter's dragon skills and the attacks that they have made.</summary>
public abstract partial class Skill : Component
{
    const float SecondsPerStopUnit = 0.1f;

    public Dictionary<string, SpecialSkillInfo> MySkills = [];

    /// <summary>The attack that each skill made last.</summary>
    public Dictionary<string, MissileOption> Missiles = [];

    /// <summary>The skills that root the hero right now.</summary>
    public List<string> StopMoveSkillList = [];

    /// <summary>Where attacks go that are made without a target.</summary>
    public Vec2 TargetDir;

    JEnemy? owner;

    /// <summary>The fighter whose skills these are: the battle's hero unless another is named.</summary>
    [Transient]
    public JEnemy MyHero
    {
        get => owner ?? Skills.BattleHero;
        set => owner = value;
    }

    public bool OnFire { get; set; }

    public float LockTimer { get; set; }

    /// <summary>Whether a ready skill waits for a target, rather than firing where the player aimed.</summary>
    public bool IsDirectlyFire { get; set; } = true;

    /// <summary>A paused battle disables its fighters.</summary>
    protected bool IsOwnerRunning => MyHero != null && MyHero.Enabled;

    protected static bool IsAutomatic => JOption.Instance != null && JOption.Instance.Option.skillFireAuto;

    public abstract void SetSkill(string sid, int level, string skillAction);

    public abstract void UpdateSkillForSubSkillReinforce(string sid, int level, string skillAction);

    [Uncalled("Whether a special skill may fire now; no fire loop asks it yet.")]
    public virtual bool EnableToFire(SpecialSkillInfo info) =>
        OnFire && (info.onFire || JOption.Instance == null || IsAutomatic) && LockTimer <= 0f;

    /// <summary>Switching off cancels the attacks that need their owner to stand still.</summary>
    public virtual void SetOnFire(bool isOn)
    {
        OnFire = isOn;
        if (!isOn)
            CancelWhere(static info => info.stopOnMoving);
    }

    [Uncalled("Cancels the skills that stop on big damage; no hit reports big damage to the skills yet.")]
    public virtual void SetBigDamage() => CancelWhere(static info => info.stopOnBigDamage);

    public void SetOnFireBySid(bool isOn, string sid) => OnFire = MySkills[sid].onFire = isOn;

    public void CancelMissile(string sid)
    {
        var attack = Missiles[sid];
        if (attack == null || attack.EndAction || !attack.Visible)
            return;

        if (attack.DestroyWaitingMissileOnCancel)
            attack.CancelWaitingMissiles();
        else
            attack.DestroyForced(false);
    }

    [Uncalled("Empties the special skill's records; nothing empties them during a run.")]
    public void Clear()
    {
        MySkills.Clear();
        Missiles.Clear();
        OnFire = false;
        LockTimer = 0f;
    }

    public void RemoveSkill(string sid)
    {
        MySkills.Remove(sid);
        RemoveStopTime(sid);
    }

    /// <summary>The share of the cool-down that is left; 1 for an unknown skill.</summary>
    public float GetCooltime(string sid) => MySkills.TryGetValue(sid, out var info) ? info.timer / info.default_cooltime : 1f;

    [Uncalled("The seconds left on a skill's cooldown; only GetSpecialSkillRemainCooltime asks it, and nothing reaches that.")]
    public float GetRemainCooltime(string sid) => MySkills.TryGetValue(sid, out var info) ? info.timer : 0f;

    /// <summary>Works out the cool-down of one skill, or of all, from the hero's current stats.</summary>
    public void RefreshCoolTime(string? targetSid, int level)
    {
        foreach (var (sid, info) in MySkills)
        {
            if (targetSid != null && sid != targetSid)
                continue;

            float seconds = Tables.GetAsFloatSkillAction(SkillTable.Action(sid), "value_2", level);
            info.cooltime = info.default_cooltime = seconds * (HeroPercent(StatType.dragon_atk_spd) + 100f) * 0.01f;
            info.timer = Math.Min(info.timer, info.cooltime);
        }
    }

    public void AddStopTime(string sid)
    {
        if (StopMoveSkillList.Contains(sid))
            return;

        StopMoveSkillList.Add(sid);
        HeroController.Instance.Lock = true;
    }

    public void RemoveStopTime(string sid)
    {
        if (StopMoveSkillList.Remove(sid) && StopMoveSkillList.Count == 0)
            HeroController.Instance.Lock = false;
    }

    /// <summary>Does nothing: no skill holds the others back.</summary>
    [Uncalled("Fills a skill's lock time, empty by design; nothing calls it.")]
    public void FillLockTime(float time)
    {
    }

    public void UpdateLocktime()
    {
        if (LockTimer >= 0f)
            LockTimer -= Time.Delta;
    }

    protected static float HeroPercent(StatType stat) => Skills.Instance.MyHero.Stat.GetMultiAsFloat(stat);

    /// <summary>The skill's record, made if need be, with everything set that both kinds of controller read alike.</summary>
    protected SpecialSkillInfo Register(string sid, int level, string action)
    {
        if (!MySkills.TryGetValue(sid, out var info))
            MySkills[sid] = info = new SpecialSkillInfo();

        info.initOnce = false;
        info.level = level;
        info.range = SkillReach.Of(action);
        info.stopOnMoving = Tables.GetAsIntSkillAction(action, "stop_on_moving", level) == 1;
        info.skipWall = Tables.GetAsIntSkillAction(action, "value_3", level) == 1;
        info.stop_time = SkillTable.Float(sid, "stop_time") * SecondsPerStopUnit;
        info.isVolatile |= SkillTable.Int(sid, "once_in_stage") > 0;
        return info;
    }

    /// <summary>A skill's power with the build's bonuses for its element and for the variety of elements held.</summary>
    protected static int ReinforcedPower(string sid, int level, string action)
    {
        var build = Skills.Instance;
        float power = Tables.GetAsFloatSkillAction(action, "value_1", level);
        float element = build.GetAttributesReinforce(SkillTable.Attribute(sid));
        float variety = build.ElementalMaster * build.AttributeBySpecialSkill.Count;
        return Maths.RoundToInt(power * element * 0.01f + power + variety * 0.01f * power);
    }

    void CancelWhere(Predicate<SpecialSkillInfo> stops)
    {
        foreach (var (sid, info) in MySkills)
        {
            if (stops(info) && Missiles.ContainsKey(sid))
                CancelMissile(sid);
        }
    }
}
