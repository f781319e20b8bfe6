/*
 * Runs bulk promotion as a state machine that Update steps once a frame. The upgrade button moves
 * it from idle to start; pick_grade plans the merges of one ticked grade, pick and playing then
 * work through its batches, and the next grade or the result follows. UpgradePosNumList and
 * UpgradeGradeList hold the player's choice, Merges the batches and the progress, and
 * DicResultUpgradeCount the numbers that the result rows are built from. SetActivePopup(true) has
 * to come first, since it binds the listeners and enters idle.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Promotes, for each part and grade the player ticks, every group of three identical unworn and unlocked items into one of the
/// next grade, twenty merges a request, and lists how many of each were promoted. No screen opens it yet: a host calls
/// <see cref="SetActivePopup"/>.
/// </summary>
public sealed class UI_Equipment_Auto_Upgrade : JPopup
{
    public enum AllUpgradeState
    {
        start,
        idle,
        pick_grade,
        pick,
        playing,
        result,
        finish,
    }

    public const int UpgradeOnceCount = UI_PopupEquipUpgradeEffect.UpgradeOnceCount;
    const string PopupName = "equip_auto_upgrade";

    [Transient] public UI_Equipment? Equipment;
    [Wired] public Label? TextTransTitle;
    [Wired] public Label? TextTransContents;
    [Wired] public Label? TextTransUpgrade;
    [Wired] public Label? TextTransOk;
    [Wired] public Label? TextTransUpgradeProgress;
    [Wired] public Label? TextTransNoResult;
    [Wired] public Label? TextTransAllSelects;
    [Wired] public Label? TextDataPercent;
    [Wired] public Label? TextTransResultTitle;
    [Wired] public Node ObjUpgradePanel;
    [Wired] public Node ObjUpgradePlayingPanel;
    [Wired] public Node ObjResultPanel;
    [Wired] public Button ButtonUpgrade;
    [Wired(Optional = true)] public Button? ButtonCancel;
    [Wired] public Toggle EquipPartsAllSelectToggle;
    public List<Toggle> EquipPartsToggles = [];
    public List<Label> TextTransEquipParts = [];
    public List<Toggle> EquipGradeToggles = [];
    public List<Label> TextTransEquipGrades = [];
    [Wired] public Node ResResultItem;
    [Wired] public Node ResultContents;

    /// <summary>
    /// Ticked parts as zero-based toggle indexes, while UpgradeGradeList holds grades counted from
    /// one. Ticking the first and third toggle of each group gives parts 0 and 2 but grades 1 and
    /// 3.
    /// </summary>
    [Transient] public List<int> UpgradePosNumList = [];
    [Transient] public List<int> UpgradeGradeList = [];
    public readonly StateMachine<AllUpgradeState> State = new(AllUpgradeState.idle);
    [Transient] public readonly BulkMergeRun Merges;

    /// <summary>Merges planned, keyed by the part plus ten times the grade before the merge.</summary>
    [Transient] public Dictionary<int, int> DicResultUpgradeCount = [];
    /// <summary>
    /// Set by OnChoiceChanged just before it switches select-all off, and used up by
    /// OnAllSelectChanged, which would otherwise spread that "off" to the remaining toggles. With
    /// everything ticked, unticking one grade thus leaves the others on.
    /// </summary>
    [Transient] public bool IsAutoAllSelectChange;
    /// <summary>
    /// True while OnAllSelectChanged sets the toggles one after another. Halfway through not all of
    /// them are on yet, and without this flag OnChoiceChanged would take that for a player's untick
    /// and switch select-all off again.
    /// </summary>
    [Transient] public bool IsClickAllSelect;

    [Transient] bool isBound;

    /// <summary>
    /// Merges reports its progress through this callback, and the format rounds it to a whole
    /// number, so 33.4 is shown as 33%.
    /// </summary>
    public UI_Equipment_Auto_Upgrade() => Merges = new(percent => TextDataPercent?.Text = $"{percent:0}%");

    bool HasChoice => UpgradePosNumList.Count > 0 && UpgradeGradeList.Count > 0;

    /// <summary>
    /// Opening binds first and clears the toggles afterwards, so that the listeners are in place to
    /// follow the toggles going off. Closing goes through Refresh, which reads the counts of the
    /// run and then sends the machine back to idle.
    /// </summary>
    [Uncalled("Opens the auto-upgrade popup or applies a finished run; no button of the equipment screen opens this popup yet.")]
    public void SetActivePopup(bool active)
    {
        if (!active)
        {
            Refresh();
            return;
        }
        InitTransText();
        InitButtonCallback();
        foreach (var toggle in EquipPartsToggles.Concat(EquipGradeToggles))
            toggle.IsOn = false;
        State.ChangeStateForced(AllUpgradeState.idle);
        Node.Active = true;
        MyName = PopupName;
        JHardwareKeyListener.Instance.Push(RunBackKey, PopupName);
    }

    [Uncalled("Sets the auto-upgrade popup's texts; only SetActivePopup, which nothing calls yet, runs it.")]
    public void InitTransText()
    {
        TextTransTitle?.Text = MorvaTrans.StrNew("자동 승급");
        TextTransContents?.Text = string.Concat(new[]
        {
            "보유 장비를 자동으로 승급합니다.", "레벨업에 사용했던 재화는 모두 반환됩니다.", "승급을 원하는 장비 종류와 등급을 선택해 주십시오.",
            "복수로 선택 가능합니다.",
        }.Select(line => MorvaTrans.StrNew(line) + "\n"));
        TextTransUpgrade?.Text = MorvaTrans.StrNew("승급");
        TextTransOk?.Text = MorvaTrans.StrNew("완료");
        TextTransUpgradeProgress?.Text = MorvaTrans.StrNew("자동 승급이 진행 중입니다.");
        for (int i = 0; i < TextTransEquipParts.Count; i++)
            TextTransEquipParts[i].Text = EquipmentInfo.PosNumStr(i + 1);
        for (int i = 0; i < TextTransEquipGrades.Count; i++)
            TextTransEquipGrades[i].Text = EquipmentInfo.GradeStr(i + 1);
        TextTransResultTitle?.Text = MorvaTrans.StrNew("자동 승급 결과");
        TextTransNoResult?.Text = MorvaTrans.StrNew("승급할 장비가 없습니다.");
        TextTransAllSelects?.Text = MorvaTrans.StrNew("전체 선택");
    }

    /// <summary>
    /// Binds once for the lifetime of the popup. SetActivePopup(true) comes through here at each
    /// opening, and without isBound the listeners would pile up and one click would be handled
    /// several times.
    /// </summary>
    [Uncalled("Binds the auto-upgrade popup's buttons and toggles; only SetActivePopup, which nothing calls yet, runs it.")]
    public void InitButtonCallback()
    {
        if (isBound)
            return;
        isBound = true;
        AddListenerOkButton(() => SetActivePopup(false), clear: true);
        ButtonUpgrade.AddClick(() => State.ChangeState(AllUpgradeState.start));
        EquipPartsAllSelectToggle.Changed.Add(OnAllSelectChanged);
        EquipPartsToggles.ForEach(toggle => toggle.Changed.Add(_ => OnChoiceChanged()));
        EquipGradeToggles.ForEach(toggle => toggle.Changed.Add(_ => OnChoiceChanged()));
    }

    /// <summary>
    /// Plans one grade, given as an index into UpgradeGradeList and not as a grade. The merges are
    /// counted here, before Play sends them, while the items still carry their old grade: part 2 at
    /// grade 3 counts under 2 + 10 * 3 = 32. Ids that Find no longer knows are left out of the
    /// count.
    /// </summary>
    public void ProgressUpgrade(int gradeIndex)
    {
        var mains = Merges.PlanGrade(JEquipmentData.Instance.GetEnableUpgradeList(UpgradePosNumList, UpgradeGradeList[gradeIndex]));
        foreach (var item in mains.SelectMany(batch => batch).Select(JEquipmentData.Instance.Find).OfType<EquipData>())
        {
            int key = EquipmentCells.Position(item.eid) + 10 * item.grade;
            DicResultUpgradeCount[key] = DicResultUpgradeCount.GetValueOrDefault(key) + 1;
        }
    }

    /// <summary>
    /// Locks the choice together with the hardware back key. The toggles must stay still during a
    /// run because OnChoiceChanged replaces UpgradeGradeList, which the run reads by index: a
    /// changed list would make the same index mean another grade.
    /// </summary>
    public void SetAllButtonInteraction(bool interaction)
    {
        foreach (var toggle in EquipPartsToggles.Concat(EquipGradeToggles).Append(EquipPartsAllSelectToggle))
            toggle.Interactable = interaction;
        JHardwareKeyListener.Instance.IsLocked = !interaction;
    }

    /// <summary>
    /// Takes the reply to one batch. While the grade has batches left the state is not changed
    /// here; Playing returns to pick, which starts the next one. After the last batch NextGrade
    /// moves on.
    /// </summary>
    public void UpgradeResultAll(Dictionary<string, object?> data)
    {
        Merges.Apply(data, State.GetStateTime());
        Equipment?.SetNotifyObjects();
        if (!Merges.HasNextBatch)
            NextGrade();
    }

    /// <summary>
    /// Back presses the button that fits the state: the OK button once the result is shown, the No
    /// button otherwise. During a run the key is locked by SetAllButtonInteraction.
    /// </summary>
    [Uncalled("Closes the auto-upgrade popup on the back key; nothing opens the popup, so no back-key layer holds it.")]
    public void RunBackKey()
    {
        if (State.GetState() == AllUpgradeState.result)
            ButtonOk?.Clicked.Raise();
        else
            ButtonNo?.Clicked.Raise();
    }

    /// <summary>
    /// RunState comes before State.Update, so IsFirstFrame and GetStateTime are read before the
    /// machine takes its own step of the frame.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        RunState();
        State.Update();
        Merges.Creep(Time.Delta);
    }

    /// <summary>
    /// Playing is served each frame because a batch runs over time. The other states do their work
    /// in their first frame, which keeps Begin, the planning and the result rows from being
    /// repeated while a state lasts.
    /// </summary>
    void RunState()
    {
        var state = State.GetState();
        if (state == AllUpgradeState.playing)
        {
            Playing();
            return;
        }
        if (!State.IsFirstFrame())
            return;
        switch (state)
        {
            case AllUpgradeState.idle:
                Idle();
                break;
            case AllUpgradeState.start:
                Begin();
                break;
            case AllUpgradeState.pick_grade:
                ProgressUpgrade(Merges.CurrentGradeIndex);
                State.ChangeState(AllUpgradeState.pick);
                break;
            case AllUpgradeState.pick:
                Pick();
                break;
            case AllUpgradeState.result:
                ShowResult();
                break;
        }
    }

    /// <summary>
    /// Merges.Play gets both outcomes as callbacks; when it returns true, pick decides whether
    /// another batch, another grade or the result comes next.
    /// </summary>
    void Playing()
    {
        if (Merges.Play(State.IsFirstFrame(), State.GetStateTime(), UpgradeResultAll, OnBatchRefused))
            State.ChangeState(AllUpgradeState.pick);
    }

    /// <summary>
    /// Gives up the rest of the run: Idle clears the planned batches and the counts, and the
    /// account is read again so that the items shown match what the backend holds.
    /// </summary>
    void OnBatchRefused()
    {
        // Refused, or carried out with its reply lost: only the backend knows which.
        State.ChangeState(AllUpgradeState.idle);
        UI_Equipment.ReadAccountAgain?.Invoke();
    }

    /// <summary>
    /// Restores the choice view and drops what the last run left: result rows, counts and batches.
    /// The ticked parts and grades are kept, so the upgrade button can be usable at once.
    /// </summary>
    void Idle()
    {
        ObjUpgradePanel.Active = true;
        TextTransContents?.Node.Active = true;
        ButtonUpgrade.Node.Active = true;
        ButtonCancel?.Node.Active = true;
        ObjResultPanel.Active = false;
        ObjUpgradePlayingPanel.Active = false;
        ButtonOk?.Node.Active = false;
        // ToList copies the children first, so destroying rows does not disturb the loop.
        foreach (var row in ResultContents.Children.ToList())
            row.Destroy();
        DicResultUpgradeCount.Clear();
        Merges.Clear();
        ButtonUpgrade.Interactable = HasChoice;
        SetAllButtonInteraction(true);
    }

    /// <summary>
    /// Swaps the choice for the progress view. The OK button is already visible but stays disabled
    /// until ShowResult, and the toggles and the back key are locked before the first grade is
    /// planned.
    /// </summary>
    void Begin()
    {
        ObjUpgradePlayingPanel.Active = true;
        TextTransContents?.Node.Active = false;
        ButtonUpgrade.Node.Active = false;
        ButtonCancel?.Node.Active = false;
        ButtonOk?.Node.Active = true;
        ButtonOk?.Interactable = false;
        Merges.Begin(UpgradeGradeList.Count);
        SetAllButtonInteraction(false);
        State.ChangeState(AllUpgradeState.pick_grade);
    }

    /// <summary>
    /// Reached after planning and between batches. A grade without any group to merge passes
    /// straight through, and its share of the progress is filled in: leaving index 0 reports 1 *
    /// PercentPerGrade. With three grades ticked, index 2 is the last, since 2 + 1 &gt;= 3, and the
    /// result follows.
    /// </summary>
    void Pick()
    {
        if (Merges.HasNextBatch)
        {
            State.ChangeState(AllUpgradeState.playing);
            return;
        }
        if (Merges.CurrentGradeIndex + 1 >= UpgradeGradeList.Count)
        {
            State.ChangeState(AllUpgradeState.result);
            return;
        }
        Merges.AdvanceGrade((Merges.CurrentGradeIndex + 1) * Merges.PercentPerGrade);
        State.ChangeState(AllUpgradeState.pick_grade);
    }

    /// <summary>
    /// Moves on after the last reply of a grade. Unlike Pick it raises the index alone and sets no
    /// progress.
    /// </summary>
    void NextGrade()
    {
        if (Merges.CurrentGradeIndex + 1 >= UpgradeGradeList.Count)
        {
            State.ChangeState(AllUpgradeState.result);
            return;
        }
        Merges.CurrentGradeIndex++;
        State.ChangeState(AllUpgradeState.pick_grade);
    }

    /// <summary>
    /// Rows follow the choice, part by part and grade by grade, and pairs without a planned merge
    /// get none. Key 32 becomes a row for part name 3, because PosNumStr counts from one, going
    /// from grade 3 to grade 4.
    /// </summary>
    void ShowResult()
    {
        Merges.StopCreeping();
        ObjResultPanel.Active = true;
        ObjUpgradePanel.Active = false;
        TextTransNoResult?.Node.Active = DicResultUpgradeCount.Count == 0;
        ButtonOk?.Interactable = true;
        foreach (int part in UpgradePosNumList)
        {
            foreach (int grade in UpgradeGradeList)
            {
                if (!DicResultUpgradeCount.TryGetValue(part + 10 * grade, out int count))
                    continue;
                var row = ResResultItem.Clone(ResultContents);
                row.Active = true;
                // The template has to hold at least two labels, the part name first and the
                // promotion text second.
                var texts = row.GetAllInChildren<Label>();
                texts[0].Text = EquipmentInfo.PosNumStr(part + 1);
                texts[1].Text = $"{EquipmentInfo.GradeStr(grade, true)} ⇒ {EquipmentInfo.GradeStr(grade + 1, true)} : {MorvaTrans.StrNew("{0}개", count)}";
            }
        }
        SetAllButtonInteraction(true);
    }

    /// <summary>
    /// The screen is redrawn only when the run counted a merge. The counts must be read before idle
    /// is entered, because Idle clears them.
    /// </summary>
    [Uncalled("Refreshes the equipment screen after a finished auto-upgrade run; only SetActivePopup, which nothing calls yet, runs it.")]
    void Refresh()
    {
        if (DicResultUpgradeCount.Count > 0 && Equipment != null)
        {
            Equipment.SetInvenContents();
            Equipment.SetNotifyObjects();
            Equipment.RefreshResources(-1);
            Equipment.ShowEquipPage(UI_Equipment.TabType.disassemble, "");
            JEquipmentData.Instance.HasUpdate = true;
            Lobby_EventViewHandler.Instance?.Refresh();
        }
        Node.MoveToFront();
        State.ChangeState(AllUpgradeState.idle);
    }

    /// <summary>
    /// Rebuilds both lists from the toggles, in toggle order. Select-all is switched off when a
    /// toggle is off, but ticking the last one by hand does not switch it on.
    /// </summary>
    [Uncalled("Follows a change of the part or grade toggles; only InitButtonCallback, which nothing reaches yet, binds it.")]
    void OnChoiceChanged()
    {
        UpgradePosNumList = [.. Enumerable.Range(0, EquipPartsToggles.Count).Where(i => EquipPartsToggles[i].IsOn)];
        UpgradeGradeList = [.. Enumerable.Range(0, EquipGradeToggles.Count).Where(i => EquipGradeToggles[i].IsOn).Select(i => i + 1)];
        ButtonUpgrade.Interactable = HasChoice;
        bool everyToggleOn = EquipPartsToggles.Concat(EquipGradeToggles).All(toggle => toggle.IsOn);
        if (!IsClickAllSelect && !everyToggleOn && EquipPartsAllSelectToggle.IsOn)
        {
            IsAutoAllSelectChange = true;
            EquipPartsAllSelectToggle.IsOn = false;
        }
    }

    [Uncalled("Follows the select-all toggle; only InitButtonCallback, which nothing reaches yet, binds it.")]
    void OnAllSelectChanged(bool isOn)
    {
        if (IsAutoAllSelectChange)
        {
            IsAutoAllSelectChange = false;
            return;
        }
        IsClickAllSelect = true;
        foreach (var toggle in EquipPartsToggles.Concat(EquipGradeToggles))
            toggle.IsOn = isOn;
        IsClickAllSelect = false;
    }
}
