/*
 * Shows one button skill and passes presses on to Skill_Extra. Refresh fetches the skill's info by
 * Sid, and from then on the gauges, the count and the check for readiness read that info. While
 * the icon is switched on, Update either handles the key or moves the gauges along. When the timer
 * has run out, the gauge update adds a charge and marks the skill ready; this class reads the
 * timer and adds to it, but does not count it down.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The button of the dash or another button skill. It also hands out the charges that come back with time.</summary>
public sealed class UI_SkillControlIcon : Component
{
    const float IconSpacing = 200f;

    public int Sid;
    [Wired] public Button ButtonFire = null!;

    /// <summary>Darkens the button while the skill cannot be used.</summary>
    [Wired] public UI_Gauge GaugeCooltime = null!;

    /// <summary>The ring that fills as the next charge comes back.</summary>
    [Wired] public UI_Gauge GaugeCooltime_2 = null!;

    [Wired] public Label TextCount = null!;
    [Wired] public Label? TextKey;
    [Wired] public Image ImageIcon = null!;
    public Group? CanvasGroup;
    public Color ColorCooltimeDone = Color.White;
    public Color ColorCooltimeWorking = Color.Gray;
    public Skeleton? EffectReady;
    public Node? ObjStick;
    [Transient] public ExtraSkillInfo skillInfo = new();
    public Vec2 defaultPos = new(-335f, 335f);

    public Box RectTrans => Node.Box;

    public int Idx { get; set; }

    public bool ReadyToFire { get; set; }

    public bool IsOn { get; set; }

    public void SetOn(bool isOn, string sid)
    {
        Switch(isOn);
        SetIcon(sid);
        if (!isOn)
            ShowEmpty();
    }

    public void SetIcon(string sid) => ImageIcon.Sprite = ISkillConductor.Current.GetExtraSkillSprite(SkillTable.Text(sid, "icon_res"));

    [Uncalled("Marks the control's skill as ready to fire; nothing marks it yet.")]
    public void SetReady(bool isReady) => ReadyToFire = isReady;

    /// <summary>
    /// A positive count is shown as it is. At zero or below, an infinite skill shows its stack
    /// count and others show nothing.
    /// </summary>
    public void SetCount(int cnt) =>
        TextCount.Text = cnt > 0 ? cnt.AsText() : skillInfo.IsInfiniteSkill ? skillInfo.StackCount.AsText() : "";

    public void Refresh()
    {
        // Without options the icons stand in a row, 200 apart: from the default x of -335, the
        // icon with Idx 1 goes to -135.
        if (JOption.Instance != null)
            SetControllerPositionAndScale();
        else
            RectTrans.AnchorOffset = defaultPos + Vec2.Right * (Idx * IconSpacing);

        // If the skill is not found, the info held so far stays, so skillInfo is not replaced by
        // null.
        if (Skill_Extra.Instance != null && Skill_Extra.Instance.GetSkillInfo(Sid.AsText()) is { } info)
            skillInfo = info;
        TextKey?.Text = Idx switch
        {
            0 => nameof(Key.Space),
            1 => nameof(Key.A),
            _ => "",
        };
    }

    public void SetControllerPositionAndScale() => UpdateScale(1f);

    public void PointerDown()
    {
        // The keys reach the button through the pause screen and the card popups.
        if (Time.Scale == 0f)
            return;

        JSoundMgr.Instance.PlayButtonClick();
        // The click sounds even when the skill then refuses to fire.
        if (Skill_Extra.Instance == null || !Skill_Extra.Instance.EnableToFire(Sid))
            return;

        ReadyToFire = Skill_Extra.Instance.Fire(Sid);
        ISkillConductor.Current.TutorialMgr?.UseDash();
    }

    public void UpdateCooltimeGauge()
    {
        if (skillInfo.Timer <= 0f)
        {
            UpdateStackCount();
            ReadyToFire = true;
        }

        // With 3 seconds left of 12, a quarter is left: the overlay shows 0.25 and the ring 0.75.
        // A cooldown of zero counts as finished, which also avoids dividing by it. While a charge
        // is in hand, the overlay is made invisible.
        float left = skillInfo.CoolTime > 0f ? Maths.Clamp01(skillInfo.Timer / skillInfo.CoolTime) : 0f;
        GaugeCooltime.Visible = !skillInfo.HasCharge;
        ShowGauges(skillInfo.HasCharge ? 1f : left, 1f - left);
    }

    public void UpdateStackCount()
    {
        if (!skillInfo.IsRefilling)
            return;

        skillInfo.StackCount++;
        SetCount(skillInfo.StackCount);
        // Asked again because the charge just added may have been the last one missing. Adding to
        // the timer instead of setting it keeps the overshoot: -0.1 with a cooldown of 5 becomes
        // 4.9, so slow frames do not delay later charges.
        if (skillInfo.IsRefilling)
            skillInfo.Timer += skillInfo.CoolTime;
    }

    /// <summary>Does nothing: the controller places its buttons.</summary>
    [Uncalled("Keeps the control in its place, empty by design; nothing calls it.")]
    public void UpdateTransform()
    {
    }

    public void UpdateScale(float scale) => Node.LocalScale = Vec2.One * scale;

    /// <summary>Moves to the other side of the screen.</summary>
    public void ReverseTransform(out Vec2 position) => position = Node.LocalPosition = Node.LocalPosition.WithX(-Node.LocalPosition.X);

    /// <summary>
    /// Stops both the button and its picture from taking touches; IsOn is left alone, so the keys
    /// still work.
    /// </summary>
    public void SetActiveInput(bool active) => ButtonFire.Enabled = ImageIcon.TakesTouches = active;

    internal void Switch(bool isOn) => IsOn = ButtonFire.Interactable = isOn;

    /// <summary>
    /// The state of a skill that cannot be used: overlay full, ring empty and not ready.
    /// </summary>
    internal void ShowEmpty()
    {
        ShowGauges(1f, 0f);
        ReadyToFire = false;
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!IsOn)
            return;

        // One charge is enough to fire, even while others are coming back. A frame that handles a
        // press skips the gauge update, which goes on in the next one.
        bool isUsable = ReadyToFire || skillInfo.HasCharge;
        if (isUsable && WasKeyPressed())
            PointerDown();
        else if (!isUsable || skillInfo.IsRefilling)
            UpdateCooltimeGauge();
    }

    /// <summary>
    /// Icons after the second have no key, which matches the empty key label that Refresh gives
    /// them.
    /// </summary>
    bool WasKeyPressed() => Idx switch
    {
        0 => Input.WasPressed(Key.Space) || Input.WasPressed("Fire_Joystick1"),
        1 => Input.WasPressed(Key.A),
        _ => false,
    };

    void ShowGauges(float overlay, float progress)
    {
        UI_DoubleGauge.Show(GaugeCooltime, overlay);
        UI_DoubleGauge.Show(GaugeCooltime_2, progress);
    }
}
