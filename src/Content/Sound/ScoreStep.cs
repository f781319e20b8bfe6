/*
 * Feeds the lines below the "music" heading to a Score in order, then masters its tape as a loop
 * exactly as long as the steps played.
 */
namespace Wyrmhold.Content;

/// <summary>Renders a ".score" into a stereo loop of the same name.</summary>
public sealed class ScoreStep : IContentStep
{
    public int Version => 1;

    public bool Accepts(string path) => path.EndsWith(".score", StringComparison.OrdinalIgnoreCase);

    public void Build(BuildJob job)
    {
        // Kept as a list because reading again would make new lines with all their settings
        // untaken.
        List<SoundLine> lines = [.. SoundLine.ReadAll(job, job.Path)];
        if (lines.Count == 0 || lines[0].Words[0] != "music")
            throw job.Error(1, "a score begins with a 'music' line");

        var score = new Score(lines[0], new Instruments(job));
        foreach (SoundLine line in lines.Skip(1))
            score.Read(line);
        // Waits until the Score, its tape and its staves have taken their settings from these same
        // line objects.
        foreach (SoundLine line in lines)
            line.RejectLeftovers();
        if (score.Seconds == 0f)
            throw lines[^1].Error("the score plays nothing");

        job.Write(job.PathWithoutExtension + ".wav", score.Tape.MasterLoop(score.Seconds));
    }
}
