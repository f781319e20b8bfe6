namespace Wyrmhold.Game.Entity;

/// <summary>What a fighter, a pawn or an attack sets on a way of moving that it is given: its pace, its time and its reach.</summary>
public readonly record struct MovementTuning(
    float Speed,
    float MovingTime,
    float Value1,
    float Value2,
    int Range,
    int RangeMin,
    float Sight,
    bool SliceDaikon,
    bool IsSensitive);
