namespace Wyrmhold.Game.Foundation;

/// <summary>Hands out the running numbers that tell fighters, missiles and popups apart.</summary>
public sealed class IdxDispenser : SingletonAllTime<IdxDispenser>
{
    public int idx;

    /// <summary>Every read takes a new number.</summary>
    public int Idx => ++idx;

    public void Init() => idx = 0;
}
