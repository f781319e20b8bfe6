using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>One link in a line of blows. It takes its place along the aim, unless an obstacle is in the way.</summary>
public class Missile_HeroAnimationChain : WindowedStrike
{
    public int ChainIndex;

    /// <summary>The distance between two links.</summary>
    public int ChainOffset;

    public override void Move()
    {
        if (state.IsFirstFrame() && !TryTakePlace())
        {
            CheckParentAndDestroy();
            return;
        }

        StrikeInWindow();
        EndWhenTimeIsUp();
    }

    public override bool IsCollidable(JObject obj) => KeepsTo(obj) && base.IsCollidable(obj);

    public bool IsEnableToFire() =>
        Physics.Ray(Node.Position, Dir, ChainIndex * ChainOffset, RayHits, Physics.Mask(GameConstant.LayerNoVisitable)) == 0;

    public bool IsOnNoVisitable() => GameMap.Instance != null && GameMap.Instance.IsNoVisitablePos(Node.Position);

    bool TryTakePlace()
    {
        CheckParentWithStart();
        if (!IsEnableToFire())
            return false;

        Node.Position += Dir * (ChainOffset * ChainIndex);
        if (IsOnNoVisitable())
            return false;

        PlaySound();
        return true;
    }
}
