/*
 * Holds the outcome of one build of one source and stores it in binary form for the ledger. The
 * data carries no field names, so Read must take values in the order and types that Write puts
 * them down; a change to one needs the same change in the other.
 */
namespace Wyrmhold.Content;

/// <summary>What building one source with one step read, wrote and complained of.</summary>
sealed record BuildRecord(int Version, KeyValuePair<string, long>[] Inputs, string[] Outputs, string? Error)
{
    public static BuildRecord Read(BinaryReader reader)
    {
        // This is the version of the step, compared in ContentBuild.IsStale, not that of the
        // storage format.
        int version = reader.ReadInt32();
        var inputs = new KeyValuePair<string, long>[reader.ReadInt32()];
        for (int i = 0; i < inputs.Length; i++)
            inputs[i] = new(reader.ReadString(), reader.ReadInt64());

        var outputs = new string[reader.ReadInt32()];
        for (int i = 0; i < outputs.Length; i++)
            outputs[i] = reader.ReadString();

        return new BuildRecord(version, inputs, outputs, reader.ReadBoolean() ? reader.ReadString() : null);
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Version);
        writer.Write(Inputs.Length);
        foreach ((string path, long stamp) in Inputs)
        {
            writer.Write(path);
            writer.Write(stamp);
        }

        writer.Write(Outputs.Length);
        foreach (string output in Outputs)
            writer.Write(output);

        // A null string cannot be written, so a flag tells Read whether a message follows.
        writer.Write(Error != null);
        if (Error != null)
            writer.Write(Error);
    }
}
