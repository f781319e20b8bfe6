namespace Wyrmhold.Game;

/// <summary>A fighter's two reactions to a hit: it slides back, and its drawn body shivers.</summary>
public sealed class JAction : Component
{
    const float ImmovableMass = 999f;
    const int Shivers = 3;
    const float ShiverReach = 0.04f;

    /// <summary>The drawn body.</summary>
    public Node Target = null!;

    public JObject Parent = null!;
    public float LatestKnockbackTime = float.NegativeInfinity;

    Vec2 displacement;

    public void Knockback(Vec2 dir, float duration, float speed, float mass)
    {
        if (mass >= ImmovableMass || Time.PhysicsNow < LatestKnockbackTime + GameConstant.CoolTimeKnockback)
            return;

        LatestKnockbackTime = Time.PhysicsNow;
        if (Parent.Node.Parent is { Active: false })
            return;

        Parent.LockBasePos = true;
        Run(Slide(dir, duration / mass, speed));
    }

    public void Vibe(float mass)
    {
        if (!Target.IsShown)
            return;

        Parent.LockBasePos = true;
        Run(Shiver(mass));
    }

    /// <summary>Ends both reactions and puts the body back, so that a reused fighter is not drawn beside itself.</summary>
    public void StopReactions()
    {
        StopAllRoutines();
        if (Target != null)
            Displace(-displacement);
        if (Parent != null)
            Parent.LockBasePos = false;
    }

    protected override void OnHide() => StopReactions();

    IEnumerator Slide(Vec2 dir, float time, float speed)
    {
        while (time > 0f)
        {
            time -= Time.Delta;
            Parent.Move(dir, speed);
            yield return null;
        }
        Parent.Stop();
        Parent.LockBasePos = false;
    }

    IEnumerator Shiver(float mass)
    {
        float side = 1f;
        for (int i = 0; i < Shivers; i++)
        {
            var offset = new Vec2(side * Rng.Range(ShiverReach, 2 * ShiverReach), Rng.Range(-ShiverReach, ShiverReach)) / mass;
            Displace(offset);
            yield return null;
            Displace(-offset);
            side = -side;
            yield return null;
        }
        Parent.LockBasePos = false;
    }

    void Displace(Vec2 offset)
    {
        Target.LocalPosition += offset;
        displacement += offset;
    }
}
