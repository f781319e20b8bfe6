using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Notes that the hero has come to the merchant, and can send him away.</summary>
public class Missile_Merchant : VisitorZone
{
    public override void Collide(JObject obj, long damage) => EndHits();

    [Uncalled("Ends the merchant's zone on request; a control of the merchant's screen would call it, and none does yet.")]
    public void TryToDestroy()
    {
        Parent.Hp = 0;
        Parent.state.ChangeState((int)CharState.dying);
        CheckParentAndDestroyForced(false);
    }
}
