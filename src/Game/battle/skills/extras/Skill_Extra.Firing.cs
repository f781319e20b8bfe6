/*
 * Decides whether a button skill may be used, fires it and books the use. EnableToFire has to be
 * asked first, because Fire repeats none of its checks. Fire launches the dash from the hero and
 * other skills from the egg protector, restarts the cool-down if no charge is refilling, and then
 * lets SpendUse lower the count, tell the run and update the button. Both work on the entries that
 * ApplySkill put into DicExtraSkillInfo, so a skill must be set up before either is called.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.SkillSet;

// Using a button skill.
public sealed partial class Skill_Extra
{
    const int DashSid = 75005;
    const int VanishSid = 75004;

    public bool EnableToFire(int sid)
    {
        var info = DicExtraSkillInfo[sid.AsText()];
        // A skill with charges ignores the timer, which only concerns its next charge; one with
        // uses needs both a finished cool-down and a use left.
        bool isReady = info.IsInfiniteSkill ? info.HasCharge : info.Timer <= 0f && info.RemainCount > 0;
        if (!isReady || ISkillConductor.Current.IsHeroDied || !MyHero.IsActive())
            return false;

        int state = MyHero.state.GetState();
        if (state is CharState.forced_move or CharState.forced_disappear || (sid == VanishSid && state == CharState.stun))
            return false;

        // The dash stays available after the battle is cleared and is held back only while one is
        // under way; other skills stop once it is cleared.
        return sid == DashSid ? !MyHero.IsDashed : !ISkillConductor.Current.IsClear;
    }

    /// <summary>Fires a skill, and says whether it has a charge left.</summary>
    public bool Fire(int sid)
    {
        var info = DicExtraSkillInfo[sid.AsText()];
        JLog.Simple("Skill Use : " + SkillTable.Action(info.Sid));
        PlaySound(IsDash(info.Sid) ? FireFromHero(info, info.Target, info.Res) : FireFromEggProtector(info));

        // A charge that is already on its way back keeps its progress.
        if (!info.IsRefilling)
            info.Timer = info.CoolTime;
        // Must follow the refill test above: with 2 of 2 charges the timer starts and 1 is left,
        // but spending first would make the skill look as if it were already refilling.
        if (GameMap.Instance == null || !GameMap.Instance.IsTestMap)
            SpendUse(info);
        return info.HasCharge;
    }

    /// <summary>Fires a skill that the hero need not hold. Nothing is counted.</summary>
    [Uncalled("Fires an extra skill the hero does not hold, without counting it; nothing fires one this way yet.")]
    public void FireVolatile(string sid, JEnemy? target)
    {
        var info = new ExtraSkillInfo();
        ReadTable(info, sid);
        PlaySound(FireFromHero(info, target, MyHero.GetName(info.Res)));
    }

    void PlaySound(MissileOption? attack)
    {
        if (attack != null)
            MyHero.PlayMakeMissileSound(attack, false, false);
    }

    MissileOption? FireFromHero(ExtraSkillInfo info, JEnemy? target, string poolName)
    {
        // Power is a percentage, so 150 with a missile power of 200 gives 300.
        long power = Maths.RoundToLong(info.Power * 0.01f * MyHero.GetCurMissilePower());
        return MyHero.MakeMissile(target, power, poolName, useTempTargetPos: true);
    }

    MissileOption? FireFromEggProtector(ExtraSkillInfo info)
    {
        var protector = ((QuestEggProtData)GameQuestMgr.Instance.CurQuestData!).ObjEgg!.EggProtector;
        long power = MyHero.GetMissilePower(info.Sid, true);
        return MyHero.MakeMissileDelegate(protector.TargetPos, protector.Node.Position, power, info.Res, protector.TransFire,
            0f, 0f, 0f, 0f, 0f, useTempTargetPos: true, registerCurMissile: true, isOriginMissile: false);
    }

    void SpendUse(ExtraSkillInfo info)
    {
        info.UsedCount++;
        ISkillRunMode.Current.UseExtraSkill(info.Idx);
        if (info.IsInfiniteSkill)
            info.StackCount--;
        else
            ISkillConductor.Current.CountExtraSkillUse();

        Controls.SetCount(info.ShownCount, info.Sid);
        MyHero.ApplyConditionOptions(StatOptionCondition.dash, null, false);
        if (info.IsInfiniteSkill || info.RemainCount > 0)
            return;

        // Reached only by a skill with limited uses that has just spent its last one, so it leaves
        // the build and its button goes dark.
        Skills.Instance.RemoveExtraSkill(info.Sid);
        Controls.SetOn(false, info.Sid);
    }
}
