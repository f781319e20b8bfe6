/*
 * Checks how game tables are loaded, replaced and read. The loading tests ship enciphered files to
 * a fresh folder with ShipTables, then spoil or replace one with Write before calling Tables. The
 * reading tests skip files and put parsed text straight into Tables.tables. That store is static,
 * so every test runs through Isolated.Run.
 */
using System.Text;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Rules;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Data;

public class TableStoreTests
{
    /// <summary>
    /// The from column tells which copy of a table was read. The action column is needed because
    /// skill_action is keyed by it, not by id.
    /// </summary>
    const string BuiltInText = "id,action,from\n1,jump,built-in\n";

    /// <summary>On simulated frames each table counts as a millisecond of the title's share of a frame.</summary>
    [Fact]
    public void The_title_loads_the_stores_three_tables_and_then_the_rest_a_share_of_each_frame_at_a_time() => Isolated.Run(static () =>
    {
        FrameShare.CountsWork = true;
        int perFrame = (int)Tables.FrameBudget.TotalMilliseconds;
        ShipTables();
        Bench.Add<Tables>().Run(Tables.Init_Purchase());
        // Ten frames are more than three tables need; loading must stop there until
        // EnableToStartPreload is set.
        Frames.Step(10);
        Assert.Equal(["shop", "hero", "costume"], Tables.tables.Keys);
        Assert.Equal((true, false), (Tables.IsInit_Purchase, Tables.IsInit));

        Tables.EnableToStartPreload = true;
        int all = TableSource.All.Count;
        // The loop variable is the count before the frame. With a share of 8 and 20 tables the
        // counts would run 3, 11, 19, 20. IsInit must still be false on the frame that loads the
        // last table.
        for (int loaded = 3; loaded < all; loaded = Math.Min(all, loaded + perFrame))
        {
            Frames.Step(1);
            Assert.Equal((Math.Min(all, loaded + perFrame), false), (Tables.tables.Count, Tables.IsInit));
        }
        // One further frame finishes the run: it sets IsInit and clears the start flag.
        Frames.Step(1);
        Assert.Equal((true, false), (Tables.IsInit, Tables.EnableToStartPreload));
        Assert.Equal(1, Tables.GetAsInt("skill_action", "jump", "id"));
    });

    /// <summary>
    /// Read ahead, a table is the file as it stood then, taken once: a reload reads the file again, and a file that cannot be read
    /// fails where the table is wanted, as it would unread.
    /// </summary>
    [Fact]
    public void A_table_read_ahead_is_taken_once_and_fails_where_it_is_wanted() => Isolated.Run(static () =>
    {
        string folder = ShipTables();
        // An empty text deciphers well but does not parse, so the error belongs to InitTable and
        // ReadAhead must not throw.
        Write(folder, "Table/encrypt_qn_hero", Encipher(""));
        Tables.ReadAhead();
        Assert.Throws<FormatException>(() => Tables.InitTable("hero"));

        Tables.InitTable("enemy");
        Assert.Equal("built-in", Tables.GetAsString("enemy", "1", "from"));
        // The copy read ahead was used up by the first InitTable, so the second has to see this
        // new file.
        Write(folder, "Table/encrypt_qn_enemy", Encipher("id,from\n1,rebuilt\n"));
        Tables.InitTable("enemy");
        Assert.Equal("rebuilt", Tables.GetAsString("enemy", "1", "from"));
    });

    /// <summary>
    /// The second case cuts three bytes off the enciphered file and the third repeats an id; both
    /// must fall back to the built-in table.
    /// </summary>
    [Theory]
    [InlineData("id,from\n1,patch", 0, "patch")]
    [InlineData("id,from\n1,patch", 3, "built-in")]
    [InlineData("id,from\n1,patch\n1,again", 0, "built-in")]
    public void A_patched_table_wins_unless_it_is_broken(string patch, int bytesLost, string expected) =>
        Isolated.Run(patch, bytesLost, expected, static (patch, bytesLost, expected) =>
        {
            ShipTables();
            // A patch lies under the data folder in a version folder, with the same relative path
            // as the table it replaces.
            Write(Path.Combine(Application.DataFolder, "v1050"), "Table/encrypt_qn_enemy", Encipher(patch)[..^bytesLost]);
            var warnings = new List<string>();
            Log.Written += (level, line) => warnings.AddRange(level == LogLevel.Warning ? [line] : []);
            Tables.Init();
            Assert.Equal(expected, Tables.GetAsString("enemy", "1", "from"));
            // Falling back must leave a warning that names the file, and a good patch must leave
            // none.
            Assert.Equal(expected == "built-in", warnings.Any(line => line.Contains("encrypt_qn_enemy.bytes")));
        });

    [Fact]
    public void A_failed_reload_keeps_the_old_table_and_is_reported() => Isolated.Run(static () =>
    {
        string folder = ShipTables();
        Tables.Init();
        Write(folder, "Table/encrypt_qn_hero", Encipher(""));
        Assert.Throws<FormatException>(() => Tables.InitTable("hero"));
        // The old rows survive because the table in the store is replaced only after the new one
        // has parsed.
        Assert.True(Tables.HasValue("hero", "1", "from"));

        string? failed = null;
        // With callbacks the failure is handed over by label instead of thrown, and the success
        // callback must not run.
        Tables.Init(true, () => Assert.Fail("A broken table passed."), (label, _) => failed = label);
        Assert.Equal("Table/encrypt_qn_hero", failed);
    });

