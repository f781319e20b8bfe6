namespace Wyrmhold.Server;

/// <summary>A chapter by its number across all difficulties, which is its row in the chapter table.</summary>
public readonly record struct Chapter(int Number)
{
    public const int PerDifficulty = 50;
    public const int Last = 3 * PerDifficulty;

    /// <summary>1 normal, 2 hard, 3 inferno.</summary>
    public int Difficulty => (Number - 1) / PerDifficulty + 1;

    public int WithinDifficulty => (Number - 1) % PerDifficulty + 1;

    public int Mark(int percent) => WithinDifficulty * 1000 + percent;

    public ChapterProgress ProgressOf(Account account) => account.Difficulties[Difficulty - 1];

    public bool IsClearedBy(Account account) => ProgressOf(account).Cleared >= WithinDifficulty;

    public bool IsOpenTo(Account account) => Number == 1 || new Chapter(Number - 1).IsClearedBy(account);

    internal static Chapter Read(Field field, RuleTables tables)
    {
        int number = field.Int(1, Last);
        field.Expect(tables.Chapters.Has(number), "in the tables");
        return new Chapter(number);
    }
}
