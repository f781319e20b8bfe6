/*
 * Lets the player choose eggs of one grade and has the server merge them. The visible material
 * slots are themselves the selection, with the egg's id in Uid; no other record of it is kept.
 * Choose and Remove show or hide a slot and then relist the parent's grid, which subtracts the
 * chosen eggs from the stock. Once every slot is filled, the preview and the merge button come on,
 * and Merge sends the ids. A second back-key layer stands above the view's own while eggs are
 * chosen.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The merge view of the hatchery: three eggs of one grade become one random egg of the next.</summary>
public sealed class UI_EggMerge : Component
{
    const string MaterialsLayer = "merge_back";
    /// <summary>
    /// Decides only which grades are offered. How many eggs a merge really takes is the number of
    /// slots in IconEggsMaterial, so the two must agree.
    /// </summary>
    const int MaterialsNeeded = 3;

    [Transient] public UI_EggMain Parent = null!;
    public List<UI_IconItemNew> IconEggsMaterial = [];
    [Wired] public UI_IconItemNew IconEggsResult;
    [Wired] public Button ButtonMerge;
    [Wired] public Label TextButtonMerge;
    [Wired] public Button ButtonClose;
    [Wired] public Label TextMergeTitle;
    [Wired] public Label TextMergeDesc;
    public UIType type = UIType.EggMerge;

    static PetData Pets => PetData.Instance;

    /// <summary>Only while the view is shown: until its first show the material slots keep the layout's state.</summary>
    public bool HasMaterials => Node.Active && IconEggsMaterial.Any(slot => slot.Visible);

    /// <summary>Grades below the top whose eggs add up to three, each once, in the order found.</summary>
    public static List<int> MergeableGrades(IReadOnlyDictionary<long, int> eggs)
    {
        var totals = new Dictionary<int, int>();
        List<int> grades = [];
        foreach (var (eid, count) in eggs)
        {
            int grade = EggGrades.GradeOf(eid);
            if (grade >= PetData.MAX_EGG_GRADE || grades.Contains(grade) || count < 1)
                continue;
            // Different eggs of a grade count together: two of one and one of another make 3, and
            // the grade is listed. The top grade is passed over above, as it has no next grade.
            totals[grade] = totals.GetValueOrDefault(grade) + count;
            if (totals[grade] >= MaterialsNeeded)
                grades.Add(grade);
        }
        return grades;
    }

    public void SetUpgradeContents() => SetEggIcons(MergeableGrades(Pets.Eggs));

    /// <summary>
    /// Keeps to the grade of the chosen eggs, which all share one, so the first visible slot is
    /// enough. A hidden slot may still hold an old Uid and must not be asked.
    /// </summary>
    public void Relist()
    {
        var chosen = IconEggsMaterial.FirstOrDefault(slot => slot.Visible);
        if (chosen != null)
            SetEggIcons([EggGrades.GradeOf(chosen.Uid.AsLong())]);
        else
            SetUpgradeContents();
    }

    public void SetEggIcons(List<int> showGrade)
    {
        Parent.CollectIcons();
        int shown = 0;
        foreach (long eid in Parent.SortedEggs())
        {
            // Chosen eggs are still in stock until the merge, so they are taken off here: with 3
            // in stock and 1 chosen the icon shows 2, and with all 3 chosen it disappears.
            int count = Pets.GetEggCount(eid) - IconEggsMaterial.Count(slot => slot.Visible && slot.Uid == eid.AsText());
            int grade = EggGrades.GradeOf(eid);
            if (!showGrade.Contains(grade) || !EggGrades.IsUsable(eid) || count <= 0)
                continue;
            long egg = eid;
            Parent.ShowIcon(shown++, egg, count, () => Choose(egg, grade, count));
        }
        Parent.TextEggEmpty.Visible = shown == 0;
        Parent.TextEggEmpty.Text = MorvaTrans.StrNew("플레이를 통해 드래곤 알을 더 획득하세요.");
    }

    public void ClearMaterials()
    {
        // The slots go first, because the listing would still subtract the eggs of visible ones.
        HideMaterials();
        SetUpgradeContents();
        BackKeyLayer.Pop(MaterialsLayer);
    }

    protected override void OnCreate()
    {
        TextMergeTitle.Text = TextButtonMerge.Text = MorvaTrans.StrNew("합성");
        TextMergeDesc.Text = MorvaTrans.StrNew("합성을 원하는 알을 선택하세요!") + "\n"
            + MorvaTrans.StrNew("하위 등급 알 3개를 합성하여,\n상위 등급 알 1개를 랜덤하게 획득합니다.");
        // Parent is read at the click, so this can be wired before the parent has been set.
        ButtonClose.Clicked.Set(() => Parent.OpenMerge(false));
        ButtonMerge.Clicked.Set(Merge);
        ButtonMerge.Interactable = false;
    }

    protected override void OnShow()
    {
        HideMaterials();
        BackKeyLayer.Push(type.ToString(), ButtonClose);
    }

    /// <summary>
    /// Both layers go, since the view can be left through its buttons with eggs still chosen; the
    /// slots themselves are emptied at the next show.
    /// </summary>
    protected override void OnHide()
    {
        BackKeyLayer.Pop(MaterialsLayer);
        BackKeyLayer.Pop(type.ToString());
    }

    void HideMaterials()
    {
        IconEggsMaterial.ForEach(slot => slot.Visible = false);
        IconEggsResult.Visible = false;
        ButtonMerge.Interactable = false;
    }

    void Choose(long eid, int grade, int count)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The first hidden slot, so a gap left by Remove is filled before later slots. With all of
        // them taken, the tap does nothing.
        var slot = IconEggsMaterial.FirstOrDefault(candidate => !candidate.Visible);
        if (slot == null)
            return;
        slot.Visible = true;
        slot.Init(eid.AsText(), count, ItemTypeIndex.Egg);
        slot.SetRewardImage(false);
        slot.SetDescTextAuto(false);
        slot.ButtonClick?.Clicked.Set(() => Remove(slot, grade));
        SetEggIcons([grade]);
        if (IconEggsMaterial.TrueForAll(material => material.Visible))
        {
            IconEggsResult.Visible = true;
            // The preview takes the next grade as its id, so grade 2 shows "3": which egg it will
            // be is known only from the reply.
            IconEggsResult.Init((grade + 1).AsText(), 1, ItemTypeIndex.Egg);
            IconEggsResult.SetRewardImage(false);
            IconEggsResult.SetDescTextAuto(false);
            ButtonMerge.Interactable = true;
        }
        // Each pick comes through here, so the layer is taken off before it is put on; three picks
        // leave one layer, and one back press clears them all.
        BackKeyLayer.Pop(MaterialsLayer);
        BackKeyLayer.Push(MaterialsLayer, ClearMaterials);
    }

    void Remove(UI_IconItemNew slot, int grade)
    {
        slot.Visible = false;
        IconEggsResult.Visible = false;
        ButtonMerge.Interactable = false;
        // Taking out the last egg opens the list to every mergeable grade again; until then it
        // stays with the grade of the others.
        if (!HasMaterials)
        {
            BackKeyLayer.Pop(MaterialsLayer);
            SetUpgradeContents();
        }
        else
            SetEggIcons([grade]);
    }

    void Merge()
    {
        if (!IconEggsMaterial.TrueForAll(slot => slot.Visible))
            return;
        // One id for each slot, so an egg chosen twice is sent twice.
        var extras = IconEggsMaterial.ConvertAll(slot => (object)slot.Uid);
        JNet.EggWork("merge", 0, extras, 0, reply =>
        {
            UI_EggMain.ApplyReply(reply);
            var eggs = new Dictionary<string, int>();
            if (reply.Section("rewards") is { } rewards)
            {
                foreach (var (id, count) in rewards)
                    eggs[id] = count.AsInt();
            }
            JPopupMgr.Instance.MakeItemRewardPopupSimple("", new() { [ItemTypeIndex.Egg] = eggs }, showCount: true, () =>
            {
                // The records have already taken the reply, so slots left visible would be
                // subtracted from the new stock as well. They are hidden before the list is drawn.
                HideMaterials();
                BackKeyLayer.Pop(MaterialsLayer);
                // The count first: the merge list then says for itself whether anything is left to merge.
                Parent.SetButtonsText();
                SetUpgradeContents();
            });
        }, null);
    }
}
