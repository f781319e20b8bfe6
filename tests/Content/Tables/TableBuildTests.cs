using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Content;

public sealed class TableBuildTests
{
    const int NormalChapters = 50;

    readonly string sources = Fixture.NewFolder();
    readonly string output = Fixture.NewFolder();

    public TableBuildTests() => CopyFromGame(GameSettings.FileName);

    [Fact]
    public void TheGamesTablesAllDecipher()
    {
        CopyGameTables();

        Assert.Empty(Build());
        Assert.All(TableSource.All, table => Assert.NotEmpty(Read(table.Name)));
        Assert.Equal(150, Read("chapter").Count);
    }

    [Fact]
    public void AScriptIsCastWithEachChaptersMonstersAtEachDifficulty()
    {
        WriteSmallPlan("a,0,,0,swarm 4/2,,guest_swarm 1x6/8,elite");

        Assert.Empty(Build());
        var rules = Read("chapter_rule");
        string Cells(string id, string columns) => string.Join(' ', columns.Split(' ').Select(column => rules[id][column]));
        Assert.Equal("11 normal 4 2", Cells("1", "monster_1 regentype_1 value_1 regencool_1"));
        Assert.Equal("21 group_6 15 0", Cells("1", "monster_3 regentype_3 monster_4 regencool_4"));
        Assert.Equal("301 16", Cells("2", "warning_sign monster_5"));
        Assert.Equal("101 99", Cells("3", "warning_sign monster_5"));
        Assert.Equal("2 1 1", Cells("4", "chapter wave regencool_1"));
        Assert.Equal("4010103", Read("chapter")["2"]["reward_value_100"]);
    }

    [Fact]
    public void AHarderPassesRowLeavesTheNormalChaptersAsTheyWere()
    {
        CopyGameTables();
        Assert.Empty(Build());
        var before = NormalAndOtherRows();

        string path = Path.Combine(sources, "Table/Plan/difficulties.csv");
        string[] lines = File.ReadAllLines(path);
        lines[2] = "2,3,2,0.3,10,20,2,4,10;10;10;10;10,1200,-2";
        File.WriteAllLines(path, lines);
        Assert.Empty(Build());
        var after = NormalAndOtherRows();

        Assert.Equal(before.Normal, after.Normal);
        Assert.NotEqual(before.Other, after.Other);
    }

    [Fact]
    public void AHarderColumnIsTheHarderPassesOwnAndLeavesTheNormalOnesColumn()
    {
        WriteSmallPlan("a,0,,0,swarm 4/2,,,");
        void WriteChapter(string harderColumns, string harderCells) => Write("Table/Plan/chapters.csv", $"""
            chapter,t_name,picture,region,guest_region,mode,script,quest_1,mid_boss,boss,dragon,gear,gear_grade,{harderColumns}
            1,n,p,home,away,1,a,301,98,99,x,40101,2,{harderCells}
            """);

        WriteChapter("harder_mode,harder_mid_boss,harder_boss", "3,,97");
        Assert.Empty(Build());
        var chapters = Read("chapter");
        var rules = Read("chapter_rule");
        string Chapter(string id) => $"{chapters[id]["mode"]} {chapters[id]["boss_id"]}";
        Assert.Equal(["1 98;99", "3 98;97"], [Chapter("1"), Chapter("2")]);
        Assert.Equal(["1 99", "2 97"], [$"{rules["3"]["chapter"]} {rules["3"]["monster_5"]}", $"{rules["6"]["chapter"]} {rules["6"]["monster_5"]}"]);

        WriteChapter("harder_bos", "97");
        Assert.Contains("chapters.csv:2: harder_bos stands for no column bos", Assert.Single(Build()));
    }

    [Fact]
    public void AHellColumnIsTheHellPassesOwnOverTheHarderOneAndANormalColumnTheNormalPassesAlone()
    {
        WriteSmallPlan("a,0,,0,swarm 4/2,,,");
        Write("Table/Plan/regions.csv", "region,swarm,elite,champion\nhome,11,15,16\naway,21,25,26\nhot,31,35,36\nmild,41,45,46");
        Write("Table/Plan/difficulties.csv", """
            diff,spawn_rate,gold,gold_step,gems,stones,stones_step,gear_grades,drop_rates,stone_gold,stone_gold_step
            1,1,1,0,5,4,3,0,1;1;1;1;1,1500,0
            2,2,3,0,5,4,3,1,1;1;1;1;1,1500,0
            3,2,5,0,5,4,3,2,1;1;1;1;1,1500,0
            """);
        void WriteChapter(string passColumns, string passCells) => Write("Table/Plan/chapters.csv", $"""
            chapter,t_name,picture,region,guest_region,mode,script,quest_1,mid_boss,boss,dragon,gear,gear_grade,{passColumns}
            1,n,p,home,away,1,a,301,98,99,x,40101,2,{passCells}
            """);

        WriteChapter("harder_boss,hell_region,hell_boss", "97,hot,96");
        Assert.Empty(Build());
        var chapters = Read("chapter");
        var rules = Read("chapter_rule");
        Assert.Equal(["98;99", "98;97", "98;96"], [.. new[] { "1", "2", "3" }.Select(id => chapters[id]["boss_id"])]);
        Assert.Equal(["1 11", "2 11", "3 31"], [.. new[] { "1", "4", "7" }.Select(id => $"{rules[id]["chapter"]} {rules[id]["monster_1"]}")]);

        WriteChapter("harder_boss,hell_boss", "97,");
        Assert.Empty(Build());
        Assert.Equal("98;97", Read("chapter")["3"]["boss_id"]);

        WriteChapter("normal_region,hell_region", "mild,hot");
        Assert.Empty(Build());
        rules = Read("chapter_rule");
        Assert.Equal(["1 41", "2 11", "3 31"], [.. new[] { "1", "4", "7" }.Select(id => $"{rules[id]["chapter"]} {rules[id]["monster_1"]}")]);

        WriteChapter("hell_regio", "hot");
        Assert.Contains("chapters.csv:2: hell_regio stands for no column regio", Assert.Single(Build()));
    }

