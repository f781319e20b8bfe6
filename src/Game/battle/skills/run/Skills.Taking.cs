/*
 * Takes skills into the build and drops them, keeping its records in step: the takings, the level
 * and action sums, and the slots of the dragon skills. AddSkill picks the path by the skill's
 * kind, while RemoveSkill picks it by what the sid is known as. Passives and dragon skills go
 * through Record, and Forget is its counterpart on removal. Dragon skills also reach the fire
 * controller, the screen and Root_Pet, so the order of steps matters most there.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

// Taking and dropping skills.
public sealed partial class Skills
{
    /// <summary>Gives the hero her tamer's button skill and, unless a checkpoint will replay it, her own passive.</summary>
    public static void AddDefaultTableSkill(int hid, bool withAddDungeonData)
    {
        TakeFrom("extra_skill");
        // The pattern also matches when there is no conductor at all, so the passive is taken then
        // too.
        if (ISkillConductor.Current is not { IsContinuing: true })
            TakeFrom("bundle_skill");

        void TakeFrom(string column)
        {
            string sid = Tables.GetAsString("hero", hid, column);
            if (sid != SkillTable.NoRow)
                Instance.AddSkill(new SkillData(sid), realtime: false);
        }
    }

    /// <param name="data">The card or table entry.</param>
    /// <param name="realtime">Whether it is taken during play, which makes a weapon skill an upgrade.</param>
    /// <param name="fromMainSkill">Whether a passive comes with the weapon; such a one is never taken twice.</param>
    public void AddSkill(SkillData data, bool realtime, bool fromMainSkill = false)
    {
        switch (data.skill)
        {
            case SkillType_Skill.extra:
                AddExtraSkill(data);
                break;
            // Must stand before the general passive case. It returns instead of breaking, so a
            // refused passive leaves no entry in Sids either.
            case SkillType_Skill.sub when fromMainSkill && GetHasSkillLevel(data.sid) > 0:
                return;
            case SkillType_Skill.sub:
                AddSubSkill(data, fromMainSkill);
                break;
            case SkillType_Skill.main:
                AddMainSkill(data, realtime);
                break;
            case SkillType_Skill.buff:
                AddBuffSkill(data);
                break;
            default:
                AddSpecialSkill(data);
                break;
        }

        Sids.Add(data.sid);
        SkillScreen.Current?.RefreshDragonSkillLevel();
    }

    public void IncSkillToDic(string sid) => skillDic[sid] = GetHasSkillLevel(sid) + 1;

    /// <summary>Drops a skill. What a passive did to the hero's stats stays.</summary>
    public void RemoveSkill(string sid, bool isDelOverlap, bool isDestoryMissile)
    {
        // A weapon skill loses only its entries in mainSkillDatas. The two flags matter only on
        // the last path, for dragon skills.
        if (IsMainSkill(sid))
            mainSkillDatas.RemoveAll(data => data.sid == sid);
        else if (IsExtraSkill(sid))
            RemoveExtraSkill(sid);
        else if (IsSubSkill(sid))
            RemoveSubSkill(sid);
        else
            RemoveSpecialSkill(sid, isDelOverlap, isDestoryMissile);
    }

    public void RemoveExtraSkill(string sid)
    {
        Forget(sid);
        UI_SkillController.Instance.DeleteControlIcon(sid);
    }

    /// <summary>
    /// Asks about the button skill added last; the count is checked first because ^1 throws on an
    /// empty list.
    /// </summary>
    public int GetExtraSkillStackCount() => ExtraSkills.Count == 0 ? 0 : Skill_Extra.Instance.GetStackCount(ExtraSkills[^1]);

    void AddExtraSkill(SkillData data)
    {
        if (!ExtraSkills.Contains(data.sid))
        {
            skillDatas.Add(data);
            ExtraSkills.Add(data.sid);
        }

        Skill_Extra.Instance.ApplySkill(data.sid, isAbyss: false);
        // Set to 1 rather than raised, so taking a button skill again applies it anew without
        // giving it a level.
        skillDic[data.sid] = 1;
        AddToActionSum(data);
    }

    void AddSubSkill(SkillData data, bool fromMainSkill)
    {
        // Runs before the passive is recorded, so the build does not hold the new passive yet when
        // these options are applied.
        if (BattleHero != null)
            BattleHero.ApplyConditionOptions(StatOptionCondition.uponsubskill, null, false);

        subSkillDatas.Add(data);
        preSkills.Add(data.sid);
        Record(data);
        ApplySkill(data);
        SpecialSkill.RefreshCoolTime(null, 1);
        RefreshExtraSkills();

        // The latest taking decides the mark: a passive that came with the weapon and is later
        // taken from a card no longer counts as the weapon's.
        SkillsFromMainSkill.Remove(data.sid);
        if (fromMainSkill)
            SkillsFromMainSkill.Add(data.sid);
        StrengthenLastingAttacks();
    }

    /// <summary>
    /// Bypasses Record: a buff adds to the action sum but gets no level and no entry in skillDatas.
    /// </summary>
    void AddBuffSkill(SkillData data)
    {
        AddToActionSum(data);
        ApplySkill(data);
        RefreshExtraSkills();
    }

    void AddSpecialSkill(SkillData data)
    {
        string sid = data.sid;

        // An evolution replaces the dragon, and gets the slot back that this frees.
        if (data.IsEvo && specialSkills.Contains(sid))
            RemoveSkill(sid, isDelOverlap: false, isDestoryMissile: false);

        // Read after an evolution has removed the old dragon and before PutInSlot adds the sid. An
        // evolution is therefore no level-up here, and its dragon is brought in afresh.
        bool isLevelUp = specialSkills.Contains(sid);
        Record(data);
        AddOnce(AttributeBySpecialSkill, SkillTable.Attribute(sid));
        if (IsSpecialSkill(sid))
            PutInSlot(data);

        // Comes after the new taking is stored, because DestroyMissiles aims one level below the
        // current one: going from 2 to 3, it ends the attack of level 2. Arming follows, once the
        // old attack is gone.
        if (isLevelUp || data.IsEvo)
            DestroyMissiles(data, isClearLock: false);
        ArmSpecialSkill(sid);
        if (!isLevelUp)
            BringDragon(data);
    }

    void PutInSlot(SkillData data)
    {
        // A dragon skill keeps one slot however often it is taken; each further taking goes to the
        // overlap list.
        if (specialSkills.Contains(data.sid))
        {
            overlap_specialSkills.Add(data.sid);
            return;
        }

        // After several removals in a row the remembered slot can lie past the end.
        int slot = RemovedSpecialSkillIdx == NoSlot ? specialSkills.Count : Math.Min(RemovedSpecialSkillIdx, specialSkills.Count);
        // With a, b, c held, evolving b removes it and remembers slot 1, so it returns between a
        // and c. The slot is then cleared, and the next new skill goes to the end.
        specialSkills.Insert(slot, data.sid);
        RemovedSpecialSkillIdx = NoSlot;
        if (data.IsEvo)
            AddOnce(evo_specialSkills, data.sid);
    }

    static void BringDragon(SkillData data)
    {
        SkillScreen.Current?.AddDragonStatus(data.sid);
        if (Root_Pet.Instance != null)
            Root_Pet.Instance.AddDragon(data);
    }

    void RemoveSubSkill(string sid)
    {
        Forget(sid);
        preSkills.Remove(sid);
        SkillsFromMainSkill.Remove(sid);
        if (subSkillDatas.FindIndex(data => data.sid == sid) is var first and >= 0)
            subSkillDatas.RemoveAt(first);
    }

    /// <summary>
    /// Missiles are ended first, while the records stand, because DestroyMissilesAll finds the
    /// attacks through the skill's current level. An evolution passes false for both flags, so the
    /// overlap entries survive the swap.
    /// </summary>
    void RemoveSpecialSkill(string sid, bool withLevels, bool withMissiles)
    {
        if (withMissiles)
            DestroyMissilesAll(sid, isClearLock: false);

        Forget(sid);
        AttributeBySpecialSkill.Remove(SkillTable.Attribute(sid));
        if (specialSkills.IndexOf(sid) is var slot and >= 0)
        {
            RemovedSpecialSkillIdx = slot;
            specialSkills.RemoveAt(slot);
        }
        if (withLevels)
            overlap_specialSkills.RemoveAll(other => other == sid);

        SpecialSkill.RemoveSkill(sid);
        SkillScreen.Current?.RemoveDragonStatus(sid);
        if (Root_Pet.Instance != null)
            Root_Pet.Instance.RemoveDragon(sid);
    }

    static void AddOnce(List<string> list, string entry)
    {
        if (!list.Contains(entry))
            list.Add(entry);
    }

    void Record(SkillData data)
    {
        skillDatas.Add(data);
        IncSkillToDic(data.sid);
        AddToActionSum(data);
    }

    /// <summary>
    /// Drops all takings of the sid at once, whatever its level, so a later taking starts a new
    /// record.
    /// </summary>
    void Forget(string sid)
    {
        skillDatas.RemoveAll(data => data.sid == sid);
        skillDic.Remove(sid);
        skillDicByAction.Remove(SkillTable.Action(sid));
    }

    void RefreshExtraSkills() => ExtraSkills.ForEach(sid => Skill_Extra.Instance.RefreshExtraSkill(sid));
}
