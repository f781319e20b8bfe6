using System.Text;

namespace Wyrmhold.Game.Common;

/// <summary>The envelope of a save file: an MS-NRBF stream whose root object is one string.</summary>
public static class SaveStream
{
    const byte MessageEnd = 0x0B;

    // The header record (root id 1, no headers, version 1.0), then the start of a string record with id 1.
    static ReadOnlySpan<byte> Opening => [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0];

    public static byte[] Wrap(string text)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Opening);
        writer.Write(text);
        writer.Write(MessageEnd);
        return stream.ToArray();
    }

    /// <exception cref="FormatException">The bytes are cut short or are something else.</exception>
    public static string Unwrap(byte[] file)
    {
        if (!file.AsSpan().StartsWith(Opening))
            throw new FormatException("This is not a save file.");

        using var reader = new BinaryReader(new MemoryStream(file, Opening.Length, file.Length - Opening.Length), Encoding.UTF8);
        try
        {
            string text = reader.ReadString();
            return reader.ReadByte() == MessageEnd ? text : throw new FormatException("The save file has no end mark.");
        }
        catch (IOException error)
        {
            throw new FormatException("The save file is cut short.", error);
        }
    }
}
