namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A set of <see cref="CharState"/> values, such as those that a kind of fighter has handlers for.</summary>
public readonly struct CharStateSet
{
    readonly uint bits;

    CharStateSet(uint bits) => this.bits = bits;

    public static CharStateSet Of(params ReadOnlySpan<int> states)
    {
        uint bits = 0;
        foreach (int state in states)
            bits |= Bit(state);
        return new CharStateSet(bits);
    }

    public bool Contains(int state) => (bits & Bit(state)) != 0;

    static uint Bit(int state) => state is >= 0 and < 32 ? 1u << state : 0u;
}
