using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>A file of dated lines that cannot fill the disk: when it is full it replaces the one before it and starts afresh.</summary>
public sealed class Journal(string path, int limitBytes = 256 * 1024)
{
    public const string PreviousSuffix = ".old";

    readonly Lock gate = new();
    bool failing;

    public void Write(string line)
    {
        lock (gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length >= limitBytes)
                    file.MoveTo(path + PreviousSuffix, overwrite: true);
                File.AppendAllText(path, FormattableString.Invariant($"{Time.UtcNow:s}Z {line}\n"));
                failing = false;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A full disk is no reason to stop a run, nor to say so for every line.
                if (!failing)
                    Log.Warning($"Cannot write to {path}: {error.Message}");
                failing = true;
            }
        }
    }
}
