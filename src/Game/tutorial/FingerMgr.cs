using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>
/// Leads a new player through the lobby with one pointing finger. The lesson due is never stored: it is worked out from the
/// account on every request, and the screen that completes a guided action raises the account's step.
/// </summary>
public sealed partial class FingerMgr : SingletonAllTime<FingerMgr>, ILobbyGuide, ILessonProgress
{
    /// <summary>Accounts made from this time on get the box lesson.</summary>
    public const long TutorialableDate = 1_679_583_600_000;

    /// <summary>Accounts made from this time on also enchant, play the modes and upgrade a dragon.</summary>
    public const long TutorialableDate2 = 1_707_357_600_000;

    /// <summary>Accounts made from this time on follow the newest order of lessons.</summary>
    public const long TutorialableDate3 = ILessonProgress.NewOrderFrom;

    const float FrontDelay = 0.05f;

    public Finger? ResFinger;

    /// <summary>Fingers made so far, by the lesson each was first made for, in the order they were made.</summary>
    [Transient] public readonly List<KeyValuePair<TutorialIndex, Finger>> ActiveFinger = [];

    [Transient] public Node? CurContents;
    [Transient] public Finger? CurFinger;
    [Transient] public float CurPosY;
    [Transient] public float CurAngle;
    [Transient] public bool CurFront;

    /// <summary>Kept for the scene's settings; the lessons are worked out from the account instead.</summary>
    [Transient] public List<string> Scenario = [];
    [Transient] public TutorialIndex CurTutorialIdx = TutorialIndex.None;
    [Transient] public List<TutorialIndex> TutorialIdxs = [];

    /// <summary>Set while the growth bag is due after a chapter, until the lobby shows it; the finger itself does not read it.</summary>
    [Transient] public bool IsTamerLevelCloseTutorial;

