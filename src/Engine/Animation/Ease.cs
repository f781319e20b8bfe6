namespace Wyrmhold.Engine;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    Smooth,
    Linear,
    In,
    Out,
    Back,
    Bounce,
    Step,
}
