/*
 * Packs a drawing's sprites into one binary blob and reads them back. Encode writes a count, then
 * each entry with the length of its compressed pixels, then the pixel blocks in the same order.
 * ReadEntries stops after the list, while ReadPixels goes on from there, stepping over blocks
 * until it meets the wanted sprite. The layout has no tags or version number, so WriteEntry and
 * ReadEntry must keep the same fields in the same order.
 */
using System.IO.Compression;

namespace Wyrmhold.Engine;

/// <summary>The built form of one drawing: a list of sprites, then the compressed premultiplied RGBA pixels of each.</summary>
public static class SpriteFile
{
    /// <summary>
    /// SpriteCatalog cuts this and one separator off a path to name the source: "art/ui/icons"
    /// gives "ui/icons".
    /// </summary>
    public const string Folder = "art";
    public const string Extension = ".sprites";

    const int BytesPerPixel = 4;

    public static byte[] Compress(byte[] pixels)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 2 }))
            deflate.Write(pixels);

        // Only disposing the deflate stream writes its last bytes, so the copy is taken after that
        // block.
        return packed.ToArray();
    }

    public static byte[] Encode(IReadOnlyList<(SpriteEntry Entry, byte[] Compressed)> sprites)
    {
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(sprites.Count);
        foreach ((SpriteEntry entry, byte[] compressed) in sprites)
        {
            WriteEntry(writer, entry);
            writer.Write(compressed.Length);
        }

        foreach ((_, byte[] compressed) in sprites)
            writer.Write(compressed);

        return bytes.ToArray();
    }

    /// <summary>
    /// ReadList has filled its list before the reader closes, so the lazy Select touches only
    /// memory.
    /// </summary>
    public static IEnumerable<SpriteEntry> ReadEntries(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        return ReadList(reader).Select(item => item.Entry);
    }

    /// <summary>A sprite's pixels, top row first; clear ones if a rebuild has since resized or removed the sprite.</summary>
    public static byte[] ReadPixels(string file, SpriteEntry wanted)
    {
        // Starts all zero, which is what the caller gets when no entry matches; 2 by 3 pixels take
        // 24 bytes.
        var pixels = new byte[wanted.PixelWidth * wanted.PixelHeight * BytesPerPixel];
        using var reader = new BinaryReader(File.OpenRead(file));
        foreach ((SpriteEntry entry, int length) in ReadList(reader))
        {
            // The size must match too, as the buffer was measured from the wanted entry.
            if ((entry.Path, entry.PixelWidth, entry.PixelHeight) == (wanted.Path, wanted.PixelWidth, wanted.PixelHeight))
            {
                // Inflating may read beyond this block, so the stream's position means nothing
                // afterwards and the loop must end here.
                using var deflate = new DeflateStream(reader.BaseStream, CompressionMode.Decompress);
                deflate.ReadExactly(pixels);
                break;
            }

            // With lengths 50 and 70 before it, the third block starts 120 bytes after the list.
            reader.BaseStream.Position += length;
        }

        return pixels;
    }

    /// <summary>
    /// The spread runs the reads at once and in order, leaving the stream at the first pixel block.
    /// </summary>
    static List<(SpriteEntry Entry, int Length)> ReadList(BinaryReader reader) =>
        [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => (ReadEntry(reader), reader.ReadInt32()))];

    static void WriteEntry(BinaryWriter writer, SpriteEntry entry)
    {
        writer.Write(entry.Path);
        (float left, float top, float right, float bottom) = entry.Border;
        foreach (float number in (ReadOnlySpan<float>)[entry.Size.X, entry.Size.Y, entry.Pivot.X, entry.Pivot.Y, left, top, right, bottom])
            writer.Write(number);

        writer.Write(entry.Repeats);
        writer.Write(entry.PixelWidth);
        writer.Write(entry.PixelHeight);
        // Null and empty both become 0, and both come back as null.
        writer.Write(entry.Outlines?.Length ?? 0);
        foreach (Vec2[]? outline in entry.Outlines ?? [])
        {
            // A null outline still takes its place as a 0, so later ones keep their copy's index.
            writer.Write(outline?.Length ?? 0);
            foreach (Vec2 corner in outline ?? [])
            {
                writer.Write(corner.X);
                writer.Write(corner.Y);
            }
        }
        writer.Write(entry.Cores?.Length ?? 0);
        foreach (Rect? core in entry.Cores ?? [])
        {
            writer.Write(core.HasValue);
            if (core is { } rect)
            {
                foreach (float number in (ReadOnlySpan<float>)[rect.X, rect.Y, rect.Width, rect.Height])
                    writer.Write(number);
            }
        }
    }

    /// <summary>
    /// Initialisers run in the order written, so moving a line here changes which bytes it reads.
    /// </summary>
    static SpriteEntry ReadEntry(BinaryReader reader) => new()
    {
        Path = reader.ReadString(),
        Size = new Vec2(reader.ReadSingle(), reader.ReadSingle()),
        Pivot = new Vec2(reader.ReadSingle(), reader.ReadSingle()),
        Border = new Insets(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
        Repeats = reader.ReadBoolean(),
        PixelWidth = reader.ReadInt32(),
        PixelHeight = reader.ReadInt32(),
        Outlines = reader.ReadInt32() is > 0 and var copies ? [.. Enumerable.Range(0, copies).Select(_ => ReadOutline(reader))] : null,
        Cores = reader.ReadInt32() is > 0 and var cores ? [.. Enumerable.Range(0, cores).Select(_ => ReadCore(reader))] : null,
    };

    static Rect? ReadCore(BinaryReader reader) =>
        reader.ReadBoolean() ? new Rect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()) : null;

    static Vec2[]? ReadOutline(BinaryReader reader) =>
        reader.ReadInt32() is > 0 and var count
            ? [.. Enumerable.Range(0, count).Select(_ => new Vec2(reader.ReadSingle(), reader.ReadSingle()))]
            : null;
}
