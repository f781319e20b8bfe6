/*
 * Keeps the quest list and a lazily filled dictionary of quest objects, from which the current
 * quest is chosen. Init spreads the set-up of those objects over several frames, and Prepare
 * selects a quest by number, publishes its type and difficulty and lets its object set itself up.
 * Both go through QuestOf, which creates an object on first request, so Prepare does not depend on
 * Init having finished.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Holds the stage's quests, one quest object for each type, and which of them is the current one.</summary>
public sealed partial class GameQuestMgr : Singleton<GameQuestMgr>
{
    public Sprite? ImageBoss;
    public Sprite? ImageStatue;
    public Sprite? ImageEgg;
    public Sprite? ImagePortal;
    public Sprite? ImageGaugeRed;
    public Sprite? ImageGaugeBlue;

    public QuestType CurQuestType;
    [Transient] public QuestData? CurQuestData;
    public Dictionary<QuestType, QuestData> DicQuestData = [];
    public List<Quest> QuestList = [];

    /// <summary>The second of the run at which each quest begins.</summary>
    public List<int> QuestTiming = [];
    public int CurQuestIdx;
    public UI_Gauge? GaugeHpRes;
    public bool IsInit;
    public bool IsFail;
    public int diff;

    public Quest CurQuestWaveData => QuestList[CurQuestIdx];

    public void Init() => Run(InitAllQuest(QuestList));

    /// <summary>One quest a frame, so that loading does not stall.</summary>
    public IEnumerator InitAllQuest(List<Quest> list)
    {
        // The loop runs over a copy, because the list may change between frames and that would
        // break the enumeration.
        foreach (var quest in list.ToArray())
        {
            // Quests of the same type share one object, so the second of them finds it initialised
            // and skips it.
            if (QuestOf(quest.questType) is { IsInit: false } data)
                data.Init();
            yield return null;
        }
        IsInit = true;
    }

    /// <summary>
    /// Replaces any object already held for the type; a type with no case here leaves the
    /// dictionary as it was.
    /// </summary>
    public void SetQuestData(QuestType type)
    {
        QuestData? data = type switch
        {
            QuestType.boss => new QuestBossData(),
            QuestType.active_totem => new QuestTotemData(),
            QuestType.protect_egg => new QuestEggProtData(),
            QuestType.destroy_summon => new QuestPortalData(),
            _ => null,
        };
        if (data != null)
            DicQuestData[type] = data;
    }

    /// <summary>Quests are numbered from 1.</summary>
    public void Prepare(int questNumber)
    {
        // Quest 1 becomes index 0. The index comes first because CurQuestWaveData reads through
        // it, and a number outside the list throws.
        CurQuestIdx = questNumber - 1;
        (CurQuestType, diff) = (CurQuestWaveData.questType, CurQuestWaveData.diff);
        CurQuestData = QuestOf(CurQuestType) ?? throw new InvalidOperationException($"Quest {questNumber} is of no known type");
        // Runs last because a quest may work out its time limit from diff, as the egg quest does.
        CurQuestData.PrepareQuest();
    }

    public UI_Gauge LoadGauge() => GaugeHpRes ??= Resources.Require<UI_Gauge>("Object/Quest/gauge_mission");

    QuestData? QuestOf(QuestType type)
    {
        if (!DicQuestData.ContainsKey(type))
            SetQuestData(type);
        return DicQuestData.GetValueOrDefault(type);
    }
}
