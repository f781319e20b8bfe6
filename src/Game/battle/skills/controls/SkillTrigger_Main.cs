/*
 * Turns presses and releases, from a pointer or the S key, into state changes of the hero's
 * current gun. Update reads the key and calls the same two handlers that the pointer uses, with a
 * null event. The hero comes from Skills in Start, or at the first press if it was still missing.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The weapon's trigger, for battles in which it is fired by hand.</summary>
public sealed class SkillTrigger_Main : SkillTrigger
{
    const Key TriggerKey = Key.S;

    public bool IsButtonDown;
    public JHero? hero;
    public float FireDelayTime;

    public override void OnTriggerDown(PointerEvent? pointer)
    {
        IsButtonDown = true;
        if (hero == null)
            hero = Skills.BattleHero;
        hero.CurrentGun.state.ChangeState(GunState.trigger_down);
    }

    public override void OnTriggerUp(PointerEvent? pointer)
    {
        IsButtonDown = false;
        if (hero == null)
            return;

        hero.IsFired = false;
        hero.IsFiredFirstFrame = true;
        // A dead hero only has the firing flags reset; the character's and the gun's states stay
        // as they are.
        if (!hero.IsAlive())
            return;

        hero.meshRenderer.Speed = 1f;
        hero.state.ChangeState(CharState.none);
        hero.CurrentGun.state.ChangeStateForced(GunState.trigger_up);
    }

    /// <summary>Shows a weapon, by its id in the equipment table.</summary>
    public override void SetSkill(string sid)
    {
        Sid = sid;
        ImageSkill?.Sprite = JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", sid, "res_icon"));
    }

    protected override void Start() => hero = Skills.BattleHero;

    protected override void Update()
    {
        bool isAutomatic = JOption.Instance != null && JOption.Instance.Option.mainFireAuto;
        // Release is tested before press. Under automatic fire, a lock or a pause it runs on every
        // frame, so a held shot ends and no key press is read.
        if (isAutomatic || Lock || Time.Scale == 0f || Input.WasReleased(TriggerKey))
            OnTriggerUp(null);
        else if (Input.WasPressed(TriggerKey))
            OnTriggerDown(null);
    }
}
