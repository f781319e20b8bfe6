/*
 * Answers the card code's questions about the held skills and registers the build where other
 * battle code looks it up. The answers are explicit interface members, reached only through
 * ISkillBuild, and they read the build's lists at the moment of the call. OnCreate registers the
 * object once it is the Instance; OnDestroy undoes this.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

// What the cards read of the build; the build lends itself to them while it lives.
public sealed partial class Skills
{
    bool ISkillBuild.OffersWholeTrees => ActiveMode.Type == BattleType.bosschallenge;

    bool ISkillBuild.IsLearned(string sid) => skillDic.ContainsKey(sid);

    bool ISkillBuild.HoldsDragonSkill(string sid) => specialSkills.Contains(sid) || evo_specialSkills.Contains(sid);

    bool ISkillBuild.IsEvolved(string sid) => evo_specialSkills.Contains(sid);

    bool ISkillBuild.IsTranscended(string sid) => trans_specialSkills.Contains(sid);

    /// <summary>
    /// SkillData.Equals also compares grades, so the same passive at grade 1 and at grade 2 counts
    /// as two different cards.
    /// </summary>
    int ISkillBuild.HeldCount(SkillData data) => subSkillDatas.Count(held => held.Equals(data));

    float ISkillBuild.Haste(string sid) => GetStatValueForSkillType(sid, StatType.atk_speed);

    SkillType_Attr ISkillBuild.DrawHeldAttribute() => GetRandomAttrByHasSkill();

    string ISkillBuild.DrawHeldDragonSkill() => JRandom.Select(specialSkills);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this))
            return;
        SkillBuild.Open(this);
        RunSkillValues.Open(this);
        IStatSkills.Current = this;
        IFieldSkills.Current = this;
    }

    protected override void OnDestroy()
    {
        SkillBuild.Close(this);
        RunSkillValues.Close(this);
        // Cleared only while it still holds this build, so that destroying a duplicate does not
        // unhook the registered one.
        if (ReferenceEquals(IStatSkills.Current, this))
            IStatSkills.Current = null;
        if (ReferenceEquals(IFieldSkills.Current, this))
            IFieldSkills.Current = null;
        base.OnDestroy();
    }
}
