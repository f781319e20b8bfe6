namespace Wyrmhold.Content;

/// <summary>The raw waves and the named instruments that every recipe and score may play.</summary>
sealed class Instruments
{
    const string Source = "Sound/instruments.patch";

    readonly Dictionary<string, Patch> patches =
        Enum.GetValues<Waveform>().ToDictionary(wave => wave.ToString().ToLowerInvariant(), wave => new Patch(wave));

    public Instruments(BuildJob job)
    {
        if (!job.Exists(Source))
            return;

        foreach (SoundLine line in SoundLine.ReadAll(job, Source))
        {
            patches[line.Words[0]] = Find(line.Name, line);
            line.RejectLeftovers();
        }
    }

    /// <summary>The named instrument with the line's settings applied.</summary>
    public Patch Find(string name, SoundLine line) =>
        patches.TryGetValue(name, out Patch? patch) ? patch.With(line) : throw line.Error($"unknown instrument '{name}'");
}
