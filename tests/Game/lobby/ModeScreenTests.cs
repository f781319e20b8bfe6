using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Game.Common;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests;

/// <summary>The challenge hub, its screens and idle income, reached from the real lobby by taps.</summary>
public sealed class ModeScreenTests
{
    static JUser User => JUser.Instance;

    [Fact]
    public void TheTowerStartsTheNextStep() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerTower");
        game.Tap("ButtonFloorUp");
        game.Wait(1.5);
        var tower = Scenes.Find<UI_Tower>()!;
        var expected = (tower.CurFloor, tower.CurStage + 1);
        game.Tap("ButtonSelect");
        Start(game, "ObjPopupTower/ButtonStart", BattleType.challenge, () => User.Stamina, 10);
        Assert.Equal(expected, (ChallengeData.Instance.CurChapter, ChallengeData.Instance.CurStep));
    });

    [Fact]
    public void TheDailyChallengeCostsATry() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerDaily");
        Start(game, "ButtonSelect", BattleType.dailyChallenge, () => User.DailyChapterEnergy, 1);
    });

    [Fact]
    public void TheShowdownCostsATicket() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerBoss");
        Start(game, "ButtonSelect", BattleType.bosschallenge, User.GetCalcShowdownStamina, 1);
    });

    [Fact]
    public void ASweepPaysItsPreviewAndARunTakesTheLastTry() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerBonus");
        int expected = User.Gold + Scenes.Find<UI_BonusDungeon>()!.IconAutoRewards.Single(icon => icon.Uid == "gold").Count;
        game.Tap("ButtonAuto");
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");
        CloseRewards(game);
        Assert.Equal((expected, 1), (User.Gold, User.BonusDungeonEnergy));
        Start(game, "ButtonPlay", BattleType.challenge_Bonus, () => User.BonusDungeonEnergy, 1);
    });

    [Fact]
    public void ARefusedStartPromptsChargesNothingAndKeepsTheSound() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerTower");
        game.Tap("ButtonFloorUp");
        game.Wait(1.5);
        game.Tap("ButtonSelect");
        (User.Stamina, User.StaminaUsedAt) = (3, JServerTime.Instance.Now);
        Refused(MorvaTrans.StrNew("에너지가 부족합니다. 구매하시겠습니까?"));

        var inventory = JEquipmentData.Instance.Equipments;
        inventory.AddRange(Enumerable.Repeat(inventory[0], EquipmentInfo.MaxInventoryCount));
        Refused(MorvaTrans.StrNew("장비창 바로가기"));

        void Refused(string prompt)
        {
            game.Tap("ObjPopupTower/ButtonStart");
            game.Until(Harness.Target.Text(prompt), 3);
            game.Tap("ButtonNo");
            game.Wait(1);
            Assert.Equal(("Lobby", 3, false), (Scenes.Current, User.Stamina, JSoundMgr.Instance.MuteEffect));
        }
    });

    [Fact]
    public void IdleIncomeIsPaidAsPreviewed() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();

        // Worked by hand for twenty cleared chapters.
        (long Minutes, string Preview, int Gold, int Items, int Medals)[] cases =
        [
            (5, "", 0, 0, 0),
            (4 * 60, "gold 4860, uexp 360, es_rand 1", 4860, 0, 0),
            (3 * 24 * 60, "gold 29160, uexp 2160, es_rand 8, equip_c 2, medal 4", 29160, 2, 4),
        ];
        foreach (var (minutes, preview, gold, items, medals) in cases)
        {
            long since = User.AutoRewardedAt = JServerTime.Instance.Now - minutes * JServerTime.ONE_MIN - 1000;
            Edit(game, account => account.IdleSince = since);
            game.Tap("ButtonAutoReward");
            game.Wait(0.5);
            var panel = Scenes.Find<UI_AutoReward>()!;
            Assert.Equal(preview, string.Join(", ", panel.Contents.GetAllInChildren<UI_IconItem>().Select(icon => $"{icon.Type} {icon.Value_1}")));
            Assert.Equal((gold > 0, gold > 0), (panel.ButtonTake.Interactable, panel.ButtonTakeAD.Visible));

            var expected = (User.Gold + gold, JEquipmentData.Instance.Equipments.Count + items, User.Medal + medals);
            if (gold > 0)
            {
                game.Tap("ButtonTake");
                CloseRewards(game);
            }
            Assert.Equal(expected, (User.Gold, JEquipmentData.Instance.Equipments.Count, User.Medal));
            Assert.False(panel.ButtonTake.Interactable);
            game.Press(Key.Escape);
            game.Wait(1);
        }
    });

    [Fact]
    public void AFinishedFloorIsCelebratedAndTheListClimbsOn() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        (User.LatestTowerChapter, ChallengeData.Instance.IsChallengeUIOpen) = (1, true);
        game.Tap("ButtonChallenge");
        game.Tap("BannerTower");
        game.Press(Key.Escape);
        game.Wait(5);
        var tower = Scenes.Find<UI_Tower>()!;
        Assert.Equal((2, false, true), (tower.CurFloor, tower.ObjLockLayer!.Active, game.Shows("ButtonSelect")));
    });

    [Fact]
    public void ClaimingAllPaysOnlyTheMilestonesReached() => Isolated.Run(static () =>
    {
        using var game = OpenMode("BannerDaily");
        Edit(game, account => account.Today.DailyBestPercent = 80);
        User.DailyChapterPercent = 80;
        var expected = (User.Gold + 12150, User.Essense + 5);
        game.Tap("ButtonChapterReward");
        game.Tap("ButtonAllReceipt");
        CloseRewards(game);
        Assert.Equal(expected, (User.Gold, User.Essense));
        Assert.False(Scenes.Find<UI_PopupDailyChallengeReward>()!.ButtonAllReceipt.Interactable);
    });

    [Fact]
    public void TheGoldBoxPaysADayOfIncomeAndANoticeClosesOnce() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var lobby = Lobby_EventViewHandler.Instance;
        int expected = User.Gold + 29160;
        var box = LobbyScreens.Make(lobby.ResSuddenGoldbox)!;
        game.Wait(1);
        game.Tap("ButtonOk");
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");
        CloseRewards(game);
        Assert.Equal((expected, false), (User.Gold, box.IsAlive));

        int closings = 0;
        LobbyScreens.Make(lobby.ResDaysDungeon)!.Init(UIType.Challenge_Tower, () => closings++);
        game.Until("TextButtonClose");
        game.Tap("ObjBackImg");
        game.Tap("ObjBackImg");
        game.Wait(1);
        Assert.Equal(1, closings);
    });

    static Driver EnterLobby()
    {
        var game = new Driver(new DriverOptions { Account = "veteran" });
        game.UntilScene("Title");
        game.Wait(4);
        game.Tap("StartButton");
        game.UntilScene("Lobby");
        game.Wait(3);
        return game;
    }

    static Driver OpenMode(string banner)
    {
        var game = EnterLobby();
        game.Tap("ButtonChallenge");
        game.Tap(banner);
        game.Wait(2);
        return game;
    }

    static void Edit(Driver game, Action<Account> change)
    {
        var backend = game.Host.Backend;
        backend.Do(server => server.Edit(backend.SignIn.CurrentUser!.Id, request => change(request.Account)));
    }

    static void Start(Driver game, string button, BattleType mode, Func<int> purse, int cost)
    {
        int before = purse();
        game.Tap(button);
        game.UntilScene("Game3");
        game.Wait(3);
        Assert.Equal((mode, before - cost), (BattleDataMgr.Instance.CurBattleType, purse()));
    }

    static void CloseRewards(Driver game)
    {
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() != null, "the rewards");
        game.Wait(1);
        game.Press(Key.Escape);
        game.Wait(4);
        if (Scenes.Find<UI_PopupLevelup>() is { } levelUp)
            levelUp.ButtonOk!.Clicked.Raise();
        game.Wait(1);
    }
}
