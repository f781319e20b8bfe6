/*
 * Runs the real login and lobby start against the test backend and compares the client's records
 * with the account stored there. The first test goes all the way to the lobby, the second stops
 * after login to damage a file before adding the lobby scene, and the third uses a battle to draw
 * wild dragons. The game is disposed at the end of each test that opens one.
 */
using Wyrmhold.Game.App;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Server;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

/// <summary>The records as the title's login and the lobby's start leave them.</summary>
public class LoggedInRecordTests
{
    [Fact]
    public void The_veteran_reaches_the_lobby_with_all_that_the_backend_holds() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account =>
        {
            // The space, the bar, the plus sign and the Korean letters would each show a mistake
            // in how text is encoded or split on its way to the client. The other changes give
            // fields distinct values, so that a default cannot pass for a match.
            account.Nickname = "불꽃 a|b+c";
            account.Costumes.Add(90002);
            account.Tamers[1002].Costume = 90002;
            account.Eggs[60100102] = 2;
            account.Pass.Exp = 340;
            account.Difficulties[1].Cleared = 3;
            account.Difficulties[1].BestMark = 4050;
        });
        Account stored = null!;
        // Takes the account from the backend after login, so the comparisons use what is stored
        // now and not what was set up above.
        game.WithAccount(account => stored = account);
        var user = JUser.Instance;

        Assert.Equal((stored.Nickname, stored.Level, stored.Stamina.Count), (user.Nickname, user.Level, user.Stamina));
        // Goes through each kind the wallet knows, and Balance throws for one it cannot map, so a
        // newly added kind fails here until it is given a field.
        Assert.Equal(Wallet.Kinds.Select(kind => stored.Wallet[kind]), Wallet.Kinds.Select(kind => Balance(user, kind)));
        Assert.Equal((stored.Exp, stored.TutorialStep), (user.Exp, user.TutoStep));
        Assert.Equal(stored.TutorialsDone, user.Tutorials);
        Assert.Equal(
            stored.Difficulties.Select(progress => (progress.Cleared, progress.BestMark)),
            [(user.MaxChapter_Normal, user.MaxChapterPercent), (user.MaxChapter_Hard, user.MaxChapterPercent_Hard),
             (user.MaxChapter_Inferno, user.MaxChapterPercent_Inferno)]);
        Assert.Equal((stored.Showdown.Tickets.Count, stored.Infinite.Tickets.Count), (user.BossChallengeEnergy, user.InfiniteEnergy));
        Assert.Equal(stored.Tower, user.TowerClearStage);
        Assert.Equal(stored.Counters, JEventData.Instance.Quests);
        // These are compared as sequences, so the records must also keep the order in which the
        // backend holds its entries.
        Assert.Equal(
            stored.Tamers.Select(tamer => (tamer.Key, tamer.Value.Level, tamer.Value.Costume)),
            HeroData.Instance.Heros.Select(tamer => (tamer.Key, tamer.Value.lv, tamer.Value.cid)));
        Assert.Equal(stored.SelectedTamer, HeroData.Instance.LatestHid);
        // The client keeps costume ids as text, hence the conversion.
        Assert.Equal(stored.Costumes.ConvertAll(id => $"{id}"), HeroData.Instance.Costumes);
        Assert.Equal(
            stored.Dragons.Select(dragon => (dragon.Key, dragon.Value.Level, dragon.Value.Shards)),
            PetData.Instance.Pets.Select(dragon => (dragon.Key, dragon.Value.lv, dragon.Value.exp)));
        Assert.Equal(stored.Eggs.Select(egg => ((long)egg.Key, egg.Value)), PetData.Instance.Eggs.Select(egg => (egg.Key, egg.Value)));
        Assert.Equal(stored.QuestsClaimed, JEventData.Instance.DoneQuests);
        Assert.Equal((stored.Pass.Season, stored.Pass.Exp), (PassData.Instance.Season, PassData.Instance.Exp));
        Assert.Equal(stored.Passives.Count, JSkillData.Instance.MaxLearnedPassiveSkillLevel);
        Assert.Equal(stored.Nickname, JRankData.Instance.MyRankData["sd"]!.nick);
        // The options are joined into text because arrays inside tuples would be compared by
        // reference and never match.
        Assert.Equal(
            stored.Items.Select(item => (item.Key, item.Value.Level, item.Value.IsWorn, string.Join(',', item.Value.Options))),
            JEquipmentData.Instance.Equipments.Select(item => (item._id, item.lv, item.owner != 0, string.Join(',', item.ops))));
        // Guards the next line, which would also pass if both sides were empty.
        Assert.NotEmpty(stored.Mails);
        Assert.Equal(stored.Mails.Values.Select(mail => mail.Rewards), JMailData.Instance.GetEnableMailList().Select(mail => mail.items));

        Assert.All(Enumerable.Range(0, 4), position => Assert.NotNull(JEquipmentData.Instance.FindEquipped(position)));
        Assert.Equal(PetData.MAX_PET_EQUIP_COUNT, PetData.Instance.Equipped.Count(id => id != 0));
        Assert.True(ChallengeData.Instance.IsOpened && DailyChallengeData.Instance.IsOpened && BonusDungeonData.Instance.IsOpened);
        Assert.True(BossChallengeData.Instance.IsOpened && InfiniteData.Instance.IsOpened);
    });

    /// <summary>
    /// Maps a wallet kind to the place where the client holds its balance. Most are fields of
    /// JUser, but the exchange ticket is a dictionary entry that counts as 0 when missing, and
    /// 'ev_cc' is read from the values of the running event.
    /// </summary>
    static int Balance(JUser user, string kind) => kind switch
    {
        "gold" => user.Gold,
        "pgem" => user.PGem,
        "fgem" => user.FGem,
        "medal" => user.Medal,
        "trophy" => user.Trophy,
        "essense" => user.Essense,
        "es_helm" => user.MagicStone_Head,
        "es_armor" => user.MagicStone_Armor,
        "es_weapon" => user.MagicStone_Weapon,
        "es_acc" => user.MagicStone_Ring,
        "key_n" => user.Key_Normal,
        "key_s" => user.Key_Special,
        "sp" => user.SkillPoint,
        "pt_sd" => user.ShowdownCoin,
        "rscroll" => user.ResurrectionScrollCount,
        "ex_cos_xmas" => user.ExchangeTicket.GetValueOrDefault("xmas"),
        "ev_cc" => Wyrmhold.Game.Lobby.EventValues.Int(LimitedEvent.drop_xmas, 0),
        _ => throw new ArgumentException($"The account holds {kind}, which this test does not know."),
    };

    /// <summary>
    /// Each case names the file to damage and the file the lobby must have written by the end: a
    /// damaged equipment preset leads to /eq0, a damaged dragon preset to /pet, and /hero is
    /// replaced by itself.
    /// </summary>
    [Theory]
    [InlineData("/eq3", "/eq0")]
    [InlineData("/pet3", "/pet")]
    [InlineData("/hero", "/hero")]
    public void The_lobby_starts_over_from_a_damaged_choice(string damaged, string rewritten) =>
        Isolated.Run(damaged, rewritten, static (damaged, rewritten) =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
            var worn = JEquipmentData.Instance.FindEquippedIdAll();
            // Must come after login and before the scene is added, so that the lobby's start is
            // what meets the damaged file. The worn ids are noted beforehand, because recovery may
            // not change them.
            Damage(damaged);

            new Wyrmhold.Engine.Node("lobby").Add<SceneLobby>();

            Assert.True(HasFile(rewritten));
            Assert.Equal(worn, JEquipmentData.Instance.FindEquippedIdAll());
            Assert.Null(JEquipmentData.Instance.LoadPresetIdList(3));
            Assert.Null(PetData.Instance.LoadPresetIdList(3));
        });

    [Fact]
    public void A_run_meets_each_wild_dragon_once() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture();
        var met = Skills.Instance.UntamedDragonDic;
        // The loop ends when no unmet dragon is left and the draw gives null. A dragon drawn twice
        // would make Add throw on the duplicate key, and one never drawn would be missing from the
        // comparison below.
        while (Skills.Instance.GetRandomUntamed() is { } row)
            met.Add(row, default!);

        Assert.Equal(Tables.Get("untamed").Keys.Order(), met.Keys.Order());
    });
}
