using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>One list index for each <see cref="FrameHook"/>, stored inside the component.</summary>
[InlineArray(4)]
internal struct HookSlots
{
    int first;

    public static HookSlots None
    {
        get
        {
            HookSlots slots = default;
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