    /// <summary>
    /// A chapter's first clear pays its stones and, at half its progress, their gold at its pass's price a stone, which falls by
    /// the map but never below what the stone's enchant costs.
    /// </summary>
    [Fact]
    public void AFirstClearPaysItsStonesGoldAtThePassesPriceNeverBelowTheirEnchant()
    {
        WriteSmallPlan("a,0,,0,swarm 4/2,,,");
        Write("Table/Plan/chapters.csv", """
            chapter,t_name,picture,region,guest_region,mode,script,quest_1,mid_boss,boss,dragon,gear,gear_grade
            1,n,p,home,away,1,a,301,98,99,x,40101,2
            2,n,p,home,away,1,a,301,98,99,x,40101,2
            3,n,p,home,away,1,a,301,98,99,x,40101,2
            """);

        Assert.Empty(Build());
        var chapters = Read("chapter");
        string[] Paid(string column) => [.. Enumerable.Range(1, 6).Select(chapter => chapters[$"{chapter}"][column])];
        Assert.Equal(["4", "7", "10", "4", "7", "10"], Paid("reward_value_75"));
        Assert.Equal(["6000", "8400", "10000", "4800", "8400", "12000"], Paid("reward_value_50"));
    }

    /// <summary>
    /// The hard pass fights copies of the normal bosses, so a change to a normal boss's attacks, looks or speed must be
    /// made to its copy too: only the health differs, halved, or less for a boss whose fight held the hard runs (the storm's
    /// Stormcrown and the void's Pale Herald, at three tenths), but never under a quarter of the normal boss's. A normal boss
    /// lifted for the normal pass's late fights is not copied: the harder passes fight the copy of its own first row, or that
    /// copy lifted for the hard pass's own last fights (the hell pass fights copies of its own, below).
    /// </summary>
    [Fact]
    public void TheHarderPassesBossesAreTheNormalOnesAtHalfTheirHealthOrLess()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var sheet = Game("Table/qn_enemy.csv");
        var enemies = sheet.By("eid");
        // The first row of a look in its family (30… the normal pass's, 32… the harder passes'), of which the others are lifts.
        var firstOfItsLook = sheet.Rows.Where(row => row["is_boss"] == "1")
            .GroupBy(row => (Family: row["eid"][..2], Look: row["res"]))
            .ToDictionary(group => group.Key, group => group.MinBy(row => long.Parse(row["eid"]))!);
        CsvRow First(string eid) => firstOfItsLook[(eid[..2], enemies[eid]["res"])];
        string[] own = ["eid", "#note", "hp"];

