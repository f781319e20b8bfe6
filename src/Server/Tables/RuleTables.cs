namespace Wyrmhold.Server;

/// <summary>The game's tables that the backend needs, each read from its enciphered file on first use.</summary>
public sealed class RuleTables(Func<TableSource, byte[]> readFile, string key)
{
    const int TopEggGrade = 5;

    public Table Chapters => field ??= Load("chapter");

    /// <summary>The waves of every chapter, each at the second of play when it comes.</summary>
    public Table ChapterWaves => field ??= Load("chapter_rule");
    public Table Equipment => field ??= Load("equipment");
    public Table Dragons => field ??= Load("pet");
    public Table Tamers => field ??= Load("hero");
    public Table Costumes => field ??= Load("costume");
    public Table Shop => field ??= Load("shop");
    public Table Passives => field ??= Load("passive");
    public Table Skills => field ??= Load("skill");
    public Table Quests => field ??= Load("season_quest");
    public Table BadWords => field ??= Load("badwords");
    public Table Promotions => field ??= Load("promotion");

    public Table Growth => field ??= Load("growth");

    public Table Welcome => field ??= Load("welcome");

    public Table Attendance => field ??= Load("attendance");

    /// <summary>The season events' quests, which both events share.</summary>
    public Table SeasonEventQuests => field ??= Load("event_may");

    /// <summary>The quests of the roulette event, and those that the bingo and the second roulette share.</summary>
    public Table RouletteQuests => field ??= Load("event_roulette");
    public Table BingoQuests => field ??= Load("event_bingo");

    /// <summary>When each limited event runs, and what a draw of its board costs.</summary>
    public Table EventPeriods => field ??= Load("event_period");
    public Table EventBoards => field ??= Load("event_gacha_reward");

    /// <summary>Every limited event's rows: its steps and days, board cells and exchange rows.</summary>
    public Table EventRewards => field ??= Load("event_reward");

    /// <summary>The wheels' slots, the bingo board's prizes, their milestones, and the Christmas tree's rewards and wishes.</summary>
    public Table EventBoardGames => field ??= Load("event_board_game");

    /// <summary>The Christmas event's seasons, and the rows of its pass and exchange.</summary>
    public Table EventSeasons => field ??= Load("event_season");
    public Table EventSeasonRewards => field ??= Load("event_season_reward");

    /// <summary>An egg's id is its dragon's id x 100 + its grade.</summary>
    public bool IsEgg(int id) => id % 100 is >= 1 and <= TopEggGrade && Dragons.Has(id / 100);

    /// <summary>The backend goes by the same patches that it hands to the game.</summary>
    internal RuleTables PatchedWith(Dictionary<string, string> patches, FileShelf files) =>
        new(source => patches.TryGetValue(source.Name, out string? address) ? files.Read(address) : readFile(source), key);

    Table Load([TableName] string name)
    {
        var source = TableSource.Find(name)!;
        return new Table(name, source.Read(readFile(source), key));
    }
}
