using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// What both bulk merges do alike: a grade's candidates split into batches of twenty merges, each batch sent in turn and its reply
/// applied to the inventory, and a percentage that creeps towards the batch's share until the reply sets it. The owner's state
/// machine decides what follows a batch, a grade and a refusal.
/// </summary>
public sealed class BulkMergeRun(Action<float> showPercent)
{
    const float PauseBetweenBatches = 1f;
    const float CreepInterval = 0.5f;
    const float EffectVolume = 0.55f;

    public int CurrentGradeIndex;
    public int CurrentUpgradeListIndex = -1;
    public float UpgradeProcessPercent;
    public float CurrentGradePercent;
    public int PercentPerGrade;
    public float CallbackTime;
    public bool IsServerCall;
    public List<List<string>> AllUpgradeList = [];
    public List<List<string>> AllSrc_1_List = [];
    public List<List<string>> AllSrc_2_List = [];

    (float Step, float Target, float Wait)? creep;

    public bool HasNextBatch => CurrentUpgradeListIndex + 1 < AllUpgradeList.Count;

    public void Clear()
    {
        AllUpgradeList.Clear();
        AllSrc_1_List.Clear();
        AllSrc_2_List.Clear();
        (UpgradeProcessPercent, CurrentGradeIndex, CurrentUpgradeListIndex) = (0, 0, -1);
        creep = null;
    }

    /// <summary>Starts from nothing over <paramref name="grades"/> grades, each an equal share of the percentage.</summary>
    public void Begin(int grades)
    {
        UpgradeProcessPercent = 0;
        PercentPerGrade = (int)(1f / grades * 100);
        SetPercentText(0, 100);
        CurrentGradeIndex = 0;
    }

    /// <summary>The batches of one grade, in place of the last grade's.</summary>
    public List<List<string>> PlanGrade(List<EquipData> candidates)
    {
        CurrentUpgradeListIndex = -1;
        (AllUpgradeList, AllSrc_1_List, AllSrc_2_List) = UI_PopupEquipUpgradeEffect.PlanBatches(candidates);
        return AllUpgradeList;
    }

    public void SetPercentText(float percent, float targetPercent)
    {
        UpgradeProcessPercent = Math.Min(targetPercent, UpgradeProcessPercent + percent);
        showPercent(UpgradeProcessPercent);
    }

    /// <summary>Moves on to the next grade, the percentage brought up to <paramref name="percent"/> at the most.</summary>
    public void AdvanceGrade(float percent)
    {
        SetPercentText(percent, percent);
        CurrentGradeIndex++;
    }

    /// <summary>Moves on to the next batch and sends it.</summary>
    public void SendNext(NetCallback granted, Action refused)
    {
        CurrentUpgradeListIndex++;
        CallbackTime = 0;
        IsServerCall = false;
        CurrentGradePercent = PercentPerGrade / Math.Max(1, AllUpgradeList.Count);
        CoroutineProgress(CurrentGradePercent, UpgradeProcessPercent + CurrentGradePercent);
        JNet.ItemUpgradeAll(AllUpgradeList[CurrentUpgradeListIndex], AllSrc_1_List[CurrentUpgradeListIndex],
            AllSrc_2_List[CurrentUpgradeListIndex], granted, refused);
    }

    /// <summary>
    /// A granted batch: the account's records, the main items' new grades, the materials gone, and the percentage at the batch's end.
    /// Returns the materials, which no longer exist.
    /// </summary>
    public List<string> Apply(Dictionary<string, object?> data, float stateTime)
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.EquipmentReinforcement, EffectVolume);
        int mergesBefore = JEventData.Instance.GetQuestValue("lwc", false);
        JUser.Instance.ApplyData(data.Section("user"));
        JEventData.Instance.ApplyData(data.Section("events"));
        PassData.Instance.ApplyData(data.Section("pass_data"), false);
        IAReview.SetNeedToOpenReviewPopup(mergesBefore);

        AllUpgradeList[CurrentUpgradeListIndex].ForEach(JEquipmentData.Instance.AddNewEquipmentState);
        JEquipmentData.Instance.ApplyDataForUpgrade(data.Section("equipments"));
        List<string> materials = [.. AllSrc_1_List[CurrentUpgradeListIndex].Concat(AllSrc_2_List[CurrentUpgradeListIndex])];
        materials.ForEach(JEquipmentData.Instance.Remove);

        creep = null;
        float percent = CurrentGradePercent * (CurrentUpgradeListIndex + 1) + PercentPerGrade * CurrentGradeIndex;
        SetPercentText(percent, percent);
        if (HasNextBatch)
        {
            IsServerCall = true;
            CallbackTime = stateTime;
        }
        return materials;
    }

    /// <summary>
    /// One frame of the owner's playing state: its first frame sends the next batch, and each later one says whether the batch after
    /// it is due.
    /// </summary>
    public bool Play(bool firstFrame, float stateTime, NetCallback granted, Action refused)
    {
        if (firstFrame)
        {
            SendNext(granted, refused);
            return false;
        }
        return IsNextBatchDue(stateTime);
    }

    /// <summary>After a granted batch, the next waits a moment so that the player sees the percentage move.</summary>
    public bool IsNextBatchDue(float stateTime) => IsServerCall && stateTime >= CallbackTime + PauseBetweenBatches && HasNextBatch;

    /// <summary>Starts the percentage creeping by a tenth of the batch's share, every half second, up to the batch's target.</summary>
    public void CoroutineProgress(float curAddPercent, float targetPercent) =>
        creep = (Math.Max(1, (int)(curAddPercent * 0.1f)), targetPercent, CreepInterval);

    public void StopCreeping() => creep = null;

    public void Creep(float delta)
    {
        if (creep is not { } running)
            return;
        float wait = running.Wait - delta;
        if (wait <= 0)
        {
            SetPercentText(running.Step, running.Target);
            wait = CreepInterval;
        }
        creep = running with { Wait = wait };
    }
}