        foreach (CsvRow chapter in Game("Table/Plan/chapters.csv").Rows)
        {
            foreach (string column in (string[])["mid_boss", "boss"])
            {
                CsvRow normal = First(chapter[column]), harder = First(chapter[$"harder_{column}"]);
                Assert.NotEqual(normal["eid"], harder["eid"]);
                Assert.InRange(harder.Int("hp"), normal.Int("hp") / 4.0, Math.Round(normal.Int("hp") / 2.0));
                Assert.All(normal.Cells.Keys.Except(own), cell => Assert.Equal((cell, normal[cell]), (cell, harder[cell])));
            }
        }
    }

    /// <summary>
    /// The hell pass fights copies of the hard pass's bosses, named by <c>hell_mid_boss</c> and <c>hell_boss</c>: every cell but
    /// the health the hard row's, so a change to a hard boss's attacks, looks or speed must be made to its copy too, and the
    /// health at one share of the hard boss's for all of them, below the whole, rounded to the nearest; Mother Mire, whose
    /// fight the mire's mends and war cries draw out, at half that share. A map whose fight holds the weakest heroes may fight a
    /// copy of the hell row eased at one factor of its hits, as the other passes' bosses are lifted and eased (below).
    /// </summary>
    [Fact]
    public void TheHellPassesBossesAreTheHardOnesAtOneShareOfTheirHealth()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var sheet = Game("Table/qn_enemy.csv");
        var enemies = sheet.By("eid");
        string[] own = ["eid", "#note", "hp"];
        // The hard pass's last fights may be lifted rows; the hell copy is of the first hard row of that look.
        CsvRow UnliftedHard(string eid) => sheet.Rows.Where(row => row["eid"].StartsWith("32", StringComparison.Ordinal) && row["res"] == enemies[eid]["res"])
            .MinBy(row => long.Parse(row["eid"]))!;

        // The late regions' bosses (34…) are eased copies of these and the first regions' last fights (35…) lifted ones, held by
        // the tests below; a hell boss eased for one map (33…, not the first of its look) is held by the rule of such copies.
        CsvRow Hell(string eid) => LateBossesSource(sheet, enemies[eid]);

        var pairs = (from chapter in Game("Table/Plan/chapters.csv").Rows
                     from column in (string[])["mid_boss", "boss"]
                     where chapter[$"hell_{column}"] != ""
                     select (Hard: UnliftedHard(chapter[$"harder_{column}"]), Hell: Hell(chapter[$"hell_{column}"]))).ToList();
        var lowered = new Dictionary<string, double> { ["Char/Enemy/mother_mire"] = 0.5 };
        Assert.Contains(pairs, pair => lowered.ContainsKey(pair.Hard["res"]));
        // The first other boss's health gives the share, to a hundredth, since it is itself rounded.
        var (firstHard, firstHell) = pairs.First(pair => !lowered.ContainsKey(pair.Hard["res"]));
        double share = Math.Round((double)firstHell.Int("hp") / firstHard.Int("hp"), 2);
        Assert.InRange(share, 0.1, 0.9);
        foreach (var (hard, hell) in pairs)
        {
            Assert.NotEqual(hard["eid"], hell["eid"]);
            double itsShare = share * (lowered.TryGetValue(hard["res"], out double part) ? part : 1);
            Assert.Equal((hell["eid"], Math.Round(hard.Int("hp") * itsShare)), (hell["eid"], (double)hell.Int("hp")));
            Assert.All(hard.Cells.Keys.Except(own), cell => Assert.Equal((cell, hard[cell]), (cell, hell[cell])));
        }
    }

    /// <summary>
    /// From the hell caldera on the battle's scaling by chapter outgrows the last grade of gear, so each region's two bosses are
    /// copies of the hell pass's own (33…, above) at one share of their health and of their touch and every shot of some
    /// power, the region's own, which falls region by region: every other cell the same, so a change to a hell boss must be
    /// made to its copies too. A map whose last fight drew its run out may fight a shortened copy of its region's row instead
    /// (the cavern's hunt), which the lifted and eased bosses' test holds to that row.
    /// </summary>
    [Fact]
    public void TheHellPassesLateBossesAreItsBossesAtTheirRegionsFallingShare()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var sheet = Game("Table/qn_enemy.csv");
        var enemies = sheet.By("eid");
        var late = (from chapter in Game("Table/Plan/chapters.csv").Rows
                    from column in (string[])["hell_mid_boss", "hell_boss"]
                    where chapter[column].StartsWith("34", StringComparison.Ordinal)
                    select (Map: chapter.Int("chapter"), Region: chapter["region"], Eased: enemies[chapter[column]])).ToList();
        Assert.NotEmpty(late);

        double lastShare = 1;
        foreach (var region in late.GroupBy(boss => boss.Region))
        {
            var bosses = region.Select(boss => (Eased: boss.Eased, Hell: LateBossesSource(sheet, boss.Eased))).ToList();
            double share = Math.Round((double)bosses[0].Eased.Int("hp") / bosses[0].Hell.Int("hp"), 2);
            Assert.InRange(share, 0.05, lastShare);
            lastShare = share;
            foreach (var (eased, hell) in bosses)
            {
                Assert.StartsWith("33", hell["eid"], StringComparison.Ordinal);
                var hits = hell.Cells.Keys.Where(cell => cell == "hp" || cell.Contains("power", StringComparison.Ordinal) && hell.Int(cell) >= 10).ToList();
                // A map whose last fight drew its run out fights a shortened copy of the region's row of that look, which the
                // test of lifted and eased bosses holds to it; the row it is cut from stands at the share.
                if (Shortened(eased) is { } whole)
                {
                    Assert.Contains(whole, region.Select(boss => boss.Eased));
                    continue;
                }
                Assert.All(hits, cell => Assert.Equal((eased["eid"], cell, Math.Round(hell.Int(cell) * share)), (eased["eid"], cell, (double)eased.Int(cell))));
                Assert.All(hell.Cells.Keys.Except(["eid", "#note", .. hits]), cell => Assert.Equal((cell, hell[cell]), (cell, eased[cell])));
            }
        }
        // Once eased, every later map's bosses are too.
        Assert.Equal(Enumerable.Range(late.Min(boss => boss.Map), NormalChapters - late.Min(boss => boss.Map) + 1), late.Select(boss => boss.Map).Distinct());

        // The region's row of the same look with the least id, where this one has two thirds of its health.
        CsvRow? Shortened(CsvRow eased)
        {
            var whole = sheet.Rows.Where(row => row["eid"][..4] == eased["eid"][..4] && row["res"] == eased["res"]).MinBy(row => long.Parse(row["eid"]))!;
            return whole != eased && Math.Round(whole.Int("hp") * 2 / 3.0) == eased.Int("hp") ? whole : null;
        }
    }

    /// <summary>
    /// The hell pass's first regions end their maps with a fight of more health and harder hits than its bosses' own (35…),
    /// so that a hero who walks through their crowds still loses a run now and then, late, where a loss costs a sitting a whole
    /// run: copies of the hell boss of their look whose health is at one factor of its own and whose touch and every shot of
    /// some power are at another, both above the whole and each the same for every such fight of a region, every other cell
    /// the same; a map whose run that fight drew out may fight a shortened copy of it instead (two thirds of the health, its
    /// hits at one and a half times, as the other passes' shortened fights), and a map that the lift
    /// held too long may fight an eased one (the whole lift's health, its hits at a smaller lift of its own: the meadow's last
    /// map), or a shortened copy of that, which no map then fights whole: the eased row stays as the one
    /// the copy is cut from, and is checked as every whole is. They are last fights alone, and the maps that end with one are
    /// the first ones, without a gap (the first eleven: the frost's second to last maps end with the hell row's own shortened
    /// fight); every lifted row is fought, or is the whole that a fought copy is cut from.
    /// </summary>
    [Fact]
    public void TheHellPassesFirstRegionsLastFightsAreItsBossesLifted()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var sheet = Game("Table/qn_enemy.csv");
        var enemies = sheet.By("eid");
        var chapters = Game("Table/Plan/chapters.csv").Rows;
        bool Lifted(string eid) => eid.StartsWith("35", StringComparison.Ordinal);
        Assert.DoesNotContain(chapters, chapter => Lifted(chapter["hell_mid_boss"]));
        var maps = chapters.Where(chapter => Lifted(chapter["hell_boss"])).ToList();
        Assert.Equal(Enumerable.Range(1, maps.Count), maps.Select(chapter => chapter.Int("chapter")));
        var fought = maps.Select(chapter => chapter["hell_boss"]).ToHashSet();
        // The rows that no map fights but a fought copy is cut from.
        var cutFrom = new HashSet<string>();

        List<string> Hits(CsvRow hell) => hell.Cells.Keys.Where(cell => cell.Contains("power", StringComparison.Ordinal) && hell.Int(cell) >= 10).ToList();
        foreach (var region in maps.GroupBy(chapter => chapter["region"]))
        {
            // The region's fought rows, then the lifted rows of their looks that no map fights.
            var looks = region.Select(chapter => enemies[chapter["hell_boss"]]["res"]).ToHashSet();
            var lifted = region.Select(chapter => enemies[chapter["hell_boss"]])
                .Concat(sheet.Rows.Where(row => Lifted(row["eid"]) && !fought.Contains(row["eid"]) && looks.Contains(row["res"])))
                .DistinctBy(row => row["eid"]).Select(row => (Lifted: row, Hell: LateBossesSource(sheet, row))).ToList();
            // A row's hits as a factor of its hell row's.
            double Factor(CsvRow row)
            {
                CsvRow hell = LateBossesSource(sheet, row);
                string hit = Hits(hell)[0];
                return Math.Round((double)row.Int(hit) / hell.Int(hit), 2);
            }
            // The whole lift (the region's or a map's eased one) of which a map's row is the shortened copy, if it is one: of the
            // wholes of its look whose health it shortens, the one whose factor it holds at one and a half times, else the first.
            CsvRow? Shortens(CsvRow boss)
            {
                var wholes = lifted.Select(pair => pair.Lifted)
                    .Where(whole => whole != boss && whole["res"] == boss["res"] && boss.Int("hp") == Math.Round(whole.Int("hp") * 2 / 3.0)).ToList();
                return wholes.FirstOrDefault(whole => Factor(boss) == Math.Round(Factor(whole) * 1.5, 2)) ?? wholes.FirstOrDefault();
            }
            var (first, itsHell) = lifted.First(pair => Shortens(pair.Lifted) is null);
            string firstHit = Hits(itsHell)[0];
            double health = Math.Round((double)first.Int("hp") / itsHell.Int("hp"), 2), hits = Math.Round((double)first.Int(firstHit) / itsHell.Int(firstHit), 2);
            Assert.InRange(health, 1.05, 4);
            Assert.InRange(hits, 1.05, 10);
            foreach (var (boss, hell) in lifted)
            {
                if (Shortens(boss) is { } whole)
                {
                    if (fought.Contains(boss["eid"]) && !fought.Contains(whole["eid"]))
                        cutFrom.Add(whole["eid"]);
                    // Every hit at one and a half times the whole's factor of the hell row.
                    double factor = Math.Round(Factor(whole) * 1.5, 2);
                    Assert.All(Hits(hell), cell => Assert.Equal((boss["eid"], cell, Math.Round(hell.Int(cell) * factor)), (boss["eid"], cell, (double)boss.Int(cell))));
                }
                else
                {
                    Assert.Equal((boss["eid"], Math.Round(hell.Int("hp") * health)), (boss["eid"], (double)boss.Int("hp")));
                    // The region's lift, or for a map that it held too long a lift of its own between the hell row's hits and the region's.
                    double own = Math.Round((double)boss.Int(firstHit) / hell.Int(firstHit), 2);
                    Assert.True(own == hits || own >= 1.05 && own < hits, $"{boss["eid"]} hits at {own} of {hell["eid"]}, its region's lift {hits}");
                    Assert.All(Hits(hell), cell => Assert.Equal((boss["eid"], cell, Math.Round(hell.Int(cell) * own)), (boss["eid"], cell, (double)boss.Int(cell))));
                }
                Assert.All(hell.Cells.Keys.Except(["eid", "#note", "hp", .. Hits(hell)]), cell => Assert.Equal((cell, hell[cell]), (cell, boss[cell])));
            }
        }
        Assert.Equal(sheet.Rows.Select(row => row["eid"]).Where(Lifted).Order(), fought.Concat(cutFrom).Order());
    }

    /// <summary>
    /// A portal is one row for every pass, scaled as a boss by the chapter, so past the grove the hell pass's portals outgrow what
    /// a hero can break in their time: from the cavern on the hell pass guards an egg in their place, of the same step or one
    /// below (the void's third map guards the 60-s egg in place of its three portals).
    /// </summary>
    [Fact]
    public void TheHellPassClosesNoPortalsFromTheCavernOn()
    {
        var maps = new CsvSheet("chapters.csv", File.ReadAllText(Path.Combine(ProjectFolders.Resources, "Table/Plan/chapters.csv"))).Rows;
        // The hell pass's own quest, else the harder passes', else the map's.
        string Hell(CsvRow map, string quest) =>
            ((string[])[$"hell_{quest}", $"harder_{quest}", quest]).Select(column => map.Cells.GetValueOrDefault(column, "")).First(cell => cell != "");
        var late = maps.Where(map => map.Int("chapter") >= 36).ToList();
        Assert.Contains(late, map => map["quest_1"].StartsWith('4') || map["quest_2"].StartsWith('4'));
        foreach (CsvRow map in late)
        {
            foreach (string quest in (string[])["quest_1", "quest_2"])
            {
                string own = Hell(map, quest), normal = map[quest];
                Assert.False(own.StartsWith('4'), $"map {map["chapter"]} closes portals ({own}) in the hell pass");
                if (!normal.StartsWith('4'))
                {
                    Assert.Equal((map["chapter"], normal), (map["chapter"], own));
                    continue;
                }
                // An egg of the portals' step, or of the step below it.
                Assert.Contains((map["chapter"], own), ((string[])["30" + normal[2..], "30" + (int.Parse(normal[2..]) - 1)]).Select(egg => (map["chapter"], egg)));
            }
        }
    }

    /// <summary>
    /// The hell pass's boss (33…) of which a late region's boss (34…), a first region's last fight (35…) or a hell boss eased for
    /// one map is a copy: the first one of its look.
    /// </summary>
    static CsvRow LateBossesSource(CsvSheet enemies, CsvRow eased) =>
        enemies.Rows.Where(row => row["eid"].StartsWith("33", StringComparison.Ordinal) && row["res"] == eased["res"]).MinBy(row => long.Parse(row["eid"]))!;

    /// <summary>
    /// A boss that ends some chapters harder than it fights elsewhere (the normal pass's late maps' last fights, and the hard
    /// pass's on every map), or fights the first chapters gentler, is a copy of its first row, looks and steps and health
    /// the same, whose touch and every shot of some power hit at one factor of it. A change to a boss's attacks must be made to
    /// its copy too; the snares and summons, whose power is no damage, stay as they are. A copy that shortens a fight (the
    /// normal pass's last fights of maps 22, 24, 25, 27 to 30, 33, 34, 41 to 50 and mid fights of 38, 48, 49 and 50, the hard pass's last fights of
    /// maps 23, 28, 33, 35, 39, 40, 49 and 50 and mid fights of 45 and 49, the hell pass's last fights of 12 to 15, 36, 39 and 45 and mid fights of 11, 12 and 14) has two thirds of the health
    /// and hits at one and a half times the factor of the row whose fight it shortens (the first row or a lifted one), so the
    /// fight asks as much of the hero's health in a third less time.
    /// </summary>
    [Fact]
    public void ABossLiftedOrEasedForSomeChaptersHitsAtOneFactorOfItsOwnRowAndIsOtherwiseTheSame()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var bosses = Game("Table/qn_enemy.csv").Rows.Where(row => row["is_boss"] == "1").ToList();
        string[] own = ["eid", "#note"];
        // The normal rows (30…), the hard pass's (32…) and the hell pass's (33…) are lifted apart, each from its own first row,
        // and the hell pass's late regions' (34…, one share of health and hits a region, above) each region apart.
        string Family(string eid) => eid.StartsWith("34", StringComparison.Ordinal) ? eid[..4] : eid[..2];
        var copies = bosses.GroupBy(row => (Family: Family(row["eid"]), Look: row["res"])).Where(group => group.Count() > 1).ToList();
        Assert.NotEmpty(copies);
        foreach (var group in copies)
        {
            CsvRow first = group.MinBy(row => long.Parse(row["eid"]))!;
            foreach (CsvRow lifted in group.Where(row => row != first))
            {
                var powers = first.Cells.Keys.Where(cell => cell.Contains("power", StringComparison.Ordinal)).ToList();
                var hits = powers.Where(cell => first.Int(cell) >= 10).ToList();
                // A boss whose every power is below 10, as the hell cavern's Gem Weaver at its region's share, has no hit for
                // a factor to be told from, and its powers stay as they are: a copy of it only shortens its fight, by the health.
                if (hits.Count == 0)
                {
                    Assert.Equal((lifted["eid"], Math.Round(first.Int("hp") * 2 / 3.0)), (lifted["eid"], (double)lifted.Int("hp")));
                    Assert.All(first.Cells.Keys.Except([.. own, "hp"]), cell => Assert.Equal((cell, first[cell]), (cell, lifted[cell])));
                    continue;
                }
                double ratio = (double)lifted.Int(hits[0]) / first.Int(hits[0]), factor = Math.Round(ratio, 2);
                if (lifted.Int("hp") != first.Int("hp"))
                {
                    Assert.Equal((lifted["eid"], Math.Round(first.Int("hp") * 2 / 3.0)), (lifted["eid"], (double)lifted.Int("hp")));
                    // A shortened fight's factor is known: one and a half times that of the row it shortens. Where the hits
                    // are small, their rounded ratio only comes within the first hit's rounding of it.
                    var factors = group.Where(row => row.Int("hp") == first.Int("hp")).Select(row => Math.Round(row.Int(hits[0]) * 1.5 / first.Int(hits[0]), 2)).ToList();
                    factor = factors.MinBy(candidate => Math.Abs(candidate - ratio));
                    Assert.True(Math.Abs(factor - ratio) <= 0.5 / first.Int(hits[0]) + 0.005, $"{lifted["eid"]} hits at {ratio:0.00} of {first["eid"]}, none of {string.Join(", ", factors)}");
                }
                // A whole fight is lifted at most tenfold; its shortened copy hits half as hard again.
                double most = lifted.Int("hp") != first.Int("hp") ? 15 : 10;
                Assert.True(factor >= 0.05 && factor <= 0.95 || factor >= 1.05 && factor <= most, $"{lifted["eid"]} hits at {factor} of {first["eid"]}");
                Assert.All(hits, cell => Assert.Equal((cell, Math.Round(first.Int(cell) * factor)), (cell, (double)lifted.Int(cell))));
                Assert.All(first.Cells.Keys.Except([.. own, .. hits, "hp"]), cell => Assert.Equal((cell, first[cell]), (cell, lifted[cell])));
            }
        }
    }

    /// <summary>
    /// The hard and hell passes meet the crowd of a region that <c>harder_region</c> names, and the hell pass those of
    /// <c>hell_region</c> and <c>hell_guest_region</c>: copies of the normal region's monsters, so a change to a normal monster's attacks, looks or speed must
    /// be made to its copy too. Only its health and the power of its touch, its shots and its death differ, all at one share
    /// below the whole, the region's own (the void's half and its first and fourth maps' four tenths, the storm's seven tenths, the cavern's hunt eight tenths; the hell
    /// pass's late regions and their guests a few hundredths), rounded to the nearest, but never from 1 or more to 0. The hell
    /// pass alone may lift a crowd above the whole instead, as on its first three maps, whose meadow is the gentlest crowd.
    /// One shot stands below its region's share, at a factor of it: the hell dunes' Jackal Raiders (the crowd's and the
    /// alpha, in the dunes' crowd and in its gorge's) throw from about the boomerang's reach, so it slows and turns where the hero stands and hits her going and
    /// coming back. And one touch stands below it: the hell mire's hunt's Hexers', which that hunt sends up to five every three
    /// seconds, which cannot be hit while they teleport, and whose touch at the share hurt the hero there the most.
    /// </summary>
    [Fact]
    public void TheHarderPassesRegionsAreTheNormalOnesMonstersAtOneShareOfTheirHealthAndPower()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var enemies = Game("Table/qn_enemy.csv").By("eid");
        var regions = Game("Table/Plan/regions.csv").By("region");
        string[] own = ["eid", "#note"];
        var eased = new Dictionary<(string Eid, string Cell), double>
        {
            [("1300204", "missile_power_1")] = 0.5,
            [("2300204", "missile_power_1")] = 0.5,
            [("1310204", "missile_power_1")] = 0.5,
            [("2310204", "missile_power_1")] = 0.5,
            [("1310404", "collider_power")] = 0.5,
        };

        // Each pass's own region or guest region beside the normal pass's.
        var places = (from chapter in Game("Table/Plan/chapters.csv").Rows
                      from column in chapter.Cells.Keys
                      let normalColumn = column[(column.IndexOf('_', StringComparison.Ordinal) + 1)..]
                      where (column.StartsWith("harder_", StringComparison.Ordinal) || column.StartsWith("hell_", StringComparison.Ordinal))
                            && normalColumn.EndsWith("region", StringComparison.Ordinal) && chapter[column] != ""
                      select (chapter, column, normalColumn)).ToList();
        Assert.Equal(["harder_region", "hell_guest_region", "hell_region"], places.Select(place => place.column).Distinct().Order());
        foreach (var (chapter, column, normalColumn) in places)
        {
            CsvRow region = regions[chapter[normalColumn]], harderRegion = regions[chapter[column]];
            var roles = region.Cells.Keys.Where(cell => cell != "region").ToList();
            // The first monster's health gives the share, to a hundredth, since it is itself rounded.
            double share = Math.Round((double)enemies[harderRegion[roles[0]]].Int("hp") / enemies[region[roles[0]]].Int("hp"), 2);
            Assert.True(share is >= 0.01 and <= 0.95 || column.StartsWith("hell_", StringComparison.Ordinal) && share is >= 1.05 and <= 3,
                $"{chapter["chapter"]}'s {column} at {share} of {chapter[normalColumn]}");
            foreach (string role in roles)
            {
                CsvRow normal = enemies[region[role]], harder = enemies[harderRegion[role]];
                Assert.NotEqual(normal["eid"], harder["eid"]);
                var shared = normal.Cells.Keys.Where(cell => cell == "hp" || cell.Contains("power", StringComparison.Ordinal)).ToList();
                // A support's power of 1 (a heal, a war cry) stays 1: the battle's scaling never raises a power of 0.
                double Shared(int whole, string cell) =>
                    whole > 0 ? Math.Max(1, Math.Round(whole * share * eased.GetValueOrDefault((harder["eid"], cell), 1))) : 0;
                Assert.All(shared, cell => Assert.Equal((cell, Shared(normal.Int(cell), cell)), (cell, (double)harder.Int(cell))));
                Assert.All(normal.Cells.Keys.Except([.. own, .. shared]), cell => Assert.Equal((cell, normal[cell]), (cell, harder[cell])));
            }
        }
        // Each eased shot is met, so none outlives its foe's place in a region.
        Assert.All(eased.Keys, key => Assert.Contains(places, place => regions[place.chapter[place.column]].Cells.Values.Contains(key.Eid)));
    }

    /// <summary>
    /// The first chapters' normal pass meets a gentler copy of its region (<c>normal_region</c>, <c>normal_guest_region</c>), so
    /// that a player who has not yet learned to dodge lives through them: the same monsters, looks, steps and health, whose touch,
    /// shots and death hit at one share of the whole, rounded, but never from 1 or more to 0. The hard and hell passes keep the
    /// region itself, and only the first two regions' maps are so eased.
    /// </summary>
    [Fact]
    public void TheFirstChaptersGentleRegionIsItsRegionsMonstersAtOneShareOfTheirPowerAlone()
    {
        CsvSheet Game(string path) => new(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));
        var enemies = Game("Table/qn_enemy.csv").By("eid");
        var regions = Game("Table/Plan/regions.csv").By("region");
        string[] own = ["eid", "#note"];

        var places = (from chapter in Game("Table/Plan/chapters.csv").Rows
                      from column in new[] { "region", "guest_region" }
                      where chapter[$"normal_{column}"] != ""
                      select (chapter, column)).ToList();
        Assert.NotEmpty(places);
        Assert.All(places, place => Assert.InRange(place.chapter.Int("chapter"), 1, 10));
        foreach (var (chapter, column) in places)
        {
            CsvRow region = regions[chapter[column]], gentle = regions[chapter[$"normal_{column}"]];
            var roles = region.Cells.Keys.Where(cell => cell != "region").ToList();
            // The greatest power gives the share, to a hundredth, since the smaller ones are rounded further from it.
            var (whole, part) = (from role in roles
                                 from cell in enemies[region[role]].Cells.Keys
                                 where cell.Contains("power", StringComparison.Ordinal)
                                 select (enemies[region[role]].Int(cell), enemies[gentle[role]].Int(cell))).Max();
            double share = Math.Round((double)part / whole, 2);
            Assert.InRange(share, 0.05, 0.95);
            foreach (string role in roles)
            {
                CsvRow normal = enemies[region[role]], copy = enemies[gentle[role]];
                Assert.NotEqual(normal["eid"], copy["eid"]);
                var powers = normal.Cells.Keys.Where(cell => cell.Contains("power", StringComparison.Ordinal)).ToList();
                double Shared(int whole) => whole > 0 ? Math.Max(1, Math.Round(whole * share)) : 0;
                Assert.All(powers, cell => Assert.Equal((cell, Shared(normal.Int(cell))), (cell, (double)copy.Int(cell))));
                Assert.All(normal.Cells.Keys.Except([.. own, .. powers]), cell => Assert.Equal((cell, normal[cell]), (cell, copy[cell])));
            }
        }
    }

    [Theory]
    [InlineData("a,0,,0,goblin 4/2,,,", "goblin")]
    [InlineData("a,0,,0,swarm four,,,", "should read like")]
    [InlineData("a,0,,0,swarm 1x6/8,,,", "groups")]
    [InlineData("a,0,party,0,,,,", "party")]
    [InlineData("a,0,boss,0,,,,", "leader")]
    [InlineData("a,0,,0", "4 cells for 8 columns")]
    public void AFaultInThePlanNamesItsLine(string wave, string cause)
    {
        WriteSmallPlan(wave);

        string error = Assert.Single(Build());
        Assert.Contains("waves.csv:2:", error);
        Assert.Contains(cause, error);
    }

    [Fact]
    public void ARepeatedSkillActionFailsTheBuildRatherThanTheGame()
    {
        Write("Table/qn_skill.csv", "sid,action\n1,dash\n\n2,dash\n");

        Assert.Contains("qn_skill.csv:4: action dash is already on line 2", Assert.Single(Build()));
    }

    [Theory]
    [InlineData("3,one,0,404,UI/a,gold,5", "qn_passive.csv:3: level \"one\" is not a whole number")]
    [InlineData("3,1,-1e999,404,UI/a,gold,5", "qn_passive.csv:3: set \"-1e999\" is not a whole number")]
    [InlineData("3,\"1,0,404,UI/a,gold,5", "qn_passive.csv:3: a quote is not closed")]
    public void ATableThatLintRefusesFailsTheBuildAtItsLine(string row, string cause)
    {
        Write("Table/qn_passive.csv", $"sid,level,set,ops,icon_res,price_type_1,price_value_1\n1,1,0,404,UI/a,gold,5\n{row}\n2,2,two,404,UI/a,gold,5\n");

        string[] faults = Assert.Single(Build()).Split('\n');
        Assert.Equal(2, faults.Length);
        Assert.EndsWith(cause, faults[0]);
        Assert.EndsWith("qn_passive.csv:4: set \"two\" is not a whole number", faults[1]);
    }

    [Fact]
    public void ANumberColumnRefusesWhatReadsAsInfinity()
    {
        Write("Table/qn_option.csv", "oid,type,name,t_name,t_desc,value,value_1,value_2,value_max,is_main,is_debuff,res,icon_res\n"
            + "1,a,b,c,d,-1e999,x,x,x,0,0,x,x\n2,a,b,c,d,1e39,x,x,x,0,0,x,x\n3,a,b,c,d,NaN,x,x,x,0,0,x,x\n4,a,b,c,d,-2.5e3,x,x,x,0,0,x,x\n");

        string[] faults = Assert.Single(Build()).Split('\n');
        Assert.Equal(["2: value \"-1e999\"", "3: value \"1e39\"", "4: value \"NaN\""], faults.Select(fault => fault.Split(".csv:")[1].Split(" is ")[0]));
    }

    [Fact]
    public void ATemplateOnAMissingBaseFailsTheBuildAtItsLine()
    {
        Write("UI/Kit/button.xml", "<Node />");
        Write("UI/popup.xml", "<Node base=\"UI/Kit/button\">\n  <Node name=\"A\" base=\"UI/Kit/buton\" />\n  <Node base=\"Map/$region\" />\n</Node>");

        Assert.EndsWith("UI/popup.xml:2: there is no \"UI/Kit/buton.xml\" to build on", Assert.Single(Build()));

        Write("UI/Kit/buton.xml", "<Node />");
        Assert.Empty(Build());
    }

    [Fact]
    public void LanguagesAreMergedAndKoreanIsTheSourceUnlessOverridden()
    {
        Write("Translates/languages.csv", "code\nen\n");
        Write("Translates/en/a.csv", "\"예\",\"Yes, please\"\n");
        Write("Translates/en/b.csv", "\"예\",\"Aye\"\n\"가\\n나\",\"One\\nTwo\"\n");
        Write("Translates/ko/a.csv", "\"예\",\"네\"\n");

        Assert.Empty(Build());
        Assert.Equal(new Dictionary<string, string> { ["예"] = "Yes, please", ["가\n나"] = "One\nTwo" }, Language("en"));
        Assert.Equal(new Dictionary<string, string> { ["예"] = "네", ["가\n나"] = "가\n나" }, Language("ko"));
    }

    [Fact]
    public void TheLintFindsMissingRepeatedAndMismatchedTranslations()
    {
        Write("Translates/en/a.csv", "\"가\\n나\",\"Fine\"\n\"{0}개\",\"{1} pieces\"\n\"가\\n나\",\"Again\"\n");
        Write("Table/qn_tip.csv", "id,#note,t_desc\n1,메모,표\n");
        Write("UI/popup.xml", "<Node>\n<Label text=\"틀\" />\n<Repeat each=\"{0}개, 가\\n나\" /></Node>");
        Write("code/A.cs", "// \"주석\"\nShow('\"', \"가\\n\" + \"나\");\nShow(\"코드\");");
        var report = new LintReport([]);

        new TranslationCheck(sources, Path.Combine(sources, "code")).Run(report);

        string[] expected =
            ["a.csv:2: the placeholders", "a.csv:3:", "A.cs:3: no English", "popup.xml:2:", "qn_tip.csv:2: no English for \"표\""];
        Assert.Equal(expected.Length, report.Problems.Count);
        Assert.All(expected.Zip(report.Problems), pair => Assert.Contains(pair.First, pair.Second));
    }

    /// <summary>Every row of the chapters' tables, as text, those of the first pass's chapters apart.</summary>
    (List<string> Normal, List<string> Other) NormalAndOtherRows()
    {
        var rows = new[] { "chapter", "chapter_rule", "mow_rule" }
            .SelectMany(table => Read(table).Values.Select(row => (Chapter: int.Parse(row["chapter"]), Text: string.Join(',', row.OrderBy(cell => cell.Key)))))
            .ToList();
        return ([.. rows.Where(row => row.Chapter <= NormalChapters).Select(row => row.Text)], [.. rows.Where(row => row.Chapter > NormalChapters).Select(row => row.Text)]);
    }

    IReadOnlyList<string> Build() => new ContentBuild(sources, output).Run().Errors;

    Dictionary<string, Dictionary<string, string>> Read(string name)
    {
        TableSource table = TableSource.Find(name)!;
        byte[] file = File.ReadAllBytes(Path.Combine(output, table.EncipheredPath + TableSource.EncipheredExtension));
        return table.Read(file, GameSettings.Load(sources).Keys.Table);
    }

    Dictionary<string, string> Language(string code) => CsvText.ReadPairs(File.ReadAllText(Path.Combine(output, $"Translates/{code}.csv")));

    void WriteSmallPlan(string firstWave)
    {
        const string WaveColumns = "start,event,cage,spawn_1,spawn_2,spawn_3,leader";
        Write("Table/Plan/regions.csv", "region,swarm,elite,champion\nhome,11,15,16\naway,21,25,26");
        Write("Table/Plan/difficulties.csv", """
            diff,spawn_rate,gold,gold_step,gems,stones,stones_step,gear_grades,drop_rates,stone_gold,stone_gold_step
            1,1,1,0,5,4,3,0,1;1;1;1;1,1500,-300
            2,2,3,0,5,4,3,1,1;1;1;1;1,1200,0
            """);
        Write("Table/Plan/chapters.csv", """
            chapter,t_name,picture,region,guest_region,mode,script,quest_1,mid_boss,boss,dragon,gear,gear_grade
            1,n,p,home,away,1,a,301,98,99,x,40101,2
            """);
        Write("Table/Plan/waves.csv", $"script,{WaveColumns}\n{firstWave}\na,20,quest_1,0,,,,champion\na,40,boss,0,,,,boss");
        Write("Table/Plan/mow_waves.csv", $"{WaveColumns}\n0,boss,0,,,,boss");
        Write("Table/Plan/tower.csv", "debuff_1,debuff_2,debuff_3,stone\n1,2,3,es_helm");
    }

    /// <summary>The tables, and the templates that they name.</summary>
    void CopyGameTables()
    {
        foreach (string file in Directory.EnumerateFiles(Path.Combine(ProjectFolders.Resources, "Table"), "*", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(ProjectFolders.Resources, "*.xml", SearchOption.AllDirectories)))
            CopyFromGame(Path.GetRelativePath(ProjectFolders.Resources, file));
    }

    void CopyFromGame(string path) => Write(path, File.ReadAllText(Path.Combine(ProjectFolders.Resources, path)));

    void Write(string path, string text)
    {
        string file = Path.Combine(sources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