    LobbyLesson ILobbyGuide.CurrentLesson => GetTutorialIndex() switch
    {
        TutorialIndex.None => LobbyLesson.None,
        TutorialIndex.ShopEquipBox => LobbyLesson.ShopBox,
        TutorialIndex.EquipUp => LobbyLesson.Enchant,
        TutorialIndex.Equip => LobbyLesson.Equip,
        TutorialIndex.Passive => LobbyLesson.Passive,
        TutorialIndex.TamerLevel => LobbyLesson.TamerLevel,
        TutorialIndex.Dragon => LobbyLesson.Dragon,
        TutorialIndex.Egg => LobbyLesson.Egg,
        TutorialIndex.Tower or TutorialIndex.BonusD or TutorialIndex.DailyD => LobbyLesson.Modes,
        _ => LobbyLesson.Other,
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        LobbyGuide.Finger = this;
        ILessonProgress.Current = this;
        UI_Shop.IsShopTutorial = () => Lesson(() => IsShopTutorial);
        UI_TamerInfo.IsTamerLevelLesson = () => Lesson(() => IsTamerLevelTutorial);
        Lobby.PassiveLesson.IsRunning = () => Lesson(() => IsPassiveTutorial);
        Lobby.PassiveLesson.Point = (parent, isFront, then) => CheckTutorial(parent, then, 0, isFront);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(LobbyGuide.Finger, this))
            LobbyGuide.Finger = null;
        if (ReferenceEquals(ILessonProgress.Current, this))
            ILessonProgress.Current = null;
        base.OnDestroy();
    }

    bool Lesson(Func<bool> flag)
    {
        SetTutorialData();
        return flag();
    }

    /// <summary>Points at the current lesson's markers under a node and, when one was pointed at, books the action.</summary>
    public void CheckTutorial(
        Node ParentObj, Action? action, float actionDelay, bool isFront = true, bool lastSibling = false, bool blockTouches = true)
    {
        if (ParentObj == null)
            return;
        var markers = MarkersUnder(ParentObj);
        var index = GetTutorialIndex();
        BlindFinger(false);
        if (index == TutorialIndex.None)
            return;

        bool placed = false;
        foreach (var marker in markers.Where(marker => marker.TutorialIdx == index))
        {
            var finger = MakeFinger(index, marker.Node, marker.angle, isFront, 0, FingerSiblingType.None, 0, true);
            finger.ObjTouchBlock.Active = blockTouches && marker.block;
            if (isFront)
                Run(SetFront(finger, FrontDelay, lastSibling));
            placed = true;
        }
        if (placed && action != null)
            BookingMgr.Instance?.Add(action, actionDelay);
    }

    /// <summary>
    /// Points at the current lesson's markers under a node, or at all of them when forced. Unlike the other form it leaves the
    /// fingers that are up when a lesson applies.
    /// </summary>
    public void CheckTutorial(
        Node ParentObj, bool isFront = true, bool lastSibling = false, bool isLobby = false, bool blockTouches = true,
        bool forced = false, bool keepWorldPosition = true)
    {
        if (ParentObj == null)
            return;
        if (isLobby)
            RecordFirstBattle();
        var markers = MarkersUnder(ParentObj);
        var index = GetTutorialIndex();
        if (index == TutorialIndex.None && !forced)
        {
            BlindFinger(false);
            return;
        }
        foreach (var marker in markers.Where(marker => forced || marker.TutorialIdx == index))
        {
            var finger = MakeFinger(index, marker.Node, marker.angle, isFront, 0, FingerSiblingType.None, 0, keepWorldPosition);
            finger.SetForced(isLobby);
            finger.ObjTouchBlock.Active = blockTouches && marker.block;
            if (isFront)
                Run(SetFront(finger, FrontDelay, lastSibling));
        }
    }

    /// <summary>The finger placed last, while it lives.</summary>
    public Node? GetCurFinger() => CurFinger is { IsAlive: true, Node.IsAlive: true } finger ? finger.Node : null;

    /// <summary>Hides the fingers, or only the lobby main screen's; none is destroyed.</summary>
    public void BlindFinger(bool onlyLobby)
    {
        ResetFingers();
        foreach (var (_, finger) in ActiveFinger)
        {
            if (!onlyLobby || finger.IsLobby)
                finger.SetActive(false);
        }
    }

    /// <summary>
    /// Puts the last finger back on its element, as after the screen's layout changed. A finger that was hidden stays hidden: its
    /// lesson is over, or a screen lies over the one it points in.
    /// </summary>
    public void RefeshTrans()
    {
        if (CurFinger is not { IsAlive: true, Node.IsAlive: true, Node.Active: true } finger || CurContents is not { IsAlive: true } contents)
            return;
        finger.Node.SetParent(contents, keepWorldPose: false);
        finger.Target = contents;
        finger.Node.LocalPosition = Vec2.Zero;
        Turn(finger, CurAngle);
        finger.SetActive(true);
        if (CurFront)
            Run(SetFront(finger, FrontDelay, false));
    }

    public Finger MakeFinger(
        TutorialIndex tutorialIdx, Node parent, float angle, bool isFront, float posY, FingerSiblingType type, int siblingIndex,
        bool worldStay)
    {
        var finger = GetFinger(tutorialIdx);
        if (finger == null)
        {
            finger = (ResFinger ?? throw new InvalidOperationException("The finger manager has no finger template.")).Clone(parent);
            Place(finger.Node, type, siblingIndex);
            ActiveFinger.Add(new(tutorialIdx, finger));
        }
        else
        {
            finger.Node.SetParent(parent, worldStay);
        }
        finger.Target = parent;
        finger.Node.LocalPosition = new Vec2(0, posY);
        Turn(finger, angle);
        SetFinger(parent, finger, angle, posY, isFront);
        finger.SetActive(true);
        return finger;
    }

    public Finger? GetFinger(TutorialIndex tutorialIdx)
    {
        ResetFingers();
        int at = ActiveFinger.FindIndex(entry => entry.Key == tutorialIdx);
        if (at >= 0)
        {
            var finger = ActiveFinger[at].Value;
            finger.Init();
            return finger;
        }
        if (ActiveFinger.Count == 0)
            return null;
        var first = ActiveFinger[0].Value;
        first.Node.LocalPosition = Vec2.Zero;
        return first;
    }

    /// <summary>Records a placement without moving anything.</summary>
    public void SetFinger(Node trans, Finger finger, float angle, float posY, bool isFront) =>
        (CurContents, CurFinger, CurAngle, CurPosY, CurFront) = (trans, finger, angle, posY, isFront);

    [Uncalled("Forgets the last recorded finger placement; nothing clears a placement yet.")]
    public void DeleteFinger() => (CurContents, CurFinger) = (null, null);

    [Uncalled("Destroys one guiding finger's object; guides remove fingers by their key instead.")]
    public void RemoveFinger(Finger finger) => finger.Node.Destroy();

    public void RemoveFinger(TutorialIndex key) => ActiveFinger.RemoveAll(entry => entry.Key == key);

    [Uncalled("Shifts the registered finger of a guide by an offset; no guide moves its finger after placing it yet.")]
    public void AddPosition(TutorialIndex key, float x, float y)
    {
        foreach (var (index, finger) in ActiveFinger)
        {
            if (index == key)
                finger.AddPosition(x, y);
        }
    }

    bool ILessonProgress.IsPastFirstTutorials => GetTutorialIndex() > TutorialIndex.TamerLevel;

    bool ILobbyGuide.IsLeading => GetTutorialIndex() is not (TutorialIndex.None or TutorialIndex.Merge);

    bool ILobbyGuide.IsTowerPlayTutorial => IsTowerPlayTutorial;

    bool ILobbyGuide.IsEquipUpTutorial => IsEquipUpTutorial;

    bool ILobbyGuide.IsDragonTutorial => IsDragonTutorial;

    bool ILobbyGuide.IsDragonEggTutorial => IsDragonEggTutorial;

    bool ILobbyGuide.IsTamerLevelCloseTutorial { get => IsTamerLevelCloseTutorial; set => IsTamerLevelCloseTutorial = value; }

    void ILobbyGuide.Point(Node parent, bool isFront, bool lastSibling, bool blockTouches, bool keepWorldPosition, bool forced) =>
        CheckTutorial(parent, isFront, lastSibling, isLobby: false, blockTouches, forced, keepWorldPosition);

    void ILobbyGuide.PointFromLobby(Node parent) => CheckTutorial(parent, isFront: true, lastSibling: false, isLobby: true, blockTouches: true, forced: false, keepWorldPosition: true);

    void ILobbyGuide.PointThen(Node parent, Action action, float actionDelay) => CheckTutorial(parent, action, actionDelay);

    void ILobbyGuide.Hide() => BlindFinger(false);

    void ILobbyGuide.Mark(Node element, LobbyLesson lesson, float angle)
    {
        var marker = element.Get<FingerTrans>();
        if (lesson == LobbyLesson.None)
        {
            marker?.Destroy();
            return;
        }
        marker ??= element.Add<FingerTrans>();
        marker.angle = angle;
        marker.TutorialIdx = lesson switch
        {
            LobbyLesson.ShopBox => TutorialIndex.ShopEquipBox,
            LobbyLesson.Enchant => TutorialIndex.EquipUp,
            LobbyLesson.Equip => TutorialIndex.Equip,
            LobbyLesson.Passive => TutorialIndex.Passive,
            LobbyLesson.TamerLevel => TutorialIndex.TamerLevel,
            LobbyLesson.Dragon => TutorialIndex.Dragon,
            LobbyLesson.Egg => TutorialIndex.Egg,
            _ => TutorialIndex.None,
        };
    }

    void ResetFingers() => ActiveFinger.RemoveAll(entry => !entry.Value.IsAlive || !entry.Value.Node.IsAlive);

    static List<FingerTrans> MarkersUnder(Node parent) => parent.Active ? parent.GetAllInChildren<FingerTrans>() : [];

    /// <summary>Any turn but none points the finger the other way round, as the markers' angles always have.</summary>
    static void Turn(Finger finger, float angle) => finger.TransAxis.LocalRotation = angle == 0 ? 0 : 180;

    static void Place(Node finger, FingerSiblingType type, int siblingIndex)
    {
        switch (type)
        {
            case FingerSiblingType.First:
                finger.MoveToBack();
                break;
            case FingerSiblingType.Last:
                finger.MoveToFront();
                break;
            case FingerSiblingType.Middle:
                finger.SiblingIndex = siblingIndex;
                break;
        }
    }

    static IEnumerator SetFront(Finger finger, float delay, bool isLastSibling)
    {
        yield return Wait.Seconds(delay);
        if (!finger.IsAlive || !finger.Node.IsAlive || UI_RootFront.Instance == null)
            yield break;
        finger.Node.SetParent(UI_RootFront.Root, keepWorldPose: true);
        if (isLastSibling)
            finger.Node.MoveToFront();
        else
            finger.Node.MoveToBack();
    }
}
