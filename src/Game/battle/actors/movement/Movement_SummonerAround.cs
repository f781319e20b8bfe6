namespace Wyrmhold.Game.Entity;

/// <summary>A summoned ally wanders round its home and looks out for enemies.</summary>
[Uncalled("Summoners wander as the dragons do instead.")]
public sealed class Movement_SummonerAround(bool freely) : WanderingMovement(freely)
{
    const float SearchRange = 25f;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: !DontMove);
        return NoticeTarget(MovementResult.trigger_summoner) ?? (UpdateMovementTime() ? Stroll() : StopWith(Ending));
    }

    public override void UpdateTargetTouched()
    {
        Parent.Target = Parent.GetNearestEnemy(SearchRange);
        TargetIsTouching = GetDistanceParentTarget() <= Sight;
        TargetWasTouched |= TargetIsTouching;
    }

    /// <summary>Never the last of several.</summary>
    protected override int Choices => worldPosCandidates.Count - 1;
}
