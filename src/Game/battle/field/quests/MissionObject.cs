/*
 * Gives a stationary quest object the parts of a JEnemy, while its overrides leave movement, buffs
 * and trigger entry and exit without effect. A subclass calls TakePost whenever the object is set
 * up. The first call builds the body, and each call renews the hit effect, base position and idle
 * animation.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>A quest's fighter that never moves or acts, but has what missiles and monsters look for in any fighter.</summary>
public abstract class MissionObject : JEnemy
{
    public override int EnterExitLayers => 0;

    public override void OnTriggerEnter(Collider other)
    {
    }

    public override void OnTriggerExit(Collider other)
    {
    }

    public override void Move(float speed)
    {
    }

    public override bool AddBuffFromMissile(BuffType buffType, float aliveTime, int value, long damage, float percentage) => false;

    /// <summary>Call when it has been put in its place.</summary>
    protected void TakePost(Skeleton figure)
    {
        // A set action marks a body already built, so an object used again does not get its
        // components twice.
        if (action == null)
            BuildBody(figure);

        HitEffectOff();
        IsMissionObj = true;
        BasePos = GetPos(true);
        figure.Play("idle", true);
    }

    void BuildBody(Skeleton figure)
    {
        Idx = IdxDispenser.Instance.Idx.ToString();
        meshRenderer = figure;
        spineRenderer = figure.Node.Require<SpineRenderer>();
        spineRenderer.Init();
        charInfo = figure.Node.Require<CharInfo>();
        charInfo.SetScale();
        action = Node.Add(new JAction { Parent = this, Target = figure.Node });
        // Stats is added to the node of Buff, so this has to come before Stat.
        Buff = MakeAttachment("Char/buffs", figure.Node).Require<Buffs>();
        Buff.Parent = this;
        Stat = Buff.Node.Add<Stats>();
    }
}
