/*
 * Chooses whom the hero attacks and where hero and gun point. RefreshTarget sets Target and
 * TargetIsBlocked, which the sub strikes read before firing. Separately, UpdateGunState aims the
 * gun each frame by MyCombatState: manual follows the player's input, automatic follows GunTarget.
 * ChangeCombatModeWithSetTarget switches to automatic, and _AutomaticDirection falls back to
 * manual once it has no usable target and the state has lasted ManualModeTimer.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    public readonly StateMachine<CombatState> MyCombatState = new(CombatState.MANUAL);
    public List<JEnemy> enemies = [];
    public JEnemy? GunTarget;
    public float ManualModeTimer = 0.5f;
    public float TargetRefreshTimer;

    /// <summary>Whether the hero and the dragons may pick this fighter at all, wherever it stands.</summary>
    public static bool IsTargetable(JEnemy enemy) => enemy is { IsExposed: true, IsSummoner: false, IsPhoenix: false, IsJumped: false };

    public void RefreshTarget()
    {
        enemies.Clear();
        enemies.AddRange(Battle.Enemies);
        enemies.AddRange(Battle.Boxes);
        enemies.AddRange(Battle.Eggs);
        // The old target's mark must go off before the reference is dropped, or it would stay lit.
        if (Target != null)
            Target.SetTargetOn(false);

        Target = null;
        if (enemies.Count == 0)
            return;

        // In dimension mode and in boss rushes a fighter outside the camera may be picked too.
        bool mustBeInView = !IsMode(BattleType.dimension) && ActiveMode.Data is not { IsBossRush: true };
        JEnemy? nearest = null, shootable = null;
        foreach (var enemy in enemies)
        {
            // IsCandidate and Nearer compare the stored distance, so it has to be brought up to
            // date first.
            enemy.UpdateDistanceFromTaget();
            if (!IsCandidate(enemy, mustBeInView))
                continue;

            nearest = Nearer(nearest, enemy);
            if (IsEnableToShotTarget(enemy))
                shootable = Nearer(shootable, enemy);
        }

        // A shootable fighter wins over a nearer one that is not: with A at 3 out of shot and B at
        // 4 in shot, B is taken. If none is shootable, the nearest becomes Target and counts as
        // blocked.
        Target = shootable ?? nearest;
        TargetIsBlocked = shootable is null;
        Target?.SetTargetOn(true);
    }

    public void ChangeFireTarget() => RefreshTarget();

    [Uncalled("Refreshes the hero's target every tenth of a second outside firing; nothing in the battle calls it.")]
    public void UpdateTarget()
    {
        if (state.GetState() != CharState.fire && Periods.Elapsed(ref TargetRefreshTimer, GameConstant.TargetRefreshPeriod))
            RefreshTarget();
    }

    public bool IsEnableToShotTarget(JEnemy target) => Vec2.Distance(target.GetPos(true, true), GetPos(true, true)) <= Build.MainSkillRange;

    public bool IsOutOfRangeTarget()
    {
        // Only Battle.Enemies counts here, so with just boxes or eggs left the answer is false,
        // even without a target.
        if (Battle.Enemies.Count == 0)
            return false;

        // A missing or dead target counts as out of range, so the distance is measured only to a
        // living one.
        if (Target == null || !Target.IsAlive() || Vec2.Distance(GetPos(true), Target.GetPos(true)) > Build.MainSkillRange)
            return true;

        return Target.IsCloaking || !IsEnableToShotTarget(Target) || Target.state.GetState() == CharState.dying_fire;
    }

    public override void SetDir(Vec2 dir) => SetDir(dir, true);

    public void SetDir(Vec2 dir, bool total)
    {
        // A manually targeted gun overrides the direction passed in with LatedMoveDir.
        Dir = CurrentGun != null && CurrentGun.IsManualTargeting ? LatedMoveDir : dir;
        // X is doubled before the length is brought back to 1, which leans the result towards the
        // horizontal: (0.6, 0.8) becomes about (0.83, 0.55). Dir itself stays as it was.
        RealDir = new Vec2(2 * Dir.X, Dir.Y).Normalized;
        TempTargetDir = InputDirection;
        spineRenderer.SetDirectionForMoveFire(Dir, TempTargetDir);
        // The aiming done every frame passes false, so it turns the hero without turning the
        // dragon; Move turns the dragon while the hero walks.
        if (total)
            MyDragon.SetDir(Dir);
    }

    [Uncalled("Points the hero's gun in a direction; nothing in the battle calls it.")]
    public void SetDirGun(Vec2 dir) => MyGun.SetDir(dir);

    [Uncalled("Sets the gun's target alone; the main missiles change it through ChangeCombatModeWithSetTarget.")]
    public void SetGunTargetTransform(JEnemy? target) => GunTarget = target;

    public void ChangeCombatModeWithSetTarget(JEnemy? target)
    {
        if (CurrentGun.IsManualTargeting)
            return;

        GunTarget = target;
        MyCombatState.ChangeStateForced(CombatState.AUTOMATIC);
    }

    public void UpdateGunState()
    {
        if (MyCombatState.GetState() == CombatState.AUTOMATIC)
            _AutomaticDirection();
        else
            _ManualDirection();

        MyCombatState.Update();
        // Copied only after one of the two branches has turned MyGun, so the gun gets this frame's
        // direction.
        CurrentGun.MyTargetDir = MyGun.MyDirPos;
        if (GunTarget != null && !GunTarget.IsAlive())
            GunTarget = null;
    }

    public void _ManualDirection()
    {
        // Without input the hero keeps the direction already faced.
        var aim = CurH == 0 && CurV == 0 ? Dir : InputDirection;
        TempTargetPos = aim;
        SetDir(aim, false);
        MyGun.SetDir(aim);
    }

    public void _AutomaticDirection()
    {
        // A position of exactly zero is treated as no usable target. The last aim then holds until
        // the state is 0.5 s old, counted from its start and not from the loss: a target lost at
        // 0.2 s leaves 0.3 s of waiting, one lost at 2 s leaves none.
        if (GunTarget != null && GunTarget.IsAlive() && GunTarget.GetPos(true, true) != Vec2.Zero)
        {
            MyGun.SetDirAuto(GunTarget.GetPos(true, true), out _, out var towardsTarget);
            SetDir(towardsTarget, false);
        }
        else if (MyCombatState.GetStateTime() >= ManualModeTimer)
        {
            MyCombatState.ChangeStateForced(CombatState.MANUAL);
        }
    }

    /// <summary>
    /// On equal distances the one found first is kept, so enemies come before boxes and boxes
    /// before eggs.
    /// </summary>
    static JEnemy Nearer(JEnemy? kept, JEnemy other) => kept is null || other.DistanceFromTarget < kept.DistanceFromTarget ? other : kept;

    static bool IsCandidate(JEnemy enemy, bool mustBeInView) =>
        enemy.DistanceFromTarget <= Build.MainSkillRange
        && IsTargetable(enemy)
        && enemy.state.GetState() != CharState.dying_fire
        && !(mustBeInView && CameraMain.Instance.IsOutOfCamera(enemy.GetPos(false, true), 0, 0));
}
