/*
 * Creates and places the battle's skill buttons and passes calls on to them by skill id. Button
 * skills get copies of ResIcon, kept both by id and in order of creation; dragon skills get copies
 * of ResSkillTrigger, one for each special slot. Start must run before icons are copied, because
 * it may move ResIcon to the left edge and it records the default places. Layout calls address the
 * nodes by place number, which NodeAt resolves.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The battle's skill buttons: the dash and its kin, and under manual fire the weapon's trigger and the dragon skills.</summary>
public sealed class UI_SkillController : Singleton<UI_SkillController>
{
    public const int SkillIconSize = 138;

    // Places in the layout: the trigger, the dash, then the dragon skills' slots.
    const int TriggerPlace = 0;
    const int IconPlace = 1;
    const int FirstSlotPlace = 2;
    /// <summary>
    /// Leaves places 2 to 5 for dragon skills. Start reads them all, so SpecialSlot must hold at
    /// least four nodes.
    /// </summary>
    const int PlaceCount = 6;

    [Wired] public UI_SkillControlIcon ResIcon = null!;
    public Dictionary<string, UI_SkillControlIcon> DicSkillIcons = [];
    /// <summary>
    /// Holds the same icons as the dictionary, in order of creation; the first one stands for
    /// IconPlace.
    /// </summary>
    public List<UI_SkillControlIcon> SkillIconList = [];
    [Wired] public SkillTrigger ResSkillTrigger = null!;
    public List<SkillTrigger> SkillTriggerList = [];
    [Wired] public List<Node> SpecialSlot = [];
    [Wired] public SkillTrigger SkillTrigger_Main = null!;

    /// <summary>The number that the next button skill's icon gets.</summary>
    public int Idx { get; set; }

    [Transient] public Vec2[] defaultPosList { get; set; } = new Vec2[PlaceCount];

    /// <summary>Locks the trigger and the dragon skills' buttons.</summary>
    public bool Lock
    {
        set
        {
            SkillTrigger_Main.Lock = value;
            SkillTriggerList.ForEach(trigger => trigger.Lock = value);
        }
    }

    /// <summary>
    /// Null while there are no options. The patterns that read it then give no dragon skill
    /// buttons, no move to the left, and a visible weapon trigger.
    /// </summary>
    static OptionData? Options => JOption.Instance == null ? null : JOption.Instance.Option;

    public void ApplyControlIcon(string sid)
    {
        // The screen may have been made in this very frame, and its icons must start on the player's side.
        EnsureStarted();
        // A skill that comes back finds its hidden icon again, and with it its old number and key.
        if (!DicSkillIcons.TryGetValue(sid, out var icon))
        {
            DicSkillIcons[sid] = icon = ResIcon.Clone(Node);
            SkillIconList.Add(icon);
            icon.Node.Name = sid;
            icon.Sid = sid.AsInt();
            icon.Idx = Idx++;
        }

        icon.Node.LocalPosition = ResIcon.Node.LocalPosition;
        icon.Visible = true;
        // Runs the icon's own Start, whose Refresh reads Sid and Idx, so both must be set by now.
        icon.EnsureStarted();
        ResIcon.Visible = false;
    }

    /// <summary>
    /// Only hides the icon. Its entry stays for a later ApplyControlIcon, and an unknown id is
    /// ignored.
    /// </summary>
    public void DeleteControlIcon(string sid) => DicSkillIcons.GetValueOrDefault(sid)?.Visible = false;

    /// <summary>Switches one icon or, without a skill, all of them; the latter also empties their gauges.</summary>
    public void SetOn(bool isOn, string? sid = null)
    {
        if (sid != null)
        {
            // The skill must have an icon already: an unknown id throws here, as it does in
            // SetCount and UpdateCooltimeGauge.
            DicSkillIcons[sid].SetOn(isOn, sid);
            return;
        }

        foreach (var icon in SkillIconList)
        {
            icon.Switch(isOn);
            icon.ShowEmpty();
        }
    }

    public void SetCount(int cnt, string sid) => DicSkillIcons[sid].SetCount(cnt);

    public void UpdateCooltimeGauge(string sid) => DicSkillIcons[sid].UpdateCooltimeGauge();

    /// <summary>Gives a dragon skill a button, under manual fire and while a slot is free.</summary>
    public void AddSpecialSkill(string sid)
    {
        int slot = SkillTriggerList.Count;
        // Triggers are not removed from the list here, so its count is the next free slot. With
        // four slots, a fifth skill gets slot 4 and is turned away, as is a skill that already has
        // a button.
        if (Options is not { skillFireAuto: false } || slot >= SpecialSlot.Count || SkillTriggerList.Exists(other => other.Sid == sid))
            return;

        var trigger = ResSkillTrigger.Clone(SpecialSlot[slot]);
        trigger.Idx = slot + 1;
        trigger.Node.LocalPosition = Vec2.Zero;
        trigger.Node.Name = sid;
        trigger.SetSkill(sid);
        trigger.Visible = true;
        SkillTriggerList.Add(trigger);
    }

    public void Refresh() => SkillIconList.ForEach(icon => icon.Refresh());

    [Uncalled("Puts the special slots back at their default places; no option moves them yet.")]
    public void InitSkillPos()
    {
        for (int place = FirstSlotPlace; place < PlaceCount; place++)
            UpdateTransform(defaultPosList[place], place);
    }

    public void UpdateTransform(Vec2 position, int index) => NodeAt(index).LocalPosition = position;

    public void UpdateScale(float scale, int index) => NodeAt(index).LocalScale = Vec2.One * scale;

    /// <summary>
    /// Mirrors the button skills' icons and returns their new positions in the order of
    /// SkillIconList; the trigger and the special slots stay put.
    /// </summary>
    public void ReverseTransform(out List<Vec2> positions)
    {
        positions = [];
        foreach (var icon in SkillIconList)
        {
            icon.ReverseTransform(out var position);
            positions.Add(position);
        }
    }

    public void SetActiveInput(bool active)
    {
        // Also stops this component itself. The weapon's trigger and the dragon skills are not
        // touched; Lock is for those.
        Enabled = active;
        SkillIconList.ForEach(icon => icon.SetActiveInput(active));
    }

    protected override void Start()
    {
        if (Options is { joystickLeft: false })
            MoveToLeftEdge(ResIcon.RectTrans);
        // Recorded after the move above, so the default place of the icon is already on the
        // player's side.
        defaultPosList[TriggerPlace] = SkillTrigger_Main.Node.LocalPosition;
        defaultPosList[IconPlace] = ResIcon.Node.LocalPosition;
        for (int place = FirstSlotPlace; place < PlaceCount; place++)
            defaultPosList[place] = NodeAt(place).LocalPosition;

        SkillTrigger_Main.Visible = Options is not { mainFireAuto: true };
        if (JEquipmentData.Instance != null && JEquipmentData.Instance.FindEquipped((int)EquipType.weapon) is { } weapon)
            SkillTrigger_Main.SetSkill(weapon.eid.AsText());
    }

    static void MoveToLeftEdge(Box box)
    {
        var offset = box.AnchorOffset;
        // Anchors both edges to the left and flips the offset, so that the distance to the edge
        // stays: -300 from the right becomes 300 from the left.
        box.Set(box.AnchorMin.WithX(0f), box.AnchorMax.WithX(0f), box.Pivot, offset.WithX(-offset.X), box.ExtraSize);
    }

    /// <summary>
    /// IconPlace needs at least one icon to exist, and places from 2 on count into SpecialSlot from
    /// its start: place 3 is SpecialSlot[1].
    /// </summary>
    Node NodeAt(int place) => place switch
    {
        TriggerPlace => SkillTrigger_Main.Node,
        IconPlace => SkillIconList[0].Node,
        _ => SpecialSlot[place - FirstSlotPlace],
    };
}
