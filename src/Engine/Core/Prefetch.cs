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

    /// <summary>
    /// Asks for an object of up to <see cref="LargeBytes"/> bytes whole. A node, a collider or a body spans four or five lines of
    /// the cache, and a pass reads fields from nearly all of them: the runtime files an object's references first and its
    /// numbers and small structures after them, so a node's pose and a collider's bounds lie lines away from the object's start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Large(object? item)
    {
        if (!Sse.IsSupported || item is null)
            return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref item);
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + 64);
        Sse.Prefetch0(start + 128);
        Sse.Prefetch0(start + 192);
        Sse.Prefetch0(start + LargeBytes - 1);
    }

    /// <summary>What <see cref="Large"/> asks for from an object's start: every field of a node, a collider or a body.</summary>
    public const int LargeBytes = 256;
}
