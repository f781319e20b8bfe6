/*
 * Checks the tools that gather source texts from tables and code, list those a language lacks, and
 * move old lookups to the new one. Tools builds a data folder and a resource folder with known
 * texts and returns a configured MorvaTrans. A test runs one of its commands, and Written reads
 * the resulting lists back by name. The last test builds its own folder, since the migration
 * rewrites a code file in place.
 */
using System.Text;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Data;

public class TranslationToolsTests
{
    /// <summary>
    /// Texts come from the t_ columns. One text stands in both rows and again in the code, so it
    /// also shows that repeats are listed once.
    /// </summary>
    const string Table = "id,name,t_name,t_desc\n1,a,검,\"베는 \\n칼\"\n2,b,x,검\n";

    /// <summary>
    /// In this raw string \n stays two characters, as in a real code file. The third text has
    /// escaped quotes, and the last has no Korean in it.
    /// </summary>
    const string Code = """
        label.Text = MorvaTrans.StrNew("검");
        title.Text = MorvaTrans.StrNew("방패\n막기");
        quote.Text = MorvaTrans.StrNew("그가 \"안녕\" 했다");
        none.Text = MorvaTrans.StrNew("X");
        """;

    /// <summary>A data folder with the code under Scripts/, a table and the translations of two languages.</summary>
    static MorvaTrans Tools(string english, string japanese)
    {
        Bench.UseSettings();
        string data = Fixture.NewFolder();
        Directory.CreateDirectory(Path.Combine(data, "Scripts", "Lobby"));
        File.WriteAllText(Path.Combine(data, "Scripts", "Lobby", "Shield.cs"), Code);
        // The name ends in Tables, which makes the tools skip the file; its text must not turn up
        // in a list.
        File.WriteAllText(Path.Combine(data, "Scripts", "Lobby", "ShieldTables.cs"), "MorvaTrans.StrNew(\"건너뜀\")");

        string resources = Fixture.NewFolder();
        Directory.CreateDirectory(Path.Combine(resources, "Table"));
        // The file name carries the encrypt_ prefix, while the tool is given the plain name
        // Table/qn_arms.
        File.WriteAllBytes(Path.Combine(resources, "Table", "encrypt_qn_arms.bytes"), TableCipher.Encrypt(Encoding.UTF8.GetBytes(Table), JSecurity.TableKey));
        Resources.AddRoot(resources);
        Fixture.AddFiles(("Translates/en.csv", english), ("Translates/ja.csv", japanese));
        return new Node("tools").Add(new MorvaTrans
        {
            DataPath = data,
            OutputPath = "/out",
            EnableLanguages = [TransLanguage.en, TransLanguage.ja],
            Tables = ["Table/qn_arms"],
        });
    }

    /// <summary>
    /// Cuts the first 14 characters off each file name to leave common, assist or a language code.
    /// Two files that shared the rest would make ToDictionary throw.
    /// </summary>
    static Dictionary<string, string[]> Written(MorvaTrans tools) =>
        Directory.GetFiles(tools.DataPath + "/out").ToDictionary(
            file => Path.GetFileNameWithoutExtension(file)[14..],
            file => File.ReadAllLines(file, Encoding.UTF8));

    [Fact]
    public void Texts_that_every_language_lacks_alike_go_to_one_common_file() => Isolated.Run(static () =>
    {
        // Both languages know the same single text and so lack the same three, which is what
        // allows one common file.
        MorvaTrans tools = Tools("\"검\",\"Sword\"\n", "\"검\",\"剣\"\n");
        tools.Translate();

        // In the order first found: the table's texts, then the code's, cut at an escaped quote; "x" and the tables' code are passed over.
        var written = Written(tools);
        Assert.Equal(["common"], written.Keys);
        Assert.Equal(["베는 \\n칼", "방패\\n막기", "그가 \\"], written["common"]);
        // The lists are written without a byte order mark.
        Assert.False(File.ReadAllBytes(Directory.GetFiles(tools.DataPath + "/out")[0]).AsSpan().StartsWith(Encoding.UTF8.Preamble));
    });

    [Fact]
    public void As_soon_as_one_language_differs_each_gets_its_own_file() => Isolated.Run(static () =>
    {
        // English has one text more than Japanese, so the two lists of missing texts differ.
        MorvaTrans tools = Tools("\"검\",\"Sword\"\n\"방패\\n막기\",\"Block\"\n", "\"검\",\"剣\"\n");
        tools.Translate();

        var written = Written(tools);
        Assert.Equal(["en", "ja"], written.Keys.Order());
        Assert.DoesNotContain("방패\\n막기", written["en"]);
        Assert.Contains("방패\\n막기", written["ja"]);
        // The key holds a real line break, although the code and the lists spell it as \n.
        Assert.Equal("[ja]", tools.eDictionary["방패\n막기"]);
    });

