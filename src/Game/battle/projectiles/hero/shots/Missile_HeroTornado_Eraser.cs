namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A tornado that also wipes out the hostile shots it touches.</summary>
public class Missile_HeroTornado_Eraser : Missile_HeroTornado, ITriggerStay
{
    public void OnTriggerStay(Collider other) => this.Erase(other);
}
