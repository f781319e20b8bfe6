/*
 * Mounts the hero's gun under a holder node and keeps it as CurrentGun. InitGunController has to
 * run first, because it creates the MyGun node that MountWeapon hangs each gun on; RefreshEvoGun
 * later swaps in the gun named by the main skill's table row. Shots are paced by timerFire:
 * UpdateFire fills it, and FireWhileMoving spends one FirePeriod of it at a time.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const int WeaponPosition = 2;
    const string WeaponFolder = "Char/Weapon/";

    static readonly Vec2 GunHolderOffset = new(0, 0.22f);
    static readonly Vec2 WeaponOffset = new(0.3f, 0);

    public GunController MyGun = null!;
    public Gun CurrentGun = null!;
    public float GunDirTartgetDist = 1.5f;
    public bool IsAutomaticGun;
    public bool AlwaysFire = true;
    public bool IsFired;
    public bool IsFiredFirstFrame;
    public int FireCount;
    public float timerFire;
    public float MovingFireSpeedRate = 1;
    public float FromGunAtkSpeedRate = 1;

    static EquipData? WornWeapon => JEquipmentData.Instance == null ? null : JEquipmentData.Instance.FindEquipped(WeaponPosition);

    public void InitGunController()
    {
        MyGun = new Node("GunController", Holder) { LocalPosition = GunHolderOffset }.Add<GunController>();
        MyGun.Init(this);

        MountWeapon(WornWeapon?.eid.AsText() ?? Gun.DefaultWeaponId);

        if (CurrentGun.IsManualTargeting)
            Resources.Make<Node>(WeaponFolder + "shooting_point_target", MyGun.Node).LocalPosition = new Vec2(GunDirTartgetDist, 0);
        else
            InitControllPointer();
    }

    public override void InitBullet()
    {
        if (ui == null || ui.gaugeBullet == null || CurrentGun == null)
            return;

        ui.gaugeBullet.Init(true);
        CurrentGun.InitReloadInfo(true);
    }

    public void RefreshEvoGun()
    {
        // The old gun is put away before MountWeapon overwrites CurrentGun, the reference needed
        // to reach it.
        CurrentGun.PutAway();
        MountWeapon(Tables.GetAsString("skill", Build.MainSkill, "evo_resource"));
        CurrentGun.state.ChangeState(GunState.trigger_down);
        RefreshAutomaticGun();
    }

    public void ChangeGun() => CurrentGun.RefreshSid();

    [Uncalled("The hero's fire step; nothing in the battle calls it yet.")]
    public void UpdateFire()
    {
        // Filling stops once a full period is reached, so a long wait does not save up several
        // shots.
        if (timerFire < FirePeriod)
            timerFire += Time.Delta;
    }

    void MountWeapon(string id)
    {
        CurrentGun = Resources.Make<Gun>(WeaponFolder + id, MyGun.Node);
        MyGun.TargetWeapon = CurrentGun.Node;
        CurrentGun.Node.LocalPosition = WeaponOffset;
        CurrentGun.Init(this, id);
        CurrentGun.ChangeWeaponIcon(WornWeapon is { } worn ? EquipmentInfo.GetGradeUnitIdx(worn.grade) : 0);
    }

    void RefreshAutomaticGun() => IsAutomaticGun = Tables.GetAsFloat("skill", Build.MainSkill, "range") > 0;

    void FireWhileMoving()
    {
        // Missing settings fail this pattern as well, so nothing is fired without them.
        if (Settings is not { mainFireWithMove: true, mainFireAuto: true } || Battle.IsClear || timerFire < FirePeriod)
            return;

        if (IsOutOfRangeTarget())
            RefreshTarget();

        if (Target != null)
        {
            TempTargetPos = Target.GetPos(true, true);
            // A gun already firing or in its delay is left alone, so its shot is not restarted.
            if (!Battle.StopMainSkill && CurrentGun.state.GetState() is not (GunState.fire or GunState.fire_delay))
                CurrentGun.state.ChangeState(GunState.fire);
        }

        // Subtracting keeps the overshoot: with a period of 0.5 and a timer of 0.52, 0.02 carries
        // over. The period is spent even when no target was found.
        timerFire -= FirePeriod;
    }
}
