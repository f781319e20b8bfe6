/*
 * Keeps one ExtraSkillInfo per button skill, keyed by sid, and keeps the buttons in step with it.
 * ApplySkill creates or resets an entry from the skill table, then restores the uses already spent
 * in this run. From then on Update counts the timers down, while RefreshExtraSkill,
 * ChargeExtraSkill and LendCharge change entries in place and push the new count to the
 * controller. A skill runs either on charges or on a limited number of uses, and IsInfiniteSkill,
 * set by ReadTable, selects which counters matter.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The battle's button skills, the dash above all: their charges, their cool-downs and their attacks.</summary>
public sealed partial class Skill_Extra : Singleton<Skill_Extra>
{
    public const int DefaultDashStackCount = 2;

    const string ControlsPath = "UI/InGame/skill_controller";
    const string DashAction = "dash";
    const string DashStopDebuff = "dash_stop";
    const string SlowDashDebuff = "multi_dashcool_down";

    /// <summary>The capacity that was worked out last.</summary>
    [Uncalled("The last computed dash charge capacity; the extra skills write it, and nothing reads it yet.")]
    public static int MaxDashStackCount = DefaultDashStackCount;

    public Dictionary<string, ExtraSkillInfo> DicExtraSkillInfo = [];

    JHero? linkedHero;
    /// <summary>
    /// The next Idx to hand out. Because Idx picks the run's counter that stores the uses, skills
    /// have to be set up in the same order in each battle for their stored uses to find them again.
    /// </summary>
    int idx;

    [Transient]
    public JHero MyHero
    {
        // Falls back to the build's hero until another one is linked through the setter.
        get => linkedHero ?? Skills.Instance.MyHero;
        set => linkedHero = value;
    }

    /// <summary>The values of a lone skill outside the map, which only <see cref="UpdateSkills"/> counts down.</summary>
    [Uncalled("The timers of a lone skill outside the map; only UpdateSkills counts it down, and nothing calls that.")]
    public ExtraSkillInfo Lone { get; } = new();

    static UI_SkillController Controls => UI_SkillController.Instance;

    static bool IsDashStopped => ISkillRunMode.Current.CheckDebuff(DashStopDebuff, out _);

    public ExtraSkillInfo? GetSkillInfo(string sid) => DicExtraSkillInfo.GetValueOrDefault(sid);

    /// <summary>Gives an endless button skill that has run out one charge, and shows it on its button.</summary>
    public static void LendCharge(string sid)
    {
        // Does nothing for a skill that is unknown, has limited uses or still holds a charge, so
        // lending never goes beyond a single charge. The timer is left alone.
        if (Instance?.GetSkillInfo(sid) is not { IsInfiniteSkill: true, HasCharge: false } skill)
            return;

        skill.StackCount = 1;
        UI_SkillController.Instance?.SetCount(skill.ShownCount, sid);
    }

    [Uncalled("An extra skill's cooldown, for its control icon's gauge; the gauge does not ask it yet.")]
    public float GetCoolTime(string sid) => GetSkillInfo(sid)?.CoolTime ?? 0f;

    [Uncalled("An extra skill's running timer, for its control icon's gauge; the gauge does not ask it yet.")]
    public float GetTimer(string sid) => GetSkillInfo(sid)?.Timer ?? 0f;

    public int GetStackCount(string sid) => GetSkillInfo(sid)?.StackCount ?? 0;

    [Uncalled("Removes an extra skill from the run; nothing calls it yet.")]
    public void DeleteSkill(string sid, bool isAbyss) => DicExtraSkillInfo.Remove(sid);

    /// <summary>Sets a skill up, ready and fully charged, and gives it its button.</summary>
    public void ApplySkill(string sid, bool isAbyss)
    {
        // A skill that is set up again keeps its entry and with it its Idx, so it goes on using
        // the same counter of the run.
        if (!DicExtraSkillInfo.TryGetValue(sid, out var info))
            DicExtraSkillInfo[sid] = info = new ExtraSkillInfo { Idx = idx++ };

        // Has to come first: the cool-down and the capacity below depend on the Sid and
        // IsInfiniteSkill that it fills in.
        int uses = ReadTable(info, sid);
        // The abyss allows one use whatever the table says. Elsewhere 3 gives three uses, and the
        // negative number that marks a skill with charges becomes 0.
        info.EnableCount = isAbyss ? 1 : Math.Max(uses, 0);
        info.Default_CoolTime = IsDash(sid) ? HandicappedDashCooldown() : SkillTable.Float(sid, "reload_time");
        info.CoolTime = HastenedCooldown(info);
        if (info.IsInfiniteSkill)
        {
            MaxDashStackCount = IsDash(sid) ? UnhinderedDashCapacity() : Capacity(sid);
            info.MaxStackCount = Capacity(sid);
            info.StackCount = Math.Max(info.MaxStackCount, 0);
        }

        if (Controls == null)
            JPreloader.Instance.Instantiate(ControlsPath, UI_Root.Root, PreloadContainer.ingame);
        Controls!.ApplyControlIcon(sid);
        // Comes after the controller has been created, since SetUsedCount skips the button when
        // there is none.
        SetUsedCount(ISkillRunMode.Current.GetUsedExtra(info.Idx), sid);
        Controls.UpdateCooltimeGauge(sid);
    }

    public void SetUsedCount(int cnt, string sid)
    {
        var info = DicExtraSkillInfo[sid];
        // On the test map the stored number is ignored and UsedCount stays as it is.
        if (!ISkillConductor.Current.IsTestMap)
            info.UsedCount = cnt;
        if (Controls == null)
            return;

        Controls.SetOn(info.RemainCount > 0 || info.IsInfiniteSkill, sid);
        Controls.SetCount(info.ShownCount, sid);
    }

    /// <summary>Follows a change of the hero's dash stats. The charges in hand stay.</summary>
    public void RefreshExtraSkill(string sid)
    {
        MaxDashStackCount = UnhinderedDashCapacity();
        if (GetSkillInfo(sid) is not { } info)
            return;

        info.MaxStackCount = Capacity(sid);
        info.CoolTime = HastenedCooldown(info);
        // A shorter cool-down also cuts the wait in progress: with 4.5 seconds left and a new
        // cool-down of 4, the timer drops to 4. A longer one leaves it unchanged.
        info.Timer = Math.Min(info.Timer, info.CoolTime);
        Controls.SetCount(info.ShownCount, sid);
    }

    /// <summary>Gives every skill some uses or charges back.</summary>
    public void ChargeExtraSkill(int charge_cnt)
    {
        foreach (var (sid, info) in DicExtraSkillInfo)
        {
            info.UsedCount = Math.Max(info.UsedCount - charge_cnt, 0);
            // Capped at the capacity, so 3 charges given to a skill holding 1 of 2 leave it with
            // 2.
            info.StackCount = Math.Min(info.StackCount + charge_cnt, info.MaxStackCount);
            if (info.UsedCount == 0)
                info.Timer = info.CoolTime;

            Controls.UpdateCooltimeGauge(sid);
            Controls.SetCount(info.ShownCount, sid);
        }
    }

    [Uncalled("Whether a target lies within an extra skill's reach; no extra skill asks it yet.")]
    public bool IsReachableTarget(JEnemy target, Vec2 dir, float distance) => distance >= Vec2.Distance(Node.Position, target.Node.Position);

    [Uncalled("Counts down a lone skill outside the map; nothing calls it yet.")]
    public void UpdateSkills() => Lone.UpdateSkills();

    protected override void Update()
    {
        foreach (var info in DicExtraSkillInfo.Values)
        {
            // Cool-downs stand still while the hero is missing or disabled.
            if (info.IsSetted && MyHero != null && MyHero.Enabled)
                info.UpdateSkills();
        }
    }

    static bool IsDash(string sid) => SkillTable.Action(sid) == DashAction;

    /// <summary>Fills in what the table says of a skill, and gives its number of uses, which is negative for one with charges.</summary>
    static int ReadTable(ExtraSkillInfo info, string sid)
    {
        string action = SkillTable.Action(sid);
        string attack = Tables.GetAsStringSkillAction(action, "res_1", 1);
        // The sign tells the two kinds apart: -1 means charges, 3 means three uses, and 0 means
        // limited uses with none to spend.
        int uses = Tables.GetAsIntSkillAction(action, "value_4", 1);
        info.Sid = sid;
        info.IsSetted = true;
        info.Power = Tables.GetAsIntSkillAction(action, "value_1", 1);
        info.Timer = 0f;
        info.Range = SkillReach.Of(action);
        // The dash keeps the attack name as the table has it; other skills get the name of a pool.
        info.Res = IsDash(sid) ? attack : AttackPools.NameIn(attack);
        info.SkipWall = Tables.GetAsIntSkillAction(action, "value_3", 1) == 1;
        info.IsInfiniteSkill = uses < 0;
        return uses;
    }

    static float HandicappedDashCooldown()
    {
        float seconds = Tables.GetAsFloatSkillAction(DashAction, "value_2", 1);
        if (IsDashStopped)
            seconds *= 2f;
        // The handicaps multiply: 5 seconds become 10 when the dash is stopped, and a further 50
        // percent makes that 15.
        if (ISkillRunMode.Current.CheckDebuff(SlowDashDebuff, out float percent))
            seconds *= percent / 100f + 1f;
        return seconds;
    }

    float HastenedCooldown(ExtraSkillInfo info)
    {
        // Only the dash gains from the hero's bonus. It takes a straight share off, so 20 turns 5
        // seconds into 4, and 100 would leave no cool-down at all.
        float haste = IsDash(info.Sid) ? MyHero.Stat.GetMultiAsFloat(StatType.dash_reload) : 0f;
        return info.Default_CoolTime - info.Default_CoolTime * haste * 0.01f;
    }

    int UnhinderedDashCapacity() => DefaultDashStackCount + MyHero.Stat.GetAddedAsInt(StatType.dash_max_count);

    /// <summary>
    /// A stopped dash loses one charge on top of its doubled cool-down: 2 by default plus 1 from
    /// stats gives 3, or 2 under the handicap. Other skills read a fixed number from the table.
    /// </summary>
    int Capacity(string sid) => IsDash(sid)
        ? UnhinderedDashCapacity() - (IsDashStopped ? 1 : 0)
        : Tables.GetAsIntSkillAction(SkillTable.Action(sid), "value_2", 1);
}
