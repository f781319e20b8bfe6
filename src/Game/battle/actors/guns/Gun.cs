/*
 * Runs the weapon as a state machine: each frame Update calls the step method of the current
 * state, and the steps choose the next one. Fire may call Shoot and moves on to Fire_Delay, which
 * waits out the period or turns to Reload, and both lead back to Fire. Derived weapons replace
 * single steps and keep the loop. Init has to come first, since Update does nothing until Hero is
 * set.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The hero's main weapon: once the trigger is down it fires, waits a period, and reloads when it runs dry.</summary>
public partial class Gun : Component
{
    public const string DefaultWeaponId = "50000";

    const int FirstWeaponId = 80000;
    const int IdsPerWeapon = 100;
    const int NoSound = -1;
    const string PictureFolder = "UI/Image/weapon/";

    [Wired] public SpriteView Picture = null!;

    public readonly StateMachine<GunState> state = new(GunState.none);
    public string Sid = "";
    public Vec2 MyTargetDir;
    public float FireDelayTime = 0.2f;
    public float FireMovingSlowSpeedRate = 0.3f;
    public bool IsManualTargeting;
    public JHero Hero = null!;
    public float timerFire;
    public bool IsEnableFireState = true;
    public float CurDelayTime;
    public int SoundIdx;

    [Uncalled("Whether the options turn on auto fire; the hero reads the option itself.")]
    public bool IsAutoFire => Settings is { mainFireAuto: true };

    static OptionData? Settings => JOption.Instance == null ? null : JOption.Instance.Option;

    public virtual void Init(JHero owner, string equipmentId)
    {
        Hero = owner;
        timerFire = owner.GetCurMainMissileFirePeriod();
        Sid = Skills.Instance.MainSkill;
        // Id 80350 gives 350 / 100 - 1 = 2, the fraction dropped. Text that is no number gives -1,
        // which BeginReload's range check turns into silence; an empty or default id leaves
        // SoundIdx as it was.
        if (equipmentId is not ("" or DefaultWeaponId))
            SoundIdx = int.TryParse(equipmentId, out int id) ? (id - FirstWeaponId) / IdsPerWeapon - 1 : NoSound;
    }

    public void HoldBehindHero(bool behind) => Picture.PaintOrder = Hero.meshRenderer.PaintOrder + (behind ? -1 : 1);

    /// <summary>
    /// ShotPoolKey looks up its row by Sid, so the next shots come from the new skill's pool.
    /// </summary>
    public void RefreshSid() => Sid = Skills.Instance.CurMainSkill;

    /// <summary>Called when another weapon takes this one's place.</summary>
    public virtual void PutAway() => Visible = false;

    public void ChangeWeaponIcon(int grade_unit_idx)
    {
        string? costume = HeroData.Instance == null ? null : HeroData.Instance.GetCidAsString(Hero.Hid);
        bool isFestive = Tables.HasValue("costume", costume, "event") && Tables.GetAsString("costume", costume, "event") != "x";
        // Built from the picture now shown, so calls add up: the argument is a number of tiers to
        // climb, not a tier to reach.
        string name = isFestive ? "weapon_costume_01" : RaiseTier(Picture.Sprite!.Name, grade_unit_idx);
        Picture.Sprite = Resources.Require<Sprite>(PictureFolder + name);
    }

    public virtual void None()
    {
    }

    public virtual void Trigger_Down()
    {
        if (state.IsFirstFrame())
            state.ChangeState(GunState.fire);
    }

    public virtual void Fire()
    {
        if (state.IsFirstFrame())
            ColorGauge(UsingGauge);

        if (Hero.IsAlive())
        {
            Hero.MovingFireSpeedRate = FireMovingSlowSpeedRate;
            // The hero stays in these states, so firing does not break off a move or a dash.
            if (Hero.state.GetState() is not (CharState.move or CharState.dash or CharState.forced_move or CharState.forced_disappear))
                Hero.state.ChangeState(CharState.fire);
            if (Settings is { mainFireWithMove: true })
                Shoot();
        }

        state.ChangeState(GunState.fire_delay);
    }

    public virtual void Fire_Delay()
    {
        // Tested on the first frame, so a weapon that has just run dry reloads without waiting out
        // the period. Otherwise a period of 0.6 at a rate of 2 waits 0.3.
        if (state.IsFirstFrame() && CurMagazine <= 0)
            state.ChangeState(GunState.reload);

        // Not a one-shot time point: the period moves with the hero's stats, and each new value would count as another.
        else if (state.GetStateTime() >= Hero.GetCurMainMissileFirePeriod() / Hero.FromGunAtkSpeedRate)
            state.ChangeState(GunState.fire);
    }

    /// <summary>
    /// Runs each frame after the state's step, whatever the state, reload included.
    /// </summary>
    public virtual void UpdateFire()
    {
    }

    protected override void Update()
    {
        if (Hero == null)
            return;

        switch (state.GetState())
        {
            case GunState.none:
                None();
                break;
            case GunState.trigger_down:
                Trigger_Down();
                break;
            case GunState.fire:
                Fire();
                break;
            case GunState.fire_delay:
                Fire_Delay();
                break;
            case GunState.reload:
                Reload();
                break;
        }

        state.Update();
        UpdateFire();
    }

    /// <summary>
    /// Raises every numeric piece and pads it to two digits: weapon_01_09 raised by 1 becomes
    /// weapon_02_10.
    /// </summary>
    static string RaiseTier(string name, int tiers) =>
        string.Join('_', name.Split('_').Select(piece => int.TryParse(piece, out int tier) ? $"{tier + tiers:D2}" : piece));
}
