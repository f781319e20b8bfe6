/*
 * Runs one dragon skill's button through press, hold, drag and release. A press starts a timer,
 * and once it reaches MinDragStartTime the release fires along the dragged direction; an earlier
 * release fires directly. Drag events move the knob and an arrow in the world, and store the
 * direction that SubmitAim passes to Skills. Update reads the key, advances the timer and follows
 * the cooldown, which decides whether presses count.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>A dragon skill's button under manual fire: a tap sends the skills at the nearest monster, holding and dragging aims them.</summary>
public sealed class UI_ActionSkillIcon : SkillTrigger, IDragListener
{
    const float ArrowDrop = 90f;
    const float PixelsPerArrowLength = 10f;

    [Wired] public Button ButtonFire = null!;
    [Wired] public Image DragImage = null!;
    [Wired] public Image Cooltime = null!;
    [Wired] public Skeleton EffectReady = null!;
    public Node ResSkillArrow = null!;
    [Transient] public Node ObjSkillArrow = null!;
    public JHero? hero;
    public bool IsButtonDown;

    /// <summary>Held for long enough to aim.</summary>
    public bool IsDragStart;

    public bool IsDragBegin;

    /// <summary>The skill was seen cooling since it was last ready.</summary>
    public bool IsFire = true;

    public bool ReadyToFire = true;
    public float CurDragTime;
    public float TouchRadius = 50f;
    public Vec2 TargetDir;
    public string keyCodeName = "Fire";
    public bool IsKeyboardDown;

    public float MinDragStartTime { get; set; } = 0.2f;

    /// <summary>Where the button was on the screen when it was pressed.</summary>
    public Vec2 TouchCenter { get; set; }

    bool IsAiming => IsDragStart && ReadyToFire;

    public void InitUI()
    {
        // The arrow lives under the world's UI root rather than under the button, so that it can
        // be placed at the hero.
        ObjSkillArrow = ResSkillArrow.Clone(UI_World.Root);
        ObjSkillArrow.Active = false;
    }

    public override void OnTriggerDown(PointerEvent? pointer)
    {
        // A press during the cooldown is dropped whole: IsButtonDown stays false, so the hold
        // timer does not run either.
        if (!ReadyToFire)
            return;

        IsButtonDown = true;
        TouchCenter = Camera.Main!.WorldToScreen(Node.Position);
    }

    public override void OnTriggerUp(PointerEvent? pointer)
    {
        // The skill may have fired by itself while the button was held; the press still has to end.
        if (ReadyToFire)
            SubmitAim();

        IsDragBegin = IsButtonDown = IsDragStart = false;
        CurDragTime = 0f;
        DragImage.Node.LocalPosition = Vec2.Zero;
        ObjSkillArrow.Active = false;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (IsAiming)
            ObjSkillArrow.Active = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsAiming)
            return;

        ObjSkillArrow.Active = IsDragBegin = true;
        UpdateTouch(pointer.Position);
        UpdateArrowSize(pointer.Position);
    }

    public void UpdateTouch(Vec2 screenPosition)
    {
        // The knob stays within TouchRadius of the button's centre, while the arrow's length
        // follows the full drag. With a radius of 50, a drag of 120 moves the knob by 50.
        DragImage.Node.Position = Camera.Main!.ScreenToWorld(TouchCenter + (screenPosition - TouchCenter).ClampLength(TouchRadius));
        if (hero == null)
            hero = Skills.BattleHero;
        ObjSkillArrow.Position = hero.GetWorldUIPos();
        ObjSkillArrow.LocalPosition += Vec2.Down * ArrowDrop;
    }

    public void UpdateArrowSize(Vec2 screenPosition)
    {
        var drag = screenPosition - TouchCenter;
        TargetDir = Vec2.FromDegrees(drag.Degrees);
        ObjSkillArrow.LocalRotation = drag.Degrees;
        // The length is the drag divided by ten: 150 pixels stretch the arrow to a scale of 15.
        ObjSkillArrow.LocalScale = new Vec2(drag.Length / PixelsPerArrowLength, 1f);
    }

    public void UpdateCoooltime()
    {
        if (Skills.Instance == null)
            return;

        float left = Math.Max(Skills.Instance.GetSpecialSkillCooltime(Sid), 0f);
        Cooltime.FillAmount = left;
        // The two flags make each change happen once. The first frame of cooling sets (true,
        // false); the first frame after it sets (false, true) and plays the ready effect. At the
        // start the skill counts as ready, so the effect does not play before a cooldown has been
        // seen.
        if (left > 0f && ReadyToFire)
        {
            (IsFire, ReadyToFire) = (true, false);
        }
        else if (left <= 0f && !ReadyToFire && IsFire)
        {
            (IsFire, ReadyToFire) = (false, true);
            EffectReady.Visible = true;
            EffectReady.Play("idle");
        }
    }

    protected override void Start()
    {
        hero = Skills.BattleHero;
        InitUI();
        EffectReady.Completed.Add(_ => EffectReady.Visible = false);
        // The controller numbers its triggers from 1, so the first slot listens to "Fire1". Idx
        // must be set before Start runs.
        keyCodeName = $"Fire{Idx}";
    }

    protected override void Update()
    {
        if (Lock)
            return;

        ReadKey();
        // The timer stands still while the key is down, so a key press on its own ends as a direct
        // shot, not an aimed one.
        if (IsButtonDown && !IsKeyboardDown)
        {
            CurDragTime += Time.Delta;
            IsDragStart |= CurDragTime >= MinDragStartTime;
        }
        UpdateCoooltime();
    }

    void ReadKey()
    {
        if (Input.WasPressed(keyCodeName))
        {
            IsKeyboardDown = true;
            OnTriggerDown(null);
        }
        else if (IsKeyboardDown && Input.WasReleased(keyCodeName))
        {
            // Only a release whose press was seen here counts, so a key already down when the
            // button was unlocked does not fire.
            IsKeyboardDown = false;
            OnTriggerUp(null);
        }
    }

    void SubmitAim()
    {
        var build = Skills.Instance;
        // The mode and the direction must be set before OnFire, which is given only the skill's
        // id.
        build.SpecialSkill.IsDirectlyFire = !IsDragStart;
        if (IsDragStart)
            build.SetTargetDir(TargetDir);
        build.OnFire(true, Sid);
    }
}
