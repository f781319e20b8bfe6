/*
 * Holds a blast in place, or on its target when TracingTarget is set, until its time is up.
 * Collide notes struck fighters in the hit memory and raises IsCollided once the limit is reached.
 * Walls and blocks have no effect, as their handlers are empty.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A blast that hits every fighter in it once.</summary>
public class Missile_Splash : Missile
{
    public bool TracingTarget;

    /// <summary>The most fighters it hits; 0 or less is no limit.</summary>
    public int LimitedTargetCount;

    public List<string> collided_idxes { get; set; } = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        collided_idxes.Clear();
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            CheckParentWithStart();
            PlaySound();
        }

        if (TracingTarget && Target != null)
        {
            // Set each frame so that the blast follows a moving target; without a target it stays
            // where it is.
            Node.Position = Target.GetPos(true, true);
            Node.DrawnWith = Target.Node;
        }
        EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage)
    {
        AddHittedObj(obj);
        // With a limit of 3, the collision that brings the memory to three fighters sets the flag.
        if (LimitedTargetCount > 0 && HittedIdxes.Count >= LimitedTargetCount)
            IsCollided = true;
    }

    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }

    [Uncalled("Notes a fighter the splash has hit; nothing reads the list yet.")]
    public void AddCollidedIdx(string idx) => collided_idxes.Add(idx);
}
