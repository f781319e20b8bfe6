/*
 * Lets the player drag and resize the on-screen controls, copying each change from the handle to
 * the live joystick or button at once. Picking up a skill handle selects it in CurDragIndex and
 * opens the size panel, and it stays selected after the drop until CancelSkillSize. One index
 * serves the handles, their highlights and the skill controller, so the lists must keep the same
 * order.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The handles that move and size the joystick and the skill buttons. All places are measured from the middle of the screen.
public sealed partial class UI_ControllerSetting
{
    const int NoHandle = -1;
    const int FullSizeHandles = 2;
    const float JoystickMargin = 175f;
    const float SmallestScale = 0.5f;
    /// <summary>
    /// Twenty steps make a whole unit of scale, counted from the smallest: slider 0 is scale 0.5
    /// and slider 10 is scale 1.
    /// </summary>
    const float SliderStepsPerScale = 20f;

    public int CurDragIndex = NoHandle;
    public int CurSkillSize;
    public Vec2 startDragPos;

    [Wired] public DragUIEvent JoystickDrag;
    [Wired] public List<DragUIEvent> SkillDrag = [];
    [Wired] public List<Image> ImageSkillDragSelect = [];
    [Wired] public Slider SliderSkillSize;
    [Wired] public Node ObjSkillSize;
    [Wired] public Node RectAreaLeft;
    [Wired] public Node RectAreaRight;

    public void ResetPosition()
    {
        // Starts from the bottom left corner, 175 in on both axes: a 1920 by 1080 box gives (-785,
        // -365), or (785, -365) when the joystick is stored on the right.
        JoystickDrag.Node.LocalPosition = ForStoredSide(Vec2.One * JoystickMargin - UI_Root.Root.Box.Size / 2f);
        PlaceJoystick();
        ResetSkills();
        CancelSkillSize();
    }

    public void SetDragArea(bool left)
    {
        JoystickDrag.dragArea = left ? RectAreaLeft : RectAreaRight;
        SkillDrag.ForEach(handle => handle.dragArea = left ? RectAreaRight : RectAreaLeft);
        RefreshDragLimits();
    }

    /// <summary>Whether a skill handle is clear of all the others.</summary>
    public bool CheckDragBound(int index)
    {
        var handle = SkillDrag[index].Node;
        return SkillDrag.TrueForAll(other => other.Node == handle || !Overlap(handle, other.Node));
    }

    public void UpdateSkillSize(int index)
    {
        CurDragIndex = index;
        float scale = SkillDrag[index].Node.LocalScale.X;
        // Set silently so that showing a button's size does not count as the player resizing it.
        SliderSkillSize.SetSilently(SliderValueOf(scale));
        ShowSkillSize(scale);
        CurSkillSize = (int)SliderSkillSize.Value;
    }

    public void CancelSkillSize()
    {
        ObjSkillSize.Active = false;
        // The highlight is found through the index, so it has to be hidden before the index is
        // cleared.
        if (CurDragIndex != NoHandle)
            ImageSkillDragSelect[CurDragIndex].Visible = false;
        CurDragIndex = NoHandle;
    }

    protected override void OnResize()
    {
        if (HasStarted)
            RefreshDragLimits();
    }

    /// <summary>
    /// Treats both buttons as circles whose diameter is the icon size times the scale. At scales 1
    /// and 0.5 they overlap when closer than 0.75 of the icon size; just touching is allowed.
    /// </summary>
    static bool Overlap(Node a, Node b) =>
        Vec2.Distance(a.LocalPosition, b.LocalPosition) < (a.LocalScale.X + b.LocalScale.X) * UI_SkillController.SkillIconSize / 2f;

    static float SliderValueOf(float scale) => (scale - SmallestScale) * SliderStepsPerScale;

    static Vec2 Mirrored(Vec2 place) => place.WithX(-place.X);

    /// <summary>
    /// Mirroring twice gives the first place back, so this converts a left-hand place to the stored
    /// side and also the other way round.
    /// </summary>
    static Vec2 ForStoredSide(Vec2 place) => Stored.joystickLeft ? place : Mirrored(place);

    static void FollowPointer(DragUIEvent handle, Vec2 screenPoint) => handle.Node.Position = Camera.Main!.ScreenToWorld(screenPoint);

    void BindHandles()
    {
        JoystickDrag.onDrag.Add(point =>
        {
            FollowPointer(JoystickDrag, point);
            PlaceJoystick();
        });
        foreach (var handle in SkillDrag)
        {
            handle.onBeginDrag.Add(_ => PickUpSkill(handle.DragIndex));
            handle.onDrag.Add(point => DragSkill(handle, point));
            handle.onEndDrag.Add(point => DropSkill(handle, point));
        }
        SliderSkillSize.Changed.Add(ResizeSkill);
    }

    void ResetSkills()
    {
        for (int i = 0; i < SkillDrag.Count; i++)
        {
            // The buttons belong opposite the joystick, on whichever side they were when the scene began.
            Vec2 home = UI_SkillController.Instance.defaultPosList[i];
            PlaceSkill(i, ForStoredSide(home.WithX(Math.Abs(home.X))));
            // Only the first two buttons go back to full size; later ones keep the scale they
            // have.
            if (i < FullSizeHandles)
                ScaleSkill(i, 1f);
        }
    }

    void RefreshDragLimits()
    {
        JoystickDrag.Refresh();
        SkillDrag.ForEach(handle => handle.Refresh());
    }

    // The controller takes a left-hand place and mirrors it for the stored side.
    void PlaceJoystick() => HeroController.Instance.UpdateJoystickTransform(ForStoredSide(JoystickDrag.Node.LocalPosition));

    void PlaceSkill(int index, Vec2 place)
    {
        SkillDrag[index].Node.LocalPosition = place;
        UI_SkillController.Instance.UpdateTransform(place, index);
    }

    void ScaleSkill(int index, float scale)
    {
        SkillDrag[index].Node.LocalScale = Vec2.One * scale;
        UI_SkillController.Instance.UpdateScale(scale, index);
    }

    void Mirror()
    {
        HeroController.Instance.ReverseTransform(out var joystickPlace);
        JoystickDrag.Node.LocalPosition = joystickPlace;
        UI_SkillController.Instance.ReverseTransform(out _);
        // The handles are mirrored from their own places, and PlaceSkill then writes the result to
        // the buttons, so handle and button end up at the same spot.
        foreach (var handle in SkillDrag)
            PlaceSkill(handle.DragIndex, Mirrored(handle.Node.LocalPosition));
        // The side is flipped before the drag areas are set, because they are chosen from the new
        // value.
        CurJoystickLeft = !CurJoystickLeft;
        SetDragArea(CurJoystickLeft);
    }

    void PickUpSkill(int index)
    {
        startDragPos = SkillDrag[index].Node.LocalPosition;
        // Clears the previous selection first; after UpdateSkillSize it would hide the highlight
        // just shown and drop the new index.
        CancelSkillSize();
        ObjSkillSize.Active = true;
        ImageSkillDragSelect[index].Visible = true;
        UpdateSkillSize(index);
    }

    void DragSkill(DragUIEvent handle, Vec2 screenPoint)
    {
        FollowPointer(handle, screenPoint);
        PlaceSkill(handle.DragIndex, handle.Node.LocalPosition);
    }

    void DropSkill(DragUIEvent handle, Vec2 screenPoint)
    {
        if (CheckDragBound(handle.DragIndex))
            DragSkill(handle, screenPoint);
        else
            PlaceSkill(handle.DragIndex, startDragPos);
    }

    /// <summary>A button can always shrink, but grows only while it touches no other.</summary>
    void ResizeSkill(float value)
    {
        if (CurDragIndex == NoHandle)
            return;
        if (value >= CurSkillSize && !CheckDragBound(CurDragIndex))
        {
            // A refused growth puts the slider back to the value of the scale that the button
            // still has.
            UpdateSkillSize(CurDragIndex);
            return;
        }
        // The inverse of SliderValueOf: a value of 10 gives 0.5 + 10 / 20 = 1.
        float scale = SmallestScale + value / SliderStepsPerScale;
        CurSkillSize = (int)value;
        ScaleSkill(CurDragIndex, scale);
        ShowSkillSize(scale);
    }
}
