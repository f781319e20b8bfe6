/*
 * Renders a sheet in one pass: a heading opens a one-channel Tape, and each later line has its
 * notes rendered by Synth and laid on the tape opened last. The waves are written only after the
 * whole sheet has been read, so a bad line stops the build before any output.
 */
namespace Wyrmhold.Content;

/// <summary>Renders a ".sound" sheet: each "sound NAME" line and the layers below it become NAME.wav beside the sheet.</summary>
public sealed class RecipeStep : IContentStep
{
    public int Version => 1;

    public bool Accepts(string path) => path.EndsWith(".sound", StringComparison.OrdinalIgnoreCase);

    public void Build(BuildJob job)
    {
        var instruments = new Instruments(job);
        var tapes = new Dictionary<string, Tape>();
        Tape? open = null;
        foreach (SoundLine line in SoundLine.ReadAll(job, job.Path))
        {
            if (line.Words[0] != "sound")
                AddLayer(open ?? throw line.Error("expected 'sound NAME'"), line, instruments);
            else if (!tapes.TryAdd(line.Name, open = new Tape(1, line)))
                throw line.Error($"there are two sounds named '{line.Name}'");
            // Must follow the branch above, where the Tape constructor or AddLayer takes the
            // settings it knows.
            line.RejectLeftovers();
        }

        string folder = job.Path[..(job.Path.LastIndexOf('/') + 1)];
        foreach ((string name, Tape tape) in tapes)
            job.Write($"{folder}{name}.wav", tape.MasterOneShot());
    }

    static void AddLayer(Tape tape, SoundLine line, Instruments instruments)
    {
        Patch patch = instruments.Find(line.Words[0], line);
        float start = line.TakePositive("at") ?? 0f;
        float interval = line.TakePositive("every") ?? 0f;
        // Giving both "notes" and "times" leaves "times" untaken, so the line is rejected. The
        // count is cut to a whole number: 2.9 plays twice, 0.5 not at all.
        IEnumerable<int> notes = line.Take("notes")?.Split(',').Select(name => Pitches.Note(name, line))
            ?? Enumerable.Repeat(Pitches.ConcertA, (int)(line.TakePositive("times") ?? 1f));
        foreach ((int index, int note) in notes.Index())
            tape.Add(Synth.Render(patch, note, patch.NaturalLength), start + index * interval);
    }
}
