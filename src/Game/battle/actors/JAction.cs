using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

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
    readonly Stack<Slide> idleSlides = new();

    /// <summary>Every shiver and slide made, so that those stopped half-way serve again too.</summary>
    readonly List<Shiver> shivers = [];
    readonly List<Slide> slides = [];
    Vec2 displacement;

    public void Knockback(Vec2 dir, float duration, float speed, float mass)
    {
        if (mass >= ImmovableMass || Time.PhysicsNow < LatestKnockbackTime + GameConstant.CoolTimeKnockback)
            return;

        LatestKnockbackTime = Time.PhysicsNow;
        if (Parent.Node.Parent is { Active: false })
            return;

        Parent.LockBasePos = true;
        if (!idleSlides.TryPop(out var slide))
            slides.Add(slide = new Slide(this));
        slide.Begin(dir, duration / mass, speed);
        slide.Routine = RunAgain(slide.Routine, slide);
    }

    public void Vibe(float mass)
    {
        if (!Target.IsShown)
            return;

        Parent.LockBasePos = true;
        if (!idleShivers.TryPop(out var shiver))
            shivers.Add(shiver = new Shiver(this));
        shiver.Begin(mass);
        shiver.Routine = RunAgain(shiver.Routine, shiver);
    }

    /// <summary>Ends both reactions and puts the body back, so that a reused fighter is not drawn beside itself.</summary>
    public void StopReactions()
    {
        StopAllRoutines();
        Idle(idleShivers, shivers);
        Idle(idleSlides, slides);
        if (Target != null)
            Displace(-displacement);
        if (Parent != null)
            Parent.LockBasePos = false;
    }

    protected override void OnHide() => StopReactions();

    /// <summary>Once no reaction runs, every one made waits for the next hit, in the order they were made.</summary>
    static void Idle<T>(Stack<T> idle, List<T> made)
    {
        idle.Clear();
        for (int i = made.Count - 1; i >= 0; i--)
            idle.Push(made[i]);
    }

    void Displace(Vec2 offset)
    {
        Target.LocalPosition += offset;
        displacement += offset;
    }

    /// <summary>
    /// The body shivers to one side and back, then to the other, once a frame. A fighter shivers at every hit, so each
    /// shiver that has run its course, or was stopped with the fighter's reactions, serves again, in the routine that ran it.
    /// </summary>
    sealed class Shiver(JAction owner) : IEnumerator
    {
        /// <summary>The routine that last ran the shiver, which its next run takes over once it has ended.</summary>
        public Routine? Routine;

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

    /// <summary>
    /// The fighter slides along a direction, once a frame, until its time is up, and then stands. Like a shiver, a slide that has run
    /// its course serves the next knockback in the routine that ran it.
    /// </summary>
    sealed class Slide(JAction owner) : IEnumerator
    {
        /// <summary>The routine that last ran the slide, which its next run takes over once it has ended.</summary>
        public Routine? Routine;

        Vec2 direction;
        float time;
        float speed;

        public object? Current => null;

        public void Begin(Vec2 direction, float time, float speed) => (this.direction, this.time, this.speed) = (direction, time, speed);

        public bool MoveNext()
        {
            if (time > 0f)
            {
                time -= Time.Delta;
                owner.Parent.Move(direction, speed);
                return true;
            }

            owner.Parent.Stop();
            owner.Parent.LockBasePos = false;
            owner.idleSlides.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

}
