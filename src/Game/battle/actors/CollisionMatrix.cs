
using static Wyrmhold.Game.Entity.GameConstant;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Which physics layers meet in a battle.</summary>
public static class CollisionMatrix
{
    /// <summary>Portals, blocks and whatever else a template leaves without a layer.</summary>
    const int Scenery = 0;

    static bool isApplied;

    /// <summary>The first fighter to be set up calls this; later calls do nothing.</summary>
    public static void Apply()
    {
        if (isApplied)
            return;

        isApplied = true;
        Physics.CollideOnly();
        Meet(LayerHeroMissile, LayerEnemy, LayerHero, LayerEnemyMissile, LayerWall, LayerWallMissile);
        Meet(LayerEnemyMissile, LayerHero, LayerPet, LayerWall, LayerWallMissile);

        // Erasers must notice hostile shots, but the colliders that stop shots at walls must not stop each other.
        Physics.MeetByTriggersOnly(LayerHeroMissile, LayerEnemyMissile);
        Meet(LayerDebuff, LayerEnemy);
        Meet(LayerAura, LayerAuraBody, LayerEnemyBody, LayerHeroBody, LayerBody);
        Meet(LayerIngameItem, LayerHeroItemBody, LayerHeroBody, LayerHero, LayerWall);
        Meet(Scenery, LayerHero, LayerHeroBody, LayerHeroItemBody, LayerHeroMissile, LayerEnemyMissile, LayerBodyHero, LayerBody);

        // The crowd jostles and hurts by touch. Only walls made for it stop it, so that no wave gets stuck behind a prop.
        Meet(LayerEnemyBody, LayerEnemyBody, LayerHeroBody, LayerHero, LayerWallForEnemy);
        Meet(LayerBodyHero, LayerWall, LayerNoVisitable, LayerNoVisitableGrounded);
        Meet(LayerBody, LayerWall, LayerNoVisitable, LayerNoVisitableGrounded, LayerWallForEnemy);
    }

    static void Meet(int layer, params ReadOnlySpan<int> others)
    {
        foreach (int other in others)
            Physics.SetLayersCollide(layer, other, true);
    }
}
