using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Wyrmhold.Engine;

/// <summary>
/// Asks the processor to bring an object's first bytes into its cache ahead of use. A pass over thousands of bodies or
/// components reads each one's fields once, and a crowd that no longer fits in the cache waits for each object in turn; asked a
/// few items ahead, the reads overlap. It changes nothing but the timing: a prefetch of any address is harmless.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many items ahead of the one in hand a pass asks for the next.</summary>
    public const int Ahead = 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? item)
    {
        // The reference is the object's address for this instant; should the collector move it meanwhile, only the hint is lost.
        if (Sse.IsSupported && item is not null)
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
    }
}
