namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The pivot at the hero's hands that turns the weapon towards its aim.</summary>
public sealed class GunController : JBattleObject
{
    const float StraightUp = 90;

    /// <summary>Aimed this close to straight up, the weapon would cover the hero's face.</summary>
    const float OverFaceDegrees = 55;

    public Node? TargetWeapon;
    public JHero MyHero = null!;
    public Vec2 MyDirPos;

    public static float getAngle(Vec2 start, Vec2 end) => (end - start).Degrees;

    /// <returns>0 up and right, 1 down and right, 2 up and left, 3 down and left.</returns>
    public static int GetDirection(float angle) => Maths.Repeat(angle, 360) switch
    {
        > 0 and <= 90 => 0,
        > 90 and <= 180 => 2,
        > 180 and <= 270 => 3,
        _ => 1,
    };

    public void Init(JHero hero) => MyHero = hero;

    public void InitDir() => SetDir(MyHero.spineRenderer.IsFlip ? Vec2.Right : Vec2.Left);

    [Uncalled("Where the weapon is; no aim code asks it yet.")]
    public Vec2 GetTargetPosition() => TargetWeapon == null ? Vec2.Zero : TargetWeapon.Position;

    public override void SetDir(Vec2 dir)
    {
        MyDirPos = dir;
        if (TargetWeapon != null)
            SetDirAuto(Node.Position + dir);
    }

    public void SetDirAuto(Vec2 end) => SetDirAuto(end, out _, out _);

    public void SetDirAuto(Vec2 end, out int quarter, out Vec2 dir)
    {
        float angle = getAngle(Node.Position, end);
        quarter = GetDirection(angle);
        dir = end - Node.Position;
        MyDirPos = end;
        Node.LocalRotation = angle;

        // Mirrored when it points left, so that the weapon is never upside down.
        Node.LocalScale = new Vec2(1, quarter is 2 or 3 ? -1 : 1);
        if (MyHero != null && MyHero.CurrentGun != null)
            MyHero.CurrentGun.HoldBehindHero(MathF.Abs(Maths.Repeat(angle, 360) - StraightUp) < OverFaceDegrees);
    }
}
