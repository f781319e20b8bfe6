/*
 * Draws one row of the chapter reward popup: the title, the reward icon and the state of the claim
 * button. The popup sets Chapter and Percent; Start draws a new row, and the popup calls Refresh
 * on one it reuses. Refresh clears the previous icons first, then reads the reward and the claim
 * state from ChapterProgress. The click itself is bound by the popup.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One progress threshold of a chapter, with its reward and the button that takes it.</summary>
public sealed class UI_IconChapterReward : Component
{
    /// <summary>A reward whose amount is an item's id times 100 plus its grade.</summary>
    public const string EquipmentKind = "equip";

    [Wired] public Node ObjDoneGroup;
    [Wired] public Label TextTitle;
    [Wired] public Label TextTransTake;
    [Wired] public Node SlotReward;
    [Wired] public Button ButtonReward;
    [Wired] public Image ImageFakeButton;

    public Sprite SpriteNormal;
    public Sprite SpriteDisable;
    public UI_IconItem ResItem;
    public UI_IconEquipment ResEquipment;
    public int Chapter;
    public int Percent;
    public UI_IconEquipment? IconEquipment;
    public List<UI_IconItem> iconList = [];
    public List<UI_IconCostume> IconCostumeList = [];

    public void Refresh()
    {
        var progress = new ChapterProgress(Chapter);
        DestroyEquipIcon();
        TextTitle.Text = MorvaTrans.StrNew(Percent == 100 ? "스테이지 {0}% 완료" : "스테이지 {0}% 진행", Percent);
        ShowReward(progress.RewardKind(Percent), progress.RewardValue(Percent));

        bool isTaken = progress.IsTaken(Percent);
        ButtonReward.Interactable = progress.CanTake(Percent);
        // The picture follows whether the threshold is reached, while the press follows CanTake.
        // Once taken, the picture is hidden and the done group stands in its place.
        ImageFakeButton.Sprite = progress.IsReached(Percent) ? SpriteNormal : SpriteDisable;
        ImageFakeButton.Visible = !isTaken;
        TextTransTake.Text = MorvaTrans.StrNew(isTaken ? "완료" : "수령");
        ObjDoneGroup.Active = isTaken;
    }

    /// <summary>
    /// Only hides the icons. The equipment icon is kept for ShowReward to use again, while the
    /// others are dropped from their lists and made anew.
    /// </summary>
    public void DestroyEquipIcon()
    {
        IconEquipment?.Visible = false;
        iconList.ForEach(icon => icon.Visible = false);
        IconCostumeList.ForEach(icon => icon.Visible = false);
        iconList.Clear();
        IconCostumeList.Clear();
    }

    protected override void Start() => Refresh();

    void ShowReward(string kind, int value)
    {
        if (kind != EquipmentKind)
        {
            iconList.Add(UI_IconItem.CreateRewards(ResItem, SlotReward, kind, value));
            return;
        }

        // Splits the packed value: 20304 gives item 203 and grade 4.
        var (eid, grade) = Math.DivRem(value, 100);
        if (IconEquipment is null)
        {
            IconEquipment = MilestoneRows.MakeEquipmentIcon(ResEquipment, eid, grade, SlotReward);
            return;
        }
        IconEquipment.Visible = true;
        IconEquipment.RefreshSimple($"{eid}", grade);
    }
}
