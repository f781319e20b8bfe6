namespace Wyrmhold.Harness;

/// <summary>Who plays a trial's battle.</summary>
public enum Steering
{
    Bot,
    Novice,
    Clumsy,
    Stranger,
}
