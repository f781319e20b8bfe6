/*
 * Moves a stone on a circle round its egg and fires hero missiles outwards at a fixed interval.
 * Init picks the first aim, makes sure the missile pool exists and reads the delay from the skill
 * tables. From then on Update steers and fires each frame while the egg is alive, and Aim keeps
 * rotation, position and target in step.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The guardian stone that the player steers round the egg, and that fires outwards by itself.</summary>
public sealed class IngameEggProtector : Component
{
    public const string MissileSid = "79001";

    const float TurnPerSpeed = 0.4f;
    const float UpDegrees = 90f;

    public bool isInit;
    public IngameEgg MyEgg = null!;
    public float RotateDist = 2f;

    /// <summary>Its up direction is the aim.</summary>
    [Wired] public Node TransFire;
    public float FireDelay = 5f;
    public float FireTime;
    public Vec2 TargetPos;

    static JHero Hero => IRunField.Current.Hero;

    static string Action => Tables.GetAsString("skill", MissileSid, "action");

    public void Init()
    {
        isInit = true;
        // A hero without a direction gives a zero vector, which would put the stone on the egg's
        // centre, so right is used.
        Aim(Hero.Dir == Vec2.Zero ? Vec2.Right : Hero.Dir.Normalized);
        if (!MissilePool.HasObjectPool(MissileSid))
            Hero.InitPoolImmediately(MissileSid);
        FireDelay = Tables.GetAsFloatSkillAction(Action, "value_2", 1);
        FireTime = 0f;
    }

    public void MoveAroundEgg()
    {
        var wanted = new Vec2(HeroController.Instance.H, HeroController.Instance.V);
        if (wanted == Vec2.Zero)
            return;

        // With speed 5 and distance 2, one second turns the stone 5 * 0.4 / pi / 2, about 0.32
        // radians or 18 degrees.
        float radians = Hero.Stat.GetBaseAsFloat(StatType.speed) * TurnPerSpeed * Time.Delta / MathF.PI / RotateDist;
        // Rotation 0 points up, which is 90 degrees as a direction; Aim takes the same 90 off
        // again.
        var aim = Vec2.FromDegrees(TransFire.Rotation + UpDegrees);
        Aim(Vec2.RotateTowards(aim, wanted.Normalized, radians * Maths.RadToDeg).Normalized);
    }

    public void Fire()
    {
        FireTime += Time.Delta;
        if (FireTime < FireDelay)
            return;

        string attack = Tables.GetAsResNameSkillAction(Action, "res_1", 1);
        Hero.MakeMissileDelegate(TargetPos, Node.Position, Hero.GetMissilePower(MissileSid, true), attack);
        FireTime = 0f;
    }

    protected override void Update()
    {
        if (!isInit || !MyEgg.IsEggAlive)
            return;

        MoveAroundEgg();
        Fire();
    }

    /// <summary>
    /// Expects a unit vector, since its length scales both distances. Aiming right at distance 2
    /// gives rotation -90, the stone 2 from the centre and the target 4.
    /// </summary>
    void Aim(Vec2 aim)
    {
        TransFire.Rotation = aim.Degrees - UpDegrees;
        Node.Position = MyEgg.Center + aim * RotateDist;
        TargetPos = MyEgg.Center + aim * (2f * RotateDist);
    }
}
