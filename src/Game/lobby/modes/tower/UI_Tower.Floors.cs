using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The list of floors and its index. Both begin with the highest floor.
public sealed partial class UI_Tower
{
    const float StepSpeed = 6f;

    [Wired] public Node TopContents;
    [Wired] public Node Contents;
    [Wired] public ScrollView TopRect;

    /// <summary>The sky, which follows the list.</summary>
    [Wired] public ScrollView Rect;
    [Wired] public SwipeOnebyOne SwiperTop;
    [Wired] public SwipeOnebyOne SwiperIndicator;
    [Wired] public Button ButtonFloorUp;
    [Wired] public Button ButtonFloorDown;
    public UI_SlotTower TopImageSlot = null!;
    public UI_IconTower ResIcon = null!;

    public void MakeTowerIcon()
    {
        foreach (var (index, floor) in Tables.Get("chapter").Values.Select(row => row["idx"].AsInt()).OrderDescending().Index())
        {
            bool isLocked = IsLocked(floor);
            var icon = ResIcon.Clone(Contents);
            var slot = TopImageSlot.Clone(TopContents);
            icon.Place(this, floor, index, isLocked);
            slot.Place(this, floor, index, isLocked);
            icon.ButtonClick.Clicked.Set(() => SwiperTop.SetNextIdx(index));

            slot.SetBoss();
            icon.SetSelected();
            icon.SetLock(false);
            slot.SetSelected(false);
            slot.SetLock(false);
        }
        Layouts.Rebuild(TopContents);
    }

    public void InitSwipe()
    {
        // The list is padded by one slot at either end, which makes three slots with the one in the middle.
        const float PaddedSlots = 3f;

        int index = IndexOf(CurFloor);
        float slotsInView = TopRect.Viewport.Box.Height / TopImageSlot.Node.Box.Height;
        SwiperIndicator.Init(1);
        SwiperTop.Init(1, 1, PaddedSlots - slotsInView, slotsInView * 0.5f - 0.5f);
        SwiperTop.SetNextIdx(index, forced: true);
        SwiperIndicator.SetNextIdx(index, forced: true);
    }

    int IndexOf(int floor) => TopContents.ChildCount - floor;

    void FollowList()
    {
        SwiperIndicator.SetNextIdx(SwiperTop.CurIdx);
        CurFloor = TopContents.ChildCount - SwiperTop.CurIdx;
    }

    void LeaveFloor()
    {
        SwiperTop.GetSelectedObj<UI_SlotTower>().SetSelected(false);
        FollowList();
    }

    void ArriveAtFloor()
    {
        int previous = CurFloor;
        FollowList();
        var slot = SwiperTop.GetSelectedObj<UI_SlotTower>();
        slot.SetSelected(true);
        SetText();

        // The list can arrive from further away than the floor last remembered, so the first floor's mark is redrawn too.
        foreach (int floor in (int[])[Math.Max(User.LatestTowerChapter, 1), previous, CurFloor])
        {
            var icon = SwiperIndicator.GetObj<UI_IconTower>(floor);
            icon.SetSelected();
            icon.SetLock(false);
        }
    }

    void StepFloor(int direction)
    {
        JSoundMgr.Instance.PlayButtonClick();
        int next = Math.Clamp(SwiperTop.NextIdx + direction, 0, SwiperTop.ChildCount - 1);
        SwiperTop.SetNextPos(direction, StepSpeed, forced: true);
        SwiperTop.SetNextIdx(next, forced: true);
    }
}