    [Fact]
    public void Assist_says_where_each_text_was_found_first_and_who_lacks_it() => Isolated.Run(static () =>
    {
        MorvaTrans tools = Tools("\"검\",\"Sword\"\n\"방패\\n막기\",\"Block\"\n", "");
        tools.TranslateAssist();

        string[] lines = Written(tools)["assist"];
        // The text is also in Shield.cs, but tables are read before code, so the table is named.
        Assert.Equal("검,\t[Table/qn_arms]\t----------------->>[ja]", lines[0]);
        Assert.Equal("방패\\n막기,\t[Scripts/Lobby/Shield.cs]\t----------------->>[ja]", lines[2]);
    });

    [Fact]
    public void A_full_run_lists_every_text_whatever_the_files_hold_and_nothing_missing_still_writes_a_file() =>
        Isolated.Run(static () =>
        {
            // The last key ends in a backslash because the search cuts that text at its escaped
            // quote; the csv reader must take the backslash as a plain character.
            const string Everything = "\"검\",\"-\"\n\"베는 \\n칼\",\"-\"\n\"방패\\n막기\",\"-\"\n\"그가 \\\",\"-\"\n";
            MorvaTrans tools = Tools(Everything, Everything);
            tools.Translate();
            // Reading the entry already proves that the file exists; it just has no lines.
            Assert.Empty(Written(tools)["common"]);

            tools.TranslateFull();
            Assert.Equal(4, Written(tools)["common"].Length);
        });

    /// <summary>A closing line break belongs to the text's layout; only a blank at the end is the slip that the log names.</summary>
    [Fact]
    public void A_text_that_ends_in_a_blank_is_logged_and_still_listed() => Isolated.Run(static () =>
    {
        MorvaTrans tools = Tools("", "");
        // Has to run before AddWords, which fills the word lists used below.
        tools.PrepareTranslate(false);
        tools.AddWords("보석 + ", false, "Scripts/Coupon.cs");
        tools.AddWords("새 효과!\n", false, "Scripts/Tamer.cs");

        Assert.Equal(["보석 +  is end with empty space! remove last empty space! [Scripts/Coupon.cs]"], Isolated.TakeErrors());
        // The badly ended text is reported but kept, blank included, beside the one that ends in a
        // line break.
        Assert.Equal(["보석 + ", "새 효과!\n"], tools.fDictionary["ja"]);
    });

    [Fact]
    public void A_formatted_lookup_notes_where_a_translated_text_of_the_last_assist_run_was_found() => Isolated.Run(static () =>
    {
        MorvaTrans tools = Tools("\"검\",\"Sword {0}\"\n", "");
        // This run records where each text was found, which the lookups below draw on.
        tools.TranslateAssist();
        MorvaTrans.Init("en");

        Assert.Equal("Sword 1", MorvaTrans.StrNew("검", 1));
        // This text was found by the run too, but English lacks it, so it must not be noted.
        MorvaTrans.StrNew("방패\n막기", 1);
        Assert.Equal(new Dictionary<string, string> { ["검"] = "Table/qn_arms" }, MorvaTrans.RealDic);
    });

    [Fact]
    public void The_migration_moves_the_listed_texts_to_the_new_lookup() => Isolated.Run(static () =>
    {
        // The extra data level keeps the sibling folder TranslateResult, reached through "..",
        // inside this test's own folder.
        string data = Path.Combine(Fixture.NewFolder(), "data");
        Directory.CreateDirectory(Path.Combine(data, "Scripts"));
        Directory.CreateDirectory(Path.Combine(data, "..", "TranslateResult"));
        string code = Path.Combine(data, "Scripts", "Mail.cs");
        File.WriteAllText(code, "a = MorvaTrans.Str(\"받기\\n완료\"); b = MorvaTrans.Str(\"남김\");");
        // The list goes in pairs of lines: a text as the code spells it, then the file that holds
        // it.
        File.WriteAllText(Path.Combine(data, "..", "TranslateResult", "convert.csv"), "받기\\n완료\nScripts/Mail.cs\n");

        new Node("tools").Add(new MorvaTrans { DataPath = data }).StrToStrNew();

        Assert.Equal("a = MorvaTrans.StrNew(\"받기\\n완료\"); b = MorvaTrans.Str(\"남김\");", File.ReadAllText(code));
        // Unlike the lists, a rewritten code file must start with a byte order mark; the input had
        // none, so the tool adds it.
        Assert.True(File.ReadAllBytes(code).AsSpan().StartsWith(Encoding.UTF8.Preamble));
        Assert.Equal("Scripts/Mail.cs", MorvaTrans.RealDic["받기\n완료"]);
    });
}
