namespace Wyrmhold.Game.Data;

// What the hand-over to a battle makes ready besides the queue: the templates that the battle's own load built last time, which
// its load frames then find made instead of building them, and the copiers of the classes that its load copied often, which a
// worker compiles meanwhile.
public sealed partial class JPreloader
{
    /// <summary>Where the paths are kept between launches, beside the game's other notes for its next start.</summary>
    const string NotesFile = "battle.templates";

    /// <summary>Where the classes are kept between launches.</summary>
    const string CopierNotesFile = "battle.copiers";

    /// <summary>Null until read from the notes, or noted by a battle of this launch.</summary>
    List<string>? battleTemplates;

    /// <summary>Null until read from the notes, or noted by a battle of this launch.</summary>
    List<string>? battleCopiers;

    /// <summary>Notes the classes that a battle's load copied often enough to want copiers, so that the next hand-over compiles them.</summary>
    public void NoteBattleCopiers(List<string> classes)
    {
        if (battleCopiers is not null && battleCopiers.SequenceEqual(classes))
            return;
        battleCopiers = classes;
        WriteNotes(CopierNotesFile, classes);
    }

    /// <summary>
    /// Compiles on a worker the copiers that the battle's load wanted last time; in a later battle of the same launch they are
    /// compiled already. The battle's first copies of a class whose copier is not ready yet go as they would without.
    /// </summary>
    Task CompileBattleCopiersAhead() => CloneAhead.Compile(battleCopiers ??= ReadNotes(CopierNotesFile));

    /// <summary>
    /// Notes the templates that a battle's load has built, less its scene and its map, which the hand-over builds anyway, so that
    /// the next hand-over builds them ahead.
    /// </summary>
    public void NoteBattleTemplates(IEnumerable<string> built, string map)
    {
        var noted = built.Where(path => !path.Equals(BattleScene, StringComparison.OrdinalIgnoreCase)
            && !path.Equals(map, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToList();
        if (battleTemplates is not null && battleTemplates.SequenceEqual(noted))
            return;
        battleTemplates = noted;
        WriteNotes(NotesFile, noted);
    }

    /// <summary>The run's map first, which is the largest and changes with the chapter, then those noted.</summary>
    IEnumerable<string> BattleTemplatesAhead(string map)
    {
        battleTemplates ??= ReadNotes(NotesFile);
        return map.Length == 0 ? battleTemplates : battleTemplates.Prepend(map);
    }

    // The notes only save time: notes that cannot be read or written are as none, and the battle builds what it needs itself.
    static List<string> ReadNotes(string name)
    {
        try
        {
            return NotesPath(name) is { } file && File.Exists(file) ? [.. File.ReadAllLines(file).Where(line => line.Length > 0)] : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    static void WriteNotes(string name, List<string> paths)
    {
        try
        {
            if (NotesPath(name) is { } file)
                File.WriteAllLines(file, paths);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    static string? NotesPath(string name) => string.IsNullOrEmpty(Application.DataFolder) ? null : Path.Combine(Application.DataFolder, name);
}
