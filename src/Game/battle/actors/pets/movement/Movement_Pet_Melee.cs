namespace Wyrmhold.Game.Entity;

/// <summary>Closes in on the enemy, but attacks only once a skill is ready.</summary>
public class Movement_Pet_Melee : Movement_Pet
{
    protected override bool MayAttack => HasReadySkill;

    protected override MovementResult TimeOutResult => MovementResult.idle;
}
