/*
 * Runs the tower's screen around CurFloor, the floor in the middle of the list, and CurStage, its
 * cleared steps. Start picks the latest floor, builds and positions the list, then either plays
 * the clear sequence or shows the lock. After that the list's callbacks move CurFloor and SetText
 * redraws from it. Locks come from the run mode's two conditions, cleared steps from the user's
 * data.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The tower's screen: a list of its floors, with the next step or the lock of the one in the middle.</summary>
public sealed partial class UI_Tower : ModeScreen
{
    const string TipId = "1006";

    public int CurFloor = 2;

    /// <summary>The cleared steps of <see cref="CurFloor"/>.</summary>
    public int CurStage = 2;
    public int MaxStage = 3;
    public int NeedStamina = RunLimits.TowerEnergy;

    /// <summary>The start button's looks for the three steps and for a finished floor.</summary>
    public List<Sprite> SpritesSelectImage = [];

    [Wired] public UI_PopupTower ObjPopupTower;
    [Wired] public Label TextFloor;
    [Wired] public Label TextChallenge;
    [Wired] public Label TextNeedEnergy;
    [Wired] public Label TextLockTitle;
    [Wired] public Label TextLockCond1;
    [Wired] public Label TextLockCond2;
    [Wired] public Toggle ToggleLock1;
    [Wired] public Toggle ToggleLock2;
    [Wired] public Node ObjLock;
    [Wired] public Node ObjStamina;
    [Wired] public Node EffClearBig;
    [Wired] public Skeleton EffClearButton;
    [Wired] public Button ButtonSelect;
    [Wired] public Button ButtonHelp;

    static ITowerRun Mode => RunModes.Tower;

    /// <summary>
    /// A floor without an entry counts as zero cleared steps.
    /// </summary>
    public int FloorStage(int floor) => User.TowerClearStage.GetValueOrDefault(floor);

    public bool IsFinished(int floor) => FloorStage(floor) >= MaxStage;

    /// <summary>
    /// The index is the number of cleared steps, so the list needs MaxStage + 1 sprites: 0 to 2 for
    /// the next step and 3 for a finished floor.
    /// </summary>
    public Sprite GetSelectImage(int stage) => SpritesSelectImage[Math.Clamp(stage, 0, MaxStage)];

    /// <summary>
    /// With MaxStage 3, step 2 is named by its number, 3 is the final challenge and 4 reads as
    /// completed.
    /// </summary>
    public string NameOfStep(int step) =>
        step > MaxStage ? MorvaTrans.StrNew("도전 완료")
        : step == MaxStage ? MorvaTrans.StrNew("최종 도전")
        : MorvaTrans.StrNew("{0}단계 도전", step);

    public void RefreshLockObj(bool isLock) => ButtonSelect.Node.Parent!.Active = !isLock;

    public void SetText()
    {
        CurStage = FloorStage(CurFloor);
        RefreshLock();
        TextFloor.Text = MorvaTrans.StrNew("{0}층", CurFloor);

        // The clear sequence begins on the step that was just cleared.
        int step = Mode.IsChallengeUIOpen ? CurStage : CurStage + 1;
        TextChallenge.Text = NameOfStep(step);
        // A finished floor gives step 4 of 3, which disables the button and hides its cost.
        ButtonSelect.Interactable = ObjStamina.Active = step <= MaxStage;
        // Taking one off turns the step back into the cleared count that GetSelectImage expects.
        ButtonSelect.Face!.Sprite = GetSelectImage(step - 1);
    }

    public void RefreshLock()
    {
        ObjLock.Active = IsLocked(CurFloor);
        // Floor 1 has no floor below it, so the second condition is hidden.
        TextLockCond2.Node.Parent!.Active = CurFloor != 1;
        if (!ObjLock.Active)
            return;

        // The higher bound is tested first, since floors above it also pass the lower one. Numbers
        // restart in each range: floor MaxNormalChapter + 1 asks for hard stage 1.
        TextLockCond1.Text = CurFloor switch
        {
            > RunLimits.MaxHardChapter => MorvaTrans.StrNew("지옥 스테이지 {0} 클리어", CurFloor - RunLimits.MaxHardChapter),
            > RunLimits.MaxNormalChapter => MorvaTrans.StrNew("어려움 스테이지 {0} 클리어", CurFloor - RunLimits.MaxNormalChapter),
            _ => MorvaTrans.StrNew("보통 스테이지 {0} 클리어", CurFloor),
        };
        TextLockCond2.Text = MorvaTrans.StrNew("도전의탑 {0}층까지 {1}단계 모두 클리어", CurFloor - 1, 1);
        (ToggleLock1.IsOn, ToggleLock2.IsOn) = Mode.IsOpenFloorWithCondition(CurFloor);
    }

    /// <summary>Celebrates a floor's last step, then climbs to the slot at <paramref name="nextIndex"/>.</summary>
    public IEnumerator OpenStage(int nextIndex)
    {
        const float Beat = 0.5f;
        const float StampSeconds = 1f;
        const float LingerSeconds = 1.2f;

        yield return Wait.Seconds(Beat);
        EffClearBig.Active = true;
        yield return Wait.Seconds(Beat);
        EffClearButton.Visible = true;
        EffClearButton.Play("animation");
        yield return Wait.Seconds(StampSeconds);
        // The flag has to drop before SetText, which then moves on from the step just cleared to
        // the one after it.
        Mode.IsChallengeUIOpen = false;
        SetText();
        yield return Wait.Seconds(LingerSeconds);

        // Index 0 is the highest floor, with nothing above it to climb to.
        if (SwiperTop.CurIdx > 0)
            SwiperTop.SetNextIdx(nextIndex, forced: true);
        EffClearButton.Visible = EffClearBig.Active = false;
        ObjLockLayer?.Active = false;
        RefreshLock();
    }

    public void InitButtonCallback()
    {
        SwiperTop.CallbackDisabled = LeaveFloor;
        SwiperTop.CallbackEnabled = ArriveAtFloor;
        TopRect.Changed.Add(_ => Rect.VerticalPosition = TopRect.VerticalPosition);
        // The list begins with the highest floor, so going up lowers the index.
        ButtonFloorUp.Clicked.Set(() => StepFloor(-1));
        ButtonFloorDown.Clicked.Set(() => StepFloor(1));
        BindTip(ButtonHelp, TipId);
        ButtonSelect.SetClick(() =>
        {
            ObjPopupTower.Visible = true;
            ObjPopupTower.Init();
        });
    }

    public override void RunBackKey()
    {
        // Hiding the screen would end the clear sequence with its input blocker still up.
        if (ObjLockLayer is { Active: true })
            return;

        // The back key closes an open popup first and leaves the screen only when there is none.
        if (ObjPopupTower.Visible)
            ObjPopupTower.Visible = false;
        else
            base.RunBackKey();
    }

    protected override void Start()
    {
        base.Start();
        TextChallenge.Text = MorvaTrans.StrNew("{0}단계 도전", CurStage);
        TextNeedEnergy.Text = $"x{NeedStamina}";
        TextLockTitle.Text = MorvaTrans.StrNew("해금 조건");
        InitButtonCallback();

        // A player with no tower progress starts on floor 1. CurFloor must be set before
        // MakeTowerIcon and InitSwipe, which mark and centre it.
        int latest = CurFloor = Math.Max(User.LatestTowerChapter, 1);
        TextFloor.Text = MorvaTrans.StrNew("{0}층", latest);
        MakeTowerIcon();
        InitSwipe();
        if (Mode.IsChallengeUIOpen)
        {
            ObjLockLayer?.Active = true;
            // The target is the floor above: with 10 floors and latest 4, index 5. From floor 10
            // it would be -1, which OpenStage's index check keeps from being used.
            Run(OpenStage(IndexOf(latest + 1)));
        }
        else
        {
            RefreshLock();
        }
        ForgetFirstUnlock(ref DisposableOption.Instance.Option.IsFirstUnlockedChallenge, UI_LobbyMain.Instance.ContentsChallenge);
        PointAt(ButtonSelect.Node);
    }

    bool IsLocked(int floor)
    {
        var (isReached, isClearBelow) = Mode.IsOpenFloorWithCondition(floor);
        // The first condition is needed in any case; the second is waived for a finished floor, so
        // (true, false) with three cleared steps is open.
        return !isReached || !(isClearBelow || IsFinished(floor));
    }
}
