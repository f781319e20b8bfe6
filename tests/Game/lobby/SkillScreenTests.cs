/*
 * Drives the lobby's skill screen through a scripted game and checks its three tabs, the passive
 * chain with its popups, the sub-skill level-up and the special skill list. Most tests start with
 * OpenHub, then tap nodes by name or call a page directly, wait for the game to react, and compare
 * page widgets with the client's player data. The bodies handed to Isolated.Run are static
 * lambdas, which capture nothing, so theory arguments are passed through it as parameters. The
 * passive price test needs no running game and reads its table straight from disk.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Desktop;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class SkillScreenTests
{
    /// <summary>
    /// Changes the account through the callback on the way to the lobby, then opens the passive
    /// page and returns once its chain is running. The caller owns the driver and disposes it with
    /// a using declaration.
    /// </summary>
    static Driver OpenHub(Action<Wyrmhold.Server.Account>? prepare = null, string language = "en")
    {
        var game = Road.ToLobby(prepare, new DriverOptions { Language = language });
        game.Choose("ButtonPassive");
        game.Until(() => Scenes.Find<UI_Passive>() is { IsRunning: true }, "the passive chain");
        game.Wait(0.5);
        return game;
    }

    /// <summary>
    /// Gives one digit per group in the order special, sub, potential, so "001" means that only the
    /// potential group, the one behind the passive tab, is active. Comparing the whole string also
    /// catches a second group left on.
    /// </summary>
    static string Shown(UI_TotalSkills hub) =>
        string.Concat(new[] { hub.ObjSpecialSkillGroup, hub.ObjSubSkillGroup, hub.ObjPotentialSkillGroup }.Select(group => group.Active ? "1" : "0"));

    [Fact]
    public void The_passive_tab_opens_first_and_each_tab_leaves_only_its_own_group_shown() => Isolated.Run(static () =>
    {
        using var game = OpenHub();
        var hub = Scenes.Find<UI_TotalSkills>()!;
        Assert.Equal("001", Shown(hub));

        game.Tap("ToggleSpecial");
        game.Wait(0.2);
        Assert.Equal("100", Shown(hub));
        game.Tap("ToggleSub");
        game.Wait(0.2);
        Assert.Equal("010", Shown(hub));

        // Nothing left to level: the pick for the player always lands on the special skills.
        foreach (string sid in JSkillData.Instance.Levels.Keys.ToList())
            JSkillData.Instance.Levels[sid] = 0;
        JUser.Instance.Level = 0;
        // The groups are read once, after the twentieth call and a short wait.
        for (int draw = 0; draw < 20; draw++)
            hub.OpenTotalSkill();
        game.Wait(0.2);
        Assert.Equal("100", Shown(hub));

        // A panel left open as the screen closes takes its layer with it.
        game.Tap("icon_skill");
        game.Wait(0.5);
        hub.ButtonClose.Clicked.Raise();
        game.Wait(0.5);
        Assert.False(hub.Visible);
        // The listener must be back to the lobby's own layer alone; one left by the skill panel or
        // the hub would show up here as an extra entry.
        Assert.Equal(["lobby"], JHardwareKeyListener.Instance.Layers);
        game.Choose("ButtonPassive");
        game.Wait(0.5);
        // The levels are still zero, so the reopened hub shows the special group and not the
        // passive group of its first opening.
        Assert.Equal("100", Shown(hub));
    });

    [Fact]
    public void The_chain_lays_a_choice_out_between_its_lines_and_fills_the_branch_that_was_taken() => Isolated.Run(static () =>
    {
        using var game = OpenHub();
        var page = Scenes.Find<UI_Passive>()!;

        // The veteran took the first choice of step 20; step 25 is a choice not yet taken.
        var choice = page.GetPassiveItem(25)!;
        var after = page.GetPassiveItem(26)!;
        // A step's line is the one that leads to it: step 25 has the fork, step 26 the join, step
        // 24 a plain line, and step 1 has nothing before it. A missing line counts as none here.
        Assert.Equal((PassiveLineType.double_right, PassiveLineType.double_left, PassiveLineType.horizontal, PassiveLineType.none),
            (choice.CurLine!.type, after.CurLine!.type, page.GetPassiveItem(24)!.CurLine!.type, page.GetPassiveItem(1)!.CurLine?.type ?? PassiveLineType.none));
        // A passive id is 10000 plus ten times the step plus a branch digit: 10251 and 10252 are
        // the two branches of step 25, while a step without a choice ends in 0, as 10210 does for
        // step 21.
        Assert.Equal(("10251", "10252", true), (choice.MainPid, choice.SubPid, choice.IsSet));
        Assert.Equal(100, page.ActiveItems.Count);
        // The sliders count in steps of the chain: 20 of 100 are learned, and the learnable mark
        // stands at 30.
        Assert.Equal((20f, 30f, 100f), (page.SliderSkillLearned.Value, page.SliserSkillLearnable.Value, page.SliderSkillLearned.Max));

        var learned = JSkillData.Instance.PassiveSkills;
        // Extends the chain from step 20 to step 26 and takes the second branch at step 25. The
        // highest learned step is then recounted from the list before the page is refreshed, so
        // that the page is drawn from matching data.
        learned.ReplaceWith([.. learned, "10210", "10220", "10230", "10240", "10252", "10260"]);
        JSkillData.Instance.RefreshMaxLearnedPassiveSkillLevel();
        page.Refresh();
        // 10252 is the sub id of the choice, so the sub slider fills and the main one stays empty,
        // both on the line into the choice and on the line out of it.
        Assert.Equal((0f, 1f), (choice.CurLine.SliderMain.Value, choice.CurLine.SliderSub!.Value));
        Assert.Equal((0f, 1f), (after.CurLine.SliderMain.Value, after.CurLine.SliderSub!.Value));
        // With step 26 as the highest, the branch not taken at step 25 counts as passed, step 27
        // is the next to learn, and step 28 must wait for step 27.
        Assert.Equal(PassiveInfoType.PassSkill, UI_PassiveItem.GetPassiveInfoType("10251"));
        Assert.Equal(PassiveInfoType.Learnable, UI_PassiveItem.GetPassiveInfoType("10270"));
        Assert.Equal(PassiveInfoType.NeedToAdvancedSkill, UI_PassiveItem.GetPassiveInfoType("10280"));
        // Glows mark the next step only: they are off on step 26, which is learned, and on for
        // step 27.
        Assert.True(after.ActiveGlows.TrueForAll(glow => !glow.Active) && page.GetPassiveItem(27)!.ActiveGlows.TrueForAll(glow => glow.Active));
    });

    /// <summary>Each case is "level gold trophies", the passive asked about and the state that the veteran's chain of 20 steps gives it.</summary>
    [Theory]
    [InlineData("30 50000 21", "10210", PassiveInfoType.Learnable)]
    [InlineData("30 49999 21", "10210", PassiveInfoType.Shortage)]
    [InlineData("30 50000 20", "10210", PassiveInfoType.Shortage)]
    [InlineData("20 0 0", "10210", PassiveInfoType.LowLevel)]
    [InlineData("30 1000000 100", "10220", PassiveInfoType.NeedToAdvancedSkill)]
    [InlineData("30 1000000 100", "10202", PassiveInfoType.PassSkill)]
    [InlineData("30 1000000 100", "10201", PassiveInfoType.Learned)]
    public void A_passive_is_learnable_only_as_the_next_step_at_its_level_and_prices(string purse, string pid, PassiveInfoType state) =>
        Isolated.Run(purse, pid, state, static (purse, pid, state) =>
        {
            // The three numbers are level, gold and trophies. Step 21 costs 50,000 gold and 21
            // trophies, so one less of either gives Shortage. Level 20 with an empty purse gives
            // LowLevel, which shows that the level is judged before the prices, and a full purse
            // does not help step 22 while step 21 is missing.
            int[] held = [.. purse.Split(' ').Select(int.Parse)];
            using var game = OpenHub(account =>
            {
                account.Level = held[0];
                account.Wallet.Balances["gold"] = held[1];
                account.Wallet.Balances["trophy"] = held[2];
            });
            Scenes.Find<UI_Passive>()!.OnClickPassive(pid);
            game.Wait(0.3);
            var popup = Scenes.Find<Popup_PassiveInfo>()!;
            var prices = (Tables.GetAsInt("passive", pid, "price_value_1"), Tables.GetAsInt("passive", pid, "price_value_2"));
            Assert.Equal(state, Popup_PassiveInfo.GetPassiveInfoType(pid, prices.Item1, prices.Item2));
            // The button is hidden only for a step already learned or passed. Shortage and
            // LowLevel leave it shown and pressable; only a missing earlier step disables it, and
            // that is also the one state with a warning.
            Assert.Equal(state is not (PassiveInfoType.Learned or PassiveInfoType.PassSkill), popup.ButtonOKObj.IsShown);
            Assert.Equal(state != PassiveInfoType.NeedToAdvancedSkill, popup.ButtonOK.Interactable);
            Assert.Equal(state == PassiveInfoType.NeedToAdvancedSkill, popup.TextWarnning.Node.IsShown);
            // The warning and the prices share the popup, so their screen rectangles must not
            // overlap when the warning is shown.
            if (popup.TextWarnning.Node.IsShown)
                Assert.True(Sight.ScreenRect(popup.TextWarnning.Node).Intersect(Sight.ScreenRect(popup.PriceGroupObj)).IsEmpty, "The warning lies on the prices.");
        });

    /// <summary>
    /// The chain's gold, step by step as its table has it: a step never costs less than the one before, and never more than the
    /// 10,000 a step that the lobby's mark for a learnable step reckons with, so the mark never lights for a step that the purse
    /// does not pay. The two steps of a choice cost the same.
    /// </summary>
    [Fact]
    public void A_passive_step_costs_no_less_than_the_one_before_and_no_more_than_its_mark_reckons_with()
    {
        var rows = Csv.ReadFaster(File.ReadAllText(Path.Combine(ProjectFolders.Resources, "Table", "qn_passive.csv")));
        // The table's level column is the step number. Grouping by it puts the two rows of a
        // choice together, and the check below demands steps 1 to 100 without a gap.
        var byStep = rows.Values.GroupBy(row => int.Parse(row["level"])).OrderBy(step => step.Key).ToList();
        Assert.Equal(Enumerable.Range(1, 100), byStep.Select(step => step.Key));
        int before = 0;
        foreach (var step in byStep)
        {
            // Distinct folds the equal prices of a choice into one, so the list pattern matches
            // only when the step has a single price. Step 21, for example, passes with 50,000
            // against a ceiling of 210,000.
            int[] prices = [.. step.Select(row => int.Parse(row["price_value_1"])).Distinct()];
            Assert.True(prices is [var price] && price >= before && price <= step.Key * 10_000, $"step {step.Key} costs {string.Join(" or ", prices)}, after {before}");
            before = prices[0];
        }
    }

    [Fact]
    public void The_lesson_takes_the_first_step_at_once_and_its_reply_changes_nothing_after() => Isolated.Run(static () =>
    {
        using var game = OpenHub();
        // Replaces the static hook that tells whether the lesson is on, and so changes what the OK
        // button does below.
        PassiveLesson.IsRunning = static () => true;
        int gold = JUser.Instance.Gold;
        int trophies = JUser.Instance.Trophy;
        var page = Scenes.Find<UI_Passive>()!;
        page.OnClickPassive("10210");
        game.Wait(0.3);
        game.Tap("ButtonOK");
        // There is no wait between the tap and this check, so the change must be made on the
        // client before any reply. Although step 21 was clicked, the lesson leaves step 1 as the
        // only learned passive and charges that step's 10,000 gold and 1 trophy.
        Assert.Equal(("10010", gold - 10_000, trophies - 1), (string.Join(',', JSkillData.Instance.PassiveSkills), JUser.Instance.Gold, JUser.Instance.Trophy));
        // Two seconds give the reply time to arrive. The same gold and the same single passive
        // afterwards show that it neither charges nor adds the step again.
        game.Wait(2);
        Assert.Equal(("10010", gold - 10_000, 1), (string.Join(',', JSkillData.Instance.PassiveSkills), JUser.Instance.Gold, JSkillData.Instance.MaxLearnedPassiveSkillLevel));
    });

    [Fact]
    public void A_lost_reply_lifts_the_wait_and_asking_again_catches_up_with_the_backend_charged_once() => Isolated.Run(static () =>
    {
        using var game = OpenHub(account => account.Wallet.Add("sp", 2));
        int gold = JUser.Instance.Gold;
        // From here each reply is lost, though the backend still carries out the request. That
        // leaves the client behind the backend, which is the state this test needs.
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("Step21/ButtonIconMain");
        game.Tap("ButtonOK");
        // The constant carries quotation marks round the message, which are trimmed to match the
        // text on the screen.
        game.Until(Harness.Target.Text(Road.NoConnection.Trim('"')));
        game.Tap("ButtonOk");
        game.Wait(1);
        // Without a reply the client must not count the step as learned, even though the backend
        // has it.
        Assert.Equal(20, JSkillData.Instance.MaxLearnedPassiveSkillLevel);

        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("Step21/ButtonIconMain");
        game.Tap("ButtonOK");
        game.Wait(1);
        // The gold was read before the first try, so a fall of exactly 50,000 over two tries
        // proves a single charge for step 21.
        Assert.Equal((21, gold - 50_000), (JSkillData.Instance.MaxLearnedPassiveSkillLevel, JUser.Instance.Gold));

        // The level-up's reply is lost as well: its cards are offered again, and the answer brings the page up to date.
        game.Tap("ToggleSub");
        game.Until(() => Scenes.Find<UI_SubSkill>() is { IsRunning: true }, "the sub-skill page");
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("ButtonLevelup");
        game.Until("sub_card");
        game.Wait(0.5);
        game.Tap("sub_card");
        game.Until(Harness.Target.Text(Road.NoConnection.Trim('"')));
        game.Tap("ButtonOk");
        game.Wait(1);
        // The wait for the reply locks the input; if the lock stayed on after the failure, the
        // player could do nothing more. The client also still shows both points, as it has heard
        // of no level-up.
        Assert.False(JHardwareKeyListener.Instance.IsLocked);
        Assert.Equal(2, JUser.Instance.SkillPoint);

        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonLevelup");
        game.Until("sub_card");
        game.Wait(0.5);
        game.Tap("sub_card");
        game.Wait(3);
        // Two tries together cost one of the two points and gave one level in all.
        Assert.Equal((1, 1), (JUser.Instance.SkillPoint, JSkillData.Instance.Levels.Values.Sum()));
        game.Tap("ButtonOk");
        game.Wait(1);
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.True(JHardwareKeyListener.Instance.IsLobby(), "the skill screen left a layer over the lobby");
    });

    /// <summary>
    /// A dragon's skill has a row for each stage of the dragon's growth: the page lists each dragon's skill once, the row of the
    /// stage that the player's dragon has reached, and follows the dragon when it grows while the page stays built.
    /// </summary>
    [Fact]
    public void The_special_page_lists_each_dragon_skill_once_at_the_stage_its_dragon_reached() => Isolated.Run(static () =>
    {
        const int Cinder = 601001;
        using var game = OpenHub(account => account.Dragons[Cinder] = new Wyrmhold.Server.Dragon { Level = 3 });
        game.Tap("ToggleSpecial");
        game.Wait(0.5);
        var page = Scenes.Find<UI_SpecialSkillUpgrade>()!;
        // A local function, so each call reads the page's icons afresh, also after the list has
        // been rebuilt.
        List<string> Listed() => [.. page.Contents.Children.Select(child => child.Get<UI_SkillIcon>()!.Sid)];

        // Rows without a predecessor are the first stage of a skill, so they name each dragon
        // once. Their table order is also the order expected on the page.
        var dragons = Tables.Get("skill").Where(row => row.Value["type_skill"] == "special" && row.Value["pre_sid"] == "0")
            .Select(row => row.Value["using_dragon"]).Distinct().ToList();
        Assert.Equal(dragons, Listed().Select(sid => Tables.GetAsString("skill", sid, "using_dragon")));
        Assert.Contains("78111", Listed());
        Assert.DoesNotContain("78101", Listed());

        // At level 3 the dragon shows 78111 and at level 5 it shows 78121. The level is set
        // straight in the client's data, so InitSkills is called by hand to rebuild the list; the
        // unchanged count shows that icons were replaced and not appended.
        PetData.Instance.Get(Cinder)!.lv = 5;
        page.InitSkills();
        Assert.Equal(dragons.Count, Listed().Count);
        Assert.Contains("78121", Listed());
        Assert.DoesNotContain("78111", Listed());
    });

    [Fact]
    public void A_chain_of_one_step_is_not_offered_for_a_reset() => Isolated.Run(static () =>
    {
        // Keeps only the first passive of the account, which must hold at least one for the count
        // to be valid.
        using var game = OpenHub(account => account.Passives.RemoveRange(1, account.Passives.Count - 1));
        game.Tap("ButtonInit");
        game.Until(Harness.Target.Text("The passives can be reset from the second step on."), 2);
        Assert.Null(Scenes.Find<Popup_PassiveInit>());
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_three_tabs_and_the_passive_popups_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = OpenHub(language: language);
        var hub = Scenes.Find<UI_TotalSkills>()!;
        // Faults are gathered across the pages and asserted once at the end, so one run reports
        // the problems of every page in this language.
        List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "passives", hub.Node)];

        Scenes.Find<UI_Passive>()!.OnClickPassive("10210");
        game.Wait(0.9);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "passive_info", Scenes.Find<Popup_PassiveInfo>()!.Node));
        // Each popup is closed before the next is opened, so that it neither covers the buttons
        // tapped next nor enters the next measurement.
        game.Press(Key.Escape);
        game.Wait(0.3);

        game.Tap("ButtonInit");
        game.Until(() => Scenes.Find<Popup_PassiveInit>() != null, "the reset popup");
        game.Wait(0.9);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "passive_reset", Scenes.Find<Popup_PassiveInit>()!.Node));
        game.Press(Key.Escape);
        game.Wait(0.5);

        game.Tap("ToggleSub");
        game.Wait(0.5);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "sub_skills", hub.Node));
        game.Tap("ToggleSpecial");
        game.Wait(0.5);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "special_skills", hub.Node));
        game.Tap("icon_skill");
        game.Wait(0.5);
        // The skill's panel is measured through the hub's node, unlike the two passive popups,
        // which are looked up and measured by their own.
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "special_skill_info", hub.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
