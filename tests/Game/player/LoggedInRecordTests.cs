using Wyrmhold.Game;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using static Wyrmhold.Tests.PlayerFixture;

namespace Wyrmhold.Tests;

/// <summary>The records as the title's login and the lobby's start leave them.</summary>
public class LoggedInRecordTests
{
    [Fact]
    public void The_veteran_reaches_the_lobby_with_all_that_the_backend_holds() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.Nickname = "불꽃 a|b+c");
        Account stored = null!;
        game.WithAccount(account => stored = account);
        var user = JUser.Instance;

        Assert.Equal((stored.Nickname, stored.Level, stored.Stamina.Count), (user.Nickname, user.Level, user.Stamina));
        Assert.Equal((stored.Wallet["gold"], stored.Wallet["es_acc"]), (user.Gold, user.MagicStone_Ring));
        Assert.Equal(stored.Tower, user.TowerClearStage);
        Assert.Equal(stored.Counters, JEventData.Instance.Quests);
        Assert.Equal(stored.Tamers.Keys, HeroData.Instance.Heros.Keys);
        Assert.Equal(stored.Dragons.Keys, PetData.Instance.Pets.Keys);
        Assert.Equal(stored.Passives.Count, JSkillData.Instance.MaxLearnedPassiveSkillLevel);
        Assert.Equal(stored.Nickname, JRankData.Instance.MyRankData["sd"]!.nick);
        Assert.Equal(
            stored.Items.Select(item => (item.Key, item.Value.Level, item.Value.IsWorn, string.Join(',', item.Value.Options))),
            JEquipmentData.Instance.Equipments.Select(item => (item._id, item.lv, item.owner != 0, string.Join(',', item.ops))));
        Assert.NotEmpty(stored.Mails);
        Assert.Equal(stored.Mails.Values.Select(mail => mail.Rewards), JMailData.Instance.GetEnableMailList().Select(mail => mail.items));

        Assert.All(Enumerable.Range(0, 4), position => Assert.NotNull(JEquipmentData.Instance.FindEquipped(position)));
        Assert.Equal(PetData.MAX_PET_EQUIP_COUNT, PetData.Instance.Equipped.Count(id => id != 0));
        Assert.True(ChallengeData.Instance.IsOpened && DailyChallengeData.Instance.IsOpened && BonusDungeonData.Instance.IsOpened);
        Assert.True(BossChallengeData.Instance.IsOpened && InfiniteData.Instance.IsOpened);
    });

    [Theory]
    [InlineData("/eq3", "/eq0")]
    [InlineData("/pet3", "/pet")]
    [InlineData("/hero", "/hero")]
    public void The_lobby_starts_over_from_a_damaged_choice(string damaged, string rewritten) =>
        Isolated.Run(damaged, rewritten, static (damaged, rewritten) =>
        {
            using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
            var worn = JEquipmentData.Instance.FindEquippedIdAll();
            Damage(damaged);

            new Engine.Node("lobby").Add<SceneLobby>();

            Assert.True(HasFile(rewritten));
            Assert.Equal(worn, JEquipmentData.Instance.FindEquippedIdAll());
            Assert.Null(JEquipmentData.Instance.LoadPresetIdList(3));
            Assert.Null(PetData.Instance.LoadPresetIdList(3));
        });

    [Fact]
    public void A_run_meets_each_wild_dragon_once() => Isolated.Run(static () =>
    {
        using var battle = new Battle();
        var met = Skills.Instance.UntamedDragonDic;
        while (PetData.Instance.GetRandomUntamed() is { } row)
            met.Add(row, default!);

        Assert.Equal(Tables.Get("untamed").Keys.Order(), met.Keys.Order());
    });
}
