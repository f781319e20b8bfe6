/*
 * Opens the side modes' screens and the sudden boxes from the lobby and checks what they show, pay
 * and charge. Most tests note a balance, tap through an action, an ad and the reward popups, and
 * then compare the balance with a sum fixed beforehand. Where progress is needed, it is set in the
 * backend account and in the player's record alike. Start is the shared step that begins a battle
 * and checks its cost.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The side modes' screens and the sudden boxes, reached from the real lobby by taps.</summary>
public sealed class ModeScreenTests
{
    static JUser User => JUser.Instance;

    [Fact]
    public void ASweepPaysItsPreviewAndARunTakesTheLastTry() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.OpenMode<ModeScreen>("BannerBonus");
        // The amount promised on the screen is added to the gold before the sweep, since the sweep
        // changes both.
        int expected = User.Gold + Scenes.Find<UI_BonusDungeon>()!.IconAutoRewards.Single(icon => icon.Uid == "gold").Count;
        game.Tap("ButtonAuto");
        game.WatchAd();
        game.CloseRewards();
        // The sweep leaves one try, which the run below spends: from 1 to 0.
        Assert.Equal((expected, 1), (User.Gold, User.BonusDungeonEnergy));
        Start(game, "ButtonPlay", BattleType.challenge_Bonus, () => User.BonusDungeonEnergy, 1);
    });

    [Fact]
    public void TheFirstDebuffsShownAreThoseOfThisWeeksBoss() => Isolated.Run(static () =>
    {
        // The ray is spared one of the debuffs, so a list drawn without a boss differs on most days.
        const string Ray = "3100304";
        var weekOfTheRay = new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);
        using var game = Road.ToLobby(options: new DriverOptions { Clock = weekOfTheRay });
        var mode = BossChallengeData.Instance;
        // The day's list depends on the login date, so days are stepped through until the ray's
        // list differs from the one without a boss. The ray is asked for first and the other
        // second, so BossId is not the ray's when the loop ends, and the screen has to set it by
        // itself.
        while (DebuffsOf(Ray).SequenceEqual(DebuffsOf("")))
            User.LoginDate++;

        var screen = game.OpenMode<UI_BossChallenge>("BannerBoss");
        // The text on the screen must match the option worked out anew now that the boss is known.
        Assert.Equal((Ray, screen.GetTodayOption()), (mode.BossId, screen.TextBossBuff.Text));

        List<string> DebuffsOf(string boss)
        {
            mode.BossId = boss;
            return mode.GetTodayDebuff();
        }
    });

    [Fact]
    public void TheBonusDungeonHasItsOwnTipAndAnExtraSweep() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        // With the ordinary tries at 0, the sweep below has to come from the extra one.
        game.ReturnWith(account => account.Today.BonusTries = 0);
        var screen = game.OpenMode<UI_BonusDungeon>("BannerBonus");
        game.Tap("ButtonTip");
        var tips = Scenes.Find<UI_Tip>()!;
        // The tip must open on this mode's own page, 1010, and not on its neighbour 1009.
        Assert.Equal((true, false), (tips.GetToggle("1010")!.Toggle.IsOn, tips.GetToggle("1009")!.Toggle.IsOn));
        game.GoBack();

        game.Tap("ButtonExtraAuto");
        game.WatchAd();
        game.CloseRewards();
        Assert.Equal((0, false), (User.BonusDungeonFreeEnergy, screen.ButtonExtraAuto.Interactable));
    });

    /// <summary>Both lists of milestone rewards, the chapter's and the daily challenge's, close on the back key and leave no layer of it.</summary>
    [Theory]
    [InlineData("ButtonStart", "chapter_reward")]
    [InlineData("BannerDaily", "dailychallenge_reward")]
    public void AMilestoneRewardsPopupClosesOnTheBackKeyAndLeavesNoLayer(string opener, string layer) => Isolated.Run(opener, layer, static (opener, layer) =>
    {
        // The chapter's list from a chapter half played: a completed one would open its rewards by itself as well.
        bool chapter = opener == "ButtonStart";
        using var game = chapter
            ? Road.ToLobby(account => (account.Normal.Cleared, account.Normal.LastPlayed, account.Normal.BestMark) = (0, 1, 1050))
            : Road.ToLobby();
        // The chapter's list is reached from the start button, the daily one through its mode
        // screen; from there on both take the same steps.
        if (chapter)
            game.Choose(opener);
        else
            game.OpenMode<ModeScreen>(opener);
        game.Tap("ButtonChapterReward");
        game.Until(() => Scenes.Find<MilestoneRewardsPopup>() is { Visible: true }, "the rewards");
        Assert.True(JHardwareKeyListener.Instance.Contains(layer));

        game.Back();
        // Closing takes some frames, so the popup is waited out before its key layer is checked. A
        // layer left behind would go on taking the back key.
        game.Until(() => Scenes.Find<MilestoneRewardsPopup>() == null, "the rewards closed");
        Assert.False(JHardwareKeyListener.Instance.Contains(layer));
    });

    [Fact]
    public void ClaimingAllPaysOnlyTheMilestonesReached() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.OpenMode<ModeScreen>("BannerDaily");
        // The claim involves the backend's account as well as the player's record, so both are put
        // at 80 percent.
        game.WithAccount(account => account.Today.DailyBestPercent = 80);
        User.DailyChapterPercent = 80;
        // The milestones lie at 50, 75 and 100 percent. At 80 the first two are reached, and
        // together they pay 12150 gold and 5 essence.
        var expected = (User.Gold + 12150, User.Essense + 5);
        game.Tap("ButtonChapterReward");
        game.Tap("ButtonAllReceipt");
        game.CloseRewards();
        Assert.Equal(expected, (User.Gold, User.Essense));
        // The one milestone left is out of reach, so there is nothing more to claim.
        Assert.False(Scenes.Find<UI_PopupDailyChallengeReward>()!.ButtonAllReceipt.Interactable);
    });

    [Fact]
    public void ADailyRowOffersItsExtraOnceClaimedAndKeepsOneIconPerReward() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.OpenMode<ModeScreen>("BannerDaily");
        game.WithAccount(account => account.Today.DailyBestPercent = 80);
        User.DailyChapterPercent = 80;
        game.Tap("ButtonChapterReward");
        game.Tap("ButtonAllReceipt");
        game.CloseRewards();

        var popup = Scenes.Find<UI_PopupDailyChallengeReward>()!;
        // Sorted by percent, so that the positions below stand for 50, 75 and 100 whatever the
        // order of the nodes.
        var rows = popup.Contents.GetAllInChildren<UI_IconDailyChallengeReward>().OrderBy(row => row.Percent).ToList();
        Assert.Equal([50, 75, 100], rows.Select(row => row.Percent));
        // Refreshing once more must not add a second set of icons; both the row's own list and the
        // nodes in its slot are counted for that.
        rows.ForEach(row => row.Refresh());
        Assert.All(rows, row =>
        {
            Assert.Equal(row.RewardTable.Count, row.iconList.Count);
            Assert.Equal(row.RewardTable.Count, row.SlotReward.GetAllInChildren<UI_IconItem>().Count);
            Assert.Contains($"{row.Percent}%", row.TextTitle.Text);
        });
        // The two claimed rows offer their extra for an ad and keep a button that works; the row
        // at 100 percent is unreached and shows the disabled picture.
        Assert.Equal([true, true, false], rows.Select(row => row.ObjAD.Active));
        Assert.Equal([true, true, false], rows.Select(row => row.ButtonReward.Interactable));
        Assert.Equal(rows[0].SpriteAdd, rows[0].ImageFakeButton.Sprite);
        Assert.Equal(rows[2].SpriteDisable, rows[2].ImageFakeButton.Sprite);
    });

    [Fact]
    public void EachSuddenBoxPaysOnceAndANoticeClosesOnce() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        var lobby = Lobby_EventViewHandler.Instance;
        // The box pays 29160 gold, the same sum as 144 units of idle income at 405 × 144 / 2.
        int expected = User.Gold + 29160;
        var box = LobbyScreens.Make(lobby.ResSuddenGoldbox)!;
        game.Wait(1);
        game.Tap("ButtonOk");
        game.WatchAd();
        game.Until(() => User.Gold == expected, "the gold");
        // The button is dead as soon as the gold has arrived, while the rewards still show, so a
        // second press cannot pay again. Closing the rewards ends the box too.
        Assert.False(box.ButtonOk!.Interactable);
        game.CloseRewards();
        Assert.False(box.IsAlive);

        int energy = User.Stamina;
        LobbyScreens.Make(lobby.ResSuddenEnergybox);
        game.Tap("ButtonOk");
        game.WatchAd();
        game.CloseRewards();
        // The energy box adds 20 energy and must leave the gold where the first box put it.
        Assert.Equal((expected, energy + 20), (User.Gold, User.Stamina));

        int closings = 0;
        LobbyScreens.Make(lobby.ResDaysDungeon)!.Init(UIType.Challenge_Tower, () => closings++);
        game.Until("TextButtonClose");
        game.Tap("ObjBackImg");
        // The second tap falls on a notice that is already closing and must not call back again.
        game.Tap("ObjBackImg");
        game.Wait(1);
        Assert.Equal(1, closings);
    });

    /// <summary>Stops short of the battle, so that only a fault of the screen can fail it.</summary>
    static void Start(Driver game, string button, BattleType mode, Func<int> purse, int cost)
    {
        // The purse is a function because it is read twice, before the tap and after the start.
        int before = purse();
        game.Tap(button);
        game.Until(() => BattleDataMgr.Instance.CurBattleType == mode, "the start", 3);
        Assert.Equal(before - cost, purse());
    }
}
