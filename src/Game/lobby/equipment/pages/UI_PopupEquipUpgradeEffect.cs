/*
 * Plays the effect that follows an equipment merge and, in bulk, carries out the merges too.
 * InitAlone shows one merge already made: it fills the slots and starts a clip, and Update closes
 * the node once clip and particles are over. InitAll starts a state machine instead, which Update
 * steps through start, pick_grade, pick and playing until result. Merges holds the planned batches
 * and their progress, while ResultEquipList and granted together decide which items the result
 * popup lists. One of the two Init methods must be called first, as they set the callback and the
 * mode that Update branches on.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The merge effect over the merge page. After one merge it plays the items joining and the sparks of the new tier; in bulk it
/// merges every group of three identical low items, tier by tier and twenty merges a request, while a percentage runs.
/// </summary>
public sealed class UI_PopupEquipUpgradeEffect : Component
{
    public enum AllUpgradeState
    {
        idle,
        start,
        pick_grade,
        pick,
        playing,
        result,
        finish,
    }

    public const int UpgradeOnceCount = 20;
    const int SampleCount = 5;
    const float SampleRateStep = 0.2f;
    /// <summary>
    /// Up to this grade a merge takes three items, above it two.
    /// </summary>
    const int TripleMergeTopGrade = 2;

    public UI_IconEquipment ResEquip = null!;
    public JPopup_UpgradeResult? ResUpgradePopup;
    public JPopup_ItemReturn? ResReturnPoup;
    [Wired] public Node ObjAloneGroup;
    [Wired] public Node ObjAllGroup;
    public List<Node> SlotAlone_SubList = [];
    [Wired] public Node SlotAlone_Main;
    [Wired] public Node SlotAlone_MainResult;
    public List<Node> SlotAll_SubList = [];
    [Wired] public Node SlotAll_Main;
    [Wired] public Animator? Anim;
    public List<Particles> ParticleList = [];
    [Wired] public Label? TextDataPercent;

    /// <summary>
    /// The last tier that bulk mode merges, inclusive: with 2 it works through grades 0, 1 and 2,
    /// so an item can reach grade 3.
    /// </summary>
    public int TargetUpgradeGrade = TripleMergeTopGrade;

    [Transient] public Action? FinishCallBack;
    [Transient] public bool IsAlonePlay = true;
    [Transient] public bool IsPlay;
    [Transient] public string CurAnimName = "";
    [Transient] public float CurTime;
    [Transient] public float DelayTime;
    [Transient] public int target_grade;
    [Transient] public bool IsPlayParticle;
    [Transient] public readonly BulkMergeRun Merges;

    /// <summary>The items that merges granted so far made, and that no later merge used up.</summary>
    [Transient] public List<string> ResultEquipList = [];
    [Transient] public Dictionary<GoodsType, int> returnDic = [];

    public readonly StateMachine<AllUpgradeState> State = new(AllUpgradeState.idle);

    /// <summary>
    /// Stays false when the animator lacks the clip, so that Update goes straight to the particles.
    /// </summary>
    [Transient] bool isAnimStarted;

    /// <summary>
    /// The label is read at each report rather than captured here, so one wired after construction
    /// is used and a missing one is skipped.
    /// </summary>
    public UI_PopupEquipUpgradeEffect() =>
        Merges = new(percent => TextDataPercent?.Text = $"{MorvaTrans.StrNew("일괄 합성 진행률")} {percent:0}%");

    /// <summary>One record of the bulk plan: a tier's merges and its share of all of them.</summary>
    public sealed record RateData(int grade, int count, float rate)
    {
        /// <summary>
        /// Settable because a share can be worked out only once the merges of all tiers are summed.
        /// </summary>
        public float rate { get; set; } = rate;
    }

    public void InitAlone(string main_id, string sub_id_1, string? sub_id_2, bool useTicket, Action? Callback)
    {
        FinishCallBack = Callback;
        IsAlonePlay = true;
        ObjAloneGroup.Active = true;
        ObjAllGroup.Active = false;
        // An item that is not found still ends through Finish, so the caller gets its callback.
        if (JEquipmentData.Instance.Find(main_id) is not { } item)
        {
            Finish();
            return;
        }
        UI_IconEquipment.Create(ResEquip, main_id, SlotAlone_MainResult);
        // The item already carries its new grade, so its look before the merge is drawn one lower:
        // a result of grade 3 shows a main item of grade 2.
        UI_IconEquipment.Create(ResEquip, item.eid, item.grade - 1, SlotAlone_Main);
        if (SlotAlone_SubList.ElementAtOrDefault(0) is { } firstSlot)
        {
            if (useTicket)
                UI_IconEquipment.CreateTicket(ResEquip, sub_id_1, firstSlot, 0);
            else
                UI_IconEquipment.Create(ResEquip, sub_id_1, firstSlot);
        }
        if (SlotAlone_SubList.ElementAtOrDefault(1) is { } secondSlot)
        {
            // A merge with a single material passes null here and hides the second slot.
            secondSlot.Active = sub_id_2 != null;
            if (sub_id_2 != null)
                UI_IconEquipment.Create(ResEquip, sub_id_2, secondSlot);
        }
        Play("merge_alone", item.grade);
    }

    public void InitAll(Action? Callback)
    {
        FinishCallBack = Callback;
        IsAlonePlay = false;
        ObjAloneGroup.Active = false;
        ObjAllGroup.Active = true;
        TextDataPercent?.Text = "";
        // Noted before the first merge, since ShowResult compares against it to find which goods
        // changed.
        returnDic = ReturnedGoods.Note();

        var lists = Enumerable.Range(0, TargetUpgradeGrade + 1).ToDictionary(grade => grade, JEquipmentData.Instance.GetEnableUpgradeList);
        // Whole division drops leftovers: 9, 7 and 3 items in grades 0 to 2 give 3, 2 and 1
        // merges, shares of 0.5, 0.33 and 0.17. These figures serve only the samples and the
        // effect's grade; ProgressUpgrade plans the real batches tier by tier.
        var rates = lists.Select(entry => new RateData(entry.Key, entry.Value.Count / (entry.Key < 3 ? 3 : 2), 0)).ToList();
        int total = rates.Sum(rate => rate.count);
        rates.ForEach(rate => rate.rate = total == 0 ? 0 : (float)rate.count / total);
        // Between equal shares the higher grade comes first, and the first entry sets the grade of
        // the particles.
        rates = [.. rates.OrderByDescending(rate => rate.rate).ThenByDescending(rate => rate.grade)];
        target_grade = rates.Count > 0 ? rates[0].grade + 1 : 1;
        ShowSamples(PickSampleGrades(rates), lists);
        State.ChangeState(AllUpgradeState.start);
    }

    /// <summary>The grades of up to five sample icons: the busiest tiers, one sample for each fifth of the merges.</summary>
    public static List<int> PickSampleGrades(List<RateData> sortedRates)
    {
        List<int> picks = [];
        foreach (var rate in sortedRates)
        {
            // A fifth that is only begun counts too: shares of 0.5, 0.33 and 0.17 give three, two
            // and no samples, as the first two tiers already fill the five.
            for (float left = rate.rate; left > 0 && picks.Count < SampleCount; left -= SampleRateStep)
                picks.Add(rate.grade);
        }
        return picks;
    }

    /// <summary>
    /// Splits one grade's candidates into batches of merges: a main item and its materials, three items of one kind for the low
    /// grades, and never more than twenty merges a batch.
    /// </summary>
    public static (List<List<string>> Mains, List<List<string>> Firsts, List<List<string>> Seconds) PlanBatches(List<EquipData> list)
    {
        // The three lists stay in step: a merge adds one id to each, so the same position in them
        // names the same merge.
        List<List<string>> mains = [], firsts = [], seconds = [];
        List<string> main = [], first = [], second = [];
        for (int i = 0, position = 0; i < list.Count; i++)
        {
            var item = list[i];
            int size = item.grade <= TripleMergeTopGrade ? 3 : 2;
            if (position == 0)
            {
                // Comparing the first and last item is enough only while equal items stand
                // together, so the list must come grouped by eid. An item that cannot open a full
                // group is skipped and the next one tried: in A A B B B both A are passed over and
                // the three B merge.
                bool fits = i + size <= list.Count
                    && (!EquipmentInfo.IsRequireAllSameGrade(item.grade) || list[i + size - 1].eid == item.eid);
                if (!fits)
                    continue;
                Add(main, mains, item._id);
                position = 1;
            }
            else if (position == 1)
            {
                Add(first, firsts, item._id);
                // A two-item merge enters its only material in both lists, which keeps their
                // lengths equal.
                if (item.grade > TripleMergeTopGrade)
                    Add(second, seconds, item._id);
                position = position + 1 == size ? 0 : 2;
            }
            else
            {
                Add(second, seconds, item._id);
                position = 0;
            }
        }
        // Add closes a full batch only when a further id arrives, so the last one is handed over
        // here: 21 merges give batches of 20 and 1.
        if (main.Count > 0)
        {
            mains.Add(main);
            firsts.Add(first);
            seconds.Add(second);
        }
        return (mains, firsts, seconds);

        static void Add(List<string> batch, List<List<string>> done, string id)
        {
            if (batch.Count >= UpgradeOnceCount)
            {
                // Copied, because the same list is cleared and filled again for the next batch.
                done.Add([.. batch]);
                batch.Clear();
            }
            batch.Add(id);
        }
    }

    public void SetActiveParticle(int grade)
    {
        if (ParticleList.ElementAtOrDefault(EquipmentInfo.GetGradeUnitIdx(grade)) is not { } particles)
            return;
        particles.Node.Active = true;
        particles.Play();
        DelayTime = particles.Duration;
    }

    public void ProgressUpgrade(int gradeIndex)
    {
        // The candidates are read afresh at each tier, after the replies of the tier below, so
        // items just raised can be merged again.
        var mains = Merges.PlanGrade(JEquipmentData.Instance.GetEnableUpgradeList(gradeIndex));
        // Main items enter before their batch is answered; GrantedResults later leaves out those
        // that were not granted.
        foreach (string id in mains.SelectMany(batch => batch).Where(id => !ResultEquipList.Contains(id)))
            ResultEquipList.Add(id);
    }

    /// <summary>
    /// A granted batch: its main items take their new grades, and its materials leave the inventory and the result. Only merges
    /// granted here stay in the result.
    /// </summary>
    public void UpgradeResultAll(Dictionary<string, object?> data)
    {
        // Recorded before Apply runs, at the index as it stood when the reply came.
        granted.UnionWith(Merges.AllUpgradeList[Merges.CurrentUpgradeListIndex]);
        foreach (string id in Merges.Apply(data, State.GetStateTime()))
            ResultEquipList.Remove(id);

        if (Merges.HasNextBatch)
            return;
        if (Merges.CurrentGradeIndex != TargetUpgradeGrade)
        {
            Merges.CurrentGradeIndex++;
            State.ChangeState(AllUpgradeState.pick_grade);
        }
        else
        {
            State.ChangeState(AllUpgradeState.result);
        }
    }

    /// <summary>
    /// A batch failed: refused, or carried out with its reply lost. Only the backend knows which, so the account is read again once
    /// the result is closed.
    /// </summary>
    [Transient] bool failedBatch;

    /// <summary>The main items of the merges granted, for the result; those of a refused or unsent batch were never merged.</summary>
    [Transient] readonly HashSet<string> granted = [];

    /// <summary>
    /// Both tests are needed: an item granted in one tier and used up as material in the next is
    /// still in granted, but has left ResultEquipList.
    /// </summary>
    public List<string> GrantedResults() => [.. ResultEquipList.Where(granted.Contains)];

    protected override void Update()
    {
        if (!IsAlonePlay)
        {
            RunState();
            State.Update();
            Merges.Creep(Time.Delta);
        }
        // Waits only for the clip that Play started. After it the particles start once, and
        // CurTime counts up to their duration in unscaled time.
        if (!IsPlay || Anim is { IsPlaying: true } && isAnimStarted && Anim.State == CurAnimName)
            return;

        if (!IsPlayParticle)
        {
            IsPlayParticle = true;
            SetActiveParticle(target_grade);
        }
        if (CurTime >= DelayTime)
        {
            IsPlay = false;
            // In bulk only the effect ends here; ShowResult destroys the node.
            if (IsAlonePlay)
                Finish();
        }
        CurTime += Time.UnscaledDelta;
    }

    void RunState()
    {
        switch (State.GetState())
        {
            case AllUpgradeState.start when State.IsFirstFrame():
                Merges.Begin(TargetUpgradeGrade + 1);
                Play("merge_all", target_grade);
                State.ChangeState(AllUpgradeState.pick_grade);
                // Held for the whole run, until ShowResult releases it.
                JHardwareKeyListener.Instance.IsLocked = true;
                break;
            case AllUpgradeState.pick_grade when State.IsFirstFrame():
                ProgressUpgrade(Merges.CurrentGradeIndex);
                State.ChangeState(AllUpgradeState.pick);
                break;
            case AllUpgradeState.pick when State.IsFirstFrame():
                Pick();
                break;
            // Handled on every frame, not just the first, because Merges.Play works from the time
            // spent in the state.
            case AllUpgradeState.playing:
                Playing();
                break;
            case AllUpgradeState.result when State.IsFirstFrame():
                ShowResult();
                break;
        }
    }

    void Pick()
    {
        if (Merges.HasNextBatch)
        {
            State.ChangeState(AllUpgradeState.playing);
        }
        else if (Merges.CurrentGradeIndex == TargetUpgradeGrade)
        {
            State.ChangeState(AllUpgradeState.result);
        }
        else
        {
            // A tier with no batch to send is passed over here, with the progress moved on as if
            // it had been merged.
            Merges.AdvanceGrade(Merges.CurrentGradeIndex * Merges.PercentPerGrade);
            State.ChangeState(AllUpgradeState.pick_grade);
        }
    }

    void Playing()
    {
        if (Merges.Play(State.IsFirstFrame(), State.GetStateTime(), UpgradeResultAll, OnBatchRefused))
            State.ChangeState(AllUpgradeState.pick);
    }

    /// <summary>
    /// Ends the whole run, higher tiers included; batches granted before still appear in the
    /// result.
    /// </summary>
    void OnBatchRefused()
    {
        failedBatch = true;
        State.ChangeState(AllUpgradeState.result);
    }

    void ShowResult()
    {
        Merges.StopCreeping();
        var changes = ReturnedGoods.ChangesSince(returnDic);
        bool useReturnPopup = changes.Values.Any(change => change != 0);
        // Held in a local because the popup's button is pressed after this node is destroyed;
        // adding to it leaves FinishCallBack itself unchanged.
        var finish = FinishCallBack;
        if (failedBatch)
            finish += () => UI_Equipment.ReadAccountAgain?.Invoke();
        var returnTemplate = ResReturnPoup;
        if (ResUpgradePopup != null)
        {
            var popup = ResUpgradePopup.Clone(UI_Root.Root);
            popup.Init_2(GrantedResults());
            popup.AddListenerOkButton(() =>
            {
                // When goods changed, the callback waits for the return popup as well.
                if (useReturnPopup && returnTemplate != null)
                {
                    returnTemplate.Clone(UI_RootFront.Root).Init(changes, "", () =>
                    {
                        finish?.Invoke();
                        Lobby_EventViewHandler.Instance?.Refresh();
                    });
                }
                else
                {
                    finish?.Invoke();
                }
            });
        }
        else
        {
            finish?.Invoke();
        }
        JHardwareKeyListener.Instance.IsLocked = false;
        Node.Destroy();
    }

    void ShowSamples(List<int> grades, Dictionary<int, List<EquipData>> lists)
    {
        for (int i = 0; i < SlotAll_SubList.Count; i++)
        {
            SlotAll_SubList[i].Active = i < grades.Count;
            if (i >= grades.Count || lists[grades[i]].Count == 0)
                continue;
            var sample = JRandom.Select(lists[grades[i]]);
            UI_IconEquipment.Create(ResEquip, sample.eid, sample.grade, SlotAll_SubList[i]);
            // The first sample comes from the busiest tier, and is also shown a grade higher as
            // what its merge makes.
            if (i == 0)
                UI_IconEquipment.Create(ResEquip, sample.eid, sample.grade + 1, SlotAll_Main);
        }
    }

    void Play(string clip, int grade)
    {
        CurAnimName = clip;
        target_grade = grade;
        if (Anim != null && Anim.Has(clip))
        {
            Anim.Play(clip);
            isAnimStarted = true;
        }
        // Set even without a clip, as Update needs it to play the particles and to close a single
        // merge.
        IsPlay = true;
    }

    void Finish()
    {
        IsPlay = false;
        FinishCallBack?.Invoke();
        Node.Destroy();
    }
}
