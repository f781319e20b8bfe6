/*
 * Carries a run's state as plain fields between the battle and the file that ContinueMgr loads and
 * saves. Capture fills them from the running battle, ContinueMgr.Resume starts the right mode from
 * them, and GameMgr.LoadContinueData rebuilds the run. Some fields have meaning only in certain
 * modes.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The checkpoint of a run. Its fields, in this order, are the keys of its file.</summary>
public sealed partial class ContinueData
{
    /// <summary>
    /// A BattleType as a number; it decides how Chapter, Step, Debuffs and Buffs are used.
    /// </summary>
    public int Mode;
    /// <summary>
    /// Goes up with each resume. Once it reaches ContinueMgr.MaxContinueCount, SaveData writes no
    /// more checkpoints.
    /// </summary>
    public int ContinueCount;
    public int HeroLevel;
    public int HeroExp;
    public int Chapter;
    public int Step;
    public long CurHP;

    /// <summary>The play time in milliseconds.</summary>
    public long Curtime;
    public int Gold;
    public int Dia;
    public int medal;
    public int Essense;
    public int Es_Helm;
    public int Es_Armor;
    public int Es_Weapon;
    public int Es_Acc;
    public int Trophy;
    public List<EquipData> Equipments = [];
    public List<long> Eggs = [];

    /// <summary>The whole skill build: one id for each time a card was taken.</summary>
    public List<string> DragonSkills = [];
    public List<string> OverlapSkills = [];

    /// <summary>The caged dragons met: each id, followed by two digits of its state.</summary>
    public List<string> EvoSkills = [];
    public int GetPotionCount;
    public int BossKillCount;
    public int ResurrectionCount;
    public int MonsterKillCount;
    public bool UsedEquipmentResurrection;
    public int QuestMonsterCount;
    public int QuestBossCount;
    public int QuestDragonEvoCount;
    public int QuestWatchAD;
    /// <summary>
    /// Debuffs and Buffs are captured only in the daily challenge.
    /// </summary>
    public List<string> Debuffs = [];
    public List<string> Buffs = [];
    public int QuestMissionClearCount;
    public int QuestBossClearCount;
    public int QuestTotemClearCount;
    public int QuestEggClearCount;
    public int QuestPortalClearCount;
    public int DragonRescueCount;
    /// <summary>
    /// Runs parallel to EventDropValue: the same index holds the amount.
    /// </summary>
    public List<string> EventDrop = [];
    public List<int> EventDropValue = [];
    public int SkillRerollCount;
    public int SkillGetAllCount;

    /// <summary>
    /// Passing false keeps ContinueCount, so that clearing the record does not give back used
    /// continues.
    /// </summary>
    public void Init(bool includeContinueCount)
    {
        if (includeContinueCount)
            ContinueCount = 0;

        // CurHP has to stand first, because an int widens to its long but a long does not fit the
        // int fields.
        CurHP = HeroLevel = HeroExp = Chapter = 0;
        Gold = Dia = medal = Essense = Es_Helm = Es_Armor = Es_Weapon = Es_Acc = Trophy = 0;
        GetPotionCount = BossKillCount = ResurrectionCount = MonsterKillCount = 0;
        QuestMonsterCount = QuestBossCount = QuestDragonEvoCount = QuestWatchAD = 0;
        QuestMissionClearCount = QuestBossClearCount = QuestTotemClearCount = QuestEggClearCount = QuestPortalClearCount = 0;
        SkillRerollCount = SkillGetAllCount = 0;
        // The lists are emptied in place, so whoever shares one of them sees it emptied too.
        Equipments.Clear();
        Eggs.Clear();
        DragonSkills.Clear();
        EvoSkills.Clear();
        Debuffs.Clear();
        Buffs.Clear();
        EventDrop.Clear();
        EventDropValue.Clear();
    }
}
