namespace Wyrmhold.Content;

/// <summary>One chapter at one difficulty, with the lines of the plan that describe it.</summary>
sealed record PlannedChapter(
    int Number,
    CsvRow Place,
    CsvRow Difficulty,
    CsvRow Region,
    CsvRow GuestRegion,
    IReadOnlyList<CsvRow> Waves,
    CsvRow TowerFloor)
{
    const string GuestPrefix = "guest_";

    /// <summary>The enemy id behind a word of a wave: a boss of this chapter, a role in its region or guest region, or an id.</summary>
    public string Monster(string role, CsvRow wave)
    {
        if (role is "boss" or "mid_boss")
            return Place[role];
        if (role.All(char.IsAsciiDigit))
            return role;

        bool isGuest = role.StartsWith(GuestPrefix, StringComparison.Ordinal);
        string? id = isGuest ? GuestRegion.Cells.GetValueOrDefault(role[GuestPrefix.Length..]) : Region.Cells.GetValueOrDefault(role);
        return id ?? throw wave.Error($"there is no monster role \"{role}\"");
    }
}
