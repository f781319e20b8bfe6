namespace Wyrmhold.Engine;

/// <summary>
/// How many bytes of pictures the window's renderer holds on the card, and how many it allows itself before it lets the oldest go,
/// as it last said. Both stay 0 where nothing renders.
/// </summary>
public static class TextureMemory
{
    static long current, desired;

    public static long Current
    {
        get => Interlocked.Read(ref current);
        set => Interlocked.Exchange(ref current, value);
    }

    public static long Desired
    {
        get => Interlocked.Read(ref desired);
        set => Interlocked.Exchange(ref desired, value);
    }
}
