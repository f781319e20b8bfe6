namespace Wyrmhold.Desktop;

/// <summary>
/// Buffers for pixels on their way to the card, kept from one upload to the next so that a picture sent again, such as a piece of the
/// ground baked anew, makes no garbage. Each slot grows to the largest block it has held.
/// </summary>
sealed class Scratch
{
    /// <summary>The margined copy of a packed picture, then one slot for each halving.</summary>
    public const int Slots = Page.Halvings + 1;

    readonly byte[][] buffers = [.. Enumerable.Range(0, Slots).Select(_ => Array.Empty<byte>())];

    /// <summary>The slot's buffer, grown to hold at least so many bytes.</summary>
    public byte[] Buffer(int slot, int bytes)
    {
        if (buffers[slot].Length < bytes)
            buffers[slot] = new byte[bytes];
        return buffers[slot];
    }
}
