using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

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

    readonly Stack<Shiver> idleShivers = new();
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
        var shiver = idleShivers.Count > 0 ? idleShivers.Pop() : new Shiver(this);
        shiver.Begin(mass);
        Run(shiver);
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

    void Displace(Vec2 offset)
    {
        Target.LocalPosition += offset;
        displacement += offset;
    }

    /// <summary>
    /// The body shivers to one side and back, then to the other, once a frame. A fighter shivers at every hit, so each
    /// shiver that has run its course serves again; one that was stopped half-way is left to the collector.
    /// </summary>
    sealed class Shiver(JAction owner) : IEnumerator
    {
        float mass;
        float side;
        int done;
        bool isOut;
        Vec2 offset;

        public object? Current => null;

        public void Begin(float mass)
        {
            this.mass = mass;
            (side, done, isOut) = (1f, 0, false);
        }

        public bool MoveNext()
        {
            if (isOut)
            {
                owner.Displace(-offset);
                side = -side;
                isOut = false;
                return true;
            }

            if (done == Shivers)
            {
                owner.Parent.LockBasePos = false;
                owner.idleShivers.Push(this);
                return false;
            }

            done++;
            offset = new Vec2(side * Rng.Range(ShiverReach, 2 * ShiverReach), Rng.Range(-ShiverReach, ShiverReach)) / mass;
            owner.Displace(offset);
            isOut = true;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

}