    [Fact]
    public void Skills_are_read_by_level_and_combined_by_group() => Isolated.Run(static () =>
    {
        // The quoted cell holds a thousands comma, which must neither split the cell nor stop the
        // number from parsing.
        Tables.tables["skill"] = Csv.ReadFaster("""
            sid,pre_sid,value_1_l5,value_1_evo
            1101,0,"1,500.5",x
            1102,1101;2200,0,9
            1110,1101;3300,0,0
            """);
        Assert.Equal(1500.5f, Tables.GetAsFloatSkill("1101", "value_1", 5));
        // Level 6 reads the _evo column, while level 5 above reads _l5.
        Assert.Equal(9, Tables.GetAsIntSkill("1102", "value_1", 6));
        // An x is no number, and the message must name the column so that the bad cell can be
        // found.
        Assert.Contains("value_1_evo", Assert.Throws<FormatException>(() => Tables.GetAsIntSkill("1101", "value_1", 6)).Message);
        Assert.True(Tables.IsTreeSkill("1101"));
        // Only the partner named beside 1101 in row 1102 is returned; 3300 from row 1110 is not.
        Assert.Equal([2200], Tables.FindComposeSkill("1101"));
    });

    [Fact]
    public void Chapters_drop_rates_and_cells_read_as_written() => Isolated.Run(static () =>
    {
        Tables.tables["chapter"] = Csv.ReadFaster("""
            id,chapter,gold_multi,drop_rate_normal,drop_rate_rare,drop_rate_magic,drop_rate_hero,drop_rate_legend,note
            a,1,1.5,50,30,15,4,1, -7
            b,2,"2,000.5",1,1,1,1,1,x
            """);
        // The first argument picks the chapter, and 0 reads chapter 1's row.
        Assert.Equal((1.5f, 1.5f, 2000.5f), (Tables.GetGoldMulti(0, 1), Tables.GetGoldMulti(1, 2), Tables.GetGoldMulti(2, 1)));
        // The multiplier applies from position minRare on, counted from 0: 15, 4 and 1 become 45,
        // 12 and 3. A minRare past the end changes nothing, and 0 scales the whole list.
        Assert.Equal([50, 30, 45, 12, 3], Tables.GetEquipmentDropRate(1, 1, minRare: 2, multi: 3));
        Assert.Equal([50, 30, 15, 4, 1], Tables.GetEquipmentDropRate(1, 1, minRare: 99, multi: 3));
        Assert.Equal([100, 60, 30, 8, 2], Tables.GetEquipmentDropRate(1, 1, minRare: 0, multi: 2));
        Assert.Null(Tables.GetChapterInfo(3, 1));

        // The blank before -7 is accepted, but a word or a fraction read as an integer throws
        // instead of being rounded.
        Assert.Equal(-7, Tables.GetAsInt("chapter", "a", "note"));
        Assert.Throws<FormatException>(() => Tables.GetAsInt("chapter", "b", "note"));
        Assert.Throws<FormatException>(() => Tables.GetAsInt("chapter", "a", "gold_multi"));
        Assert.Throws<KeyNotFoundException>(() => Tables.GetAsString("chapter", "c", "note"));
        Assert.False(Tables.HasValue("chapter", null, "note"));
        // The list names ids to leave out; with both left out there is nothing to draw, so the
        // result is null.
        Assert.Null(Tables.GetRandomId("chapter", ["a", "b"]));
        Assert.Equal("b", Tables.GetRandomId("chapter", ["a"]));
    });

    [Fact]
    public void Stages_run_on_through_the_chapters() => Isolated.Run(static () =>
    {
        Tables.tables["stage"] = Csv.ReadFaster("sid\n101101\n101102\n102101");
        // Next crosses from 101102 into the following chapter, stays put on the last stage and
        // gives the first stage for an unknown id such as 5.
        Assert.Equal([102101, 102101, 101101], ((int[])[101102, 102101, 5]).Select(StageRule.GetNextStage));
        Assert.Equal([101102, 101101], ((int[])[102101, 101101]).Select(StageRule.GetPrevStage));
        // The stage number is the one-based position in the table, not a part of the id.
        Assert.Equal(3, StageRule.GetStageNumber(102101));
    });

    /// <summary>
    /// Gives every table the same content and returns the folder, so that a test can overwrite
    /// single files afterwards.
    /// </summary>
    static string ShipTables()
    {
        Bench.UseSettings();
        string folder = Fixture.NewFolder();
        foreach (var source in TableSource.All)
            Write(folder, source.EncipheredPath, Encipher(BuiltInText));
        Resources.AddRoot(folder);
        return folder;
    }

    static byte[] Encipher(string text) => TableCipher.Encrypt(Encoding.UTF8.GetBytes(text), JSecurity.TableKey);

    /// <summary>
    /// Only the Table folder is created, so the path must lie directly inside it; the extension is
    /// added here.
    /// </summary>
    static void Write(string folder, string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Table"));
        File.WriteAllBytes(Path.Combine(folder, path + TableSource.EncipheredExtension), bytes);
    }
}
