/*
 * Puts an account into a state where modes cannot be started, presses the start buttons, and
 * checks that a message appears while the serialised account stays equal. Each test shapes the
 * account while the lobby is entered or returned to, then walks the screens through one driver.
 * AssertRefuses compares the account around a tap, AssertPrompts adds the dismissal of the prompt,
 * and AssertStagesPrompt repeats that over several starts. The helpers rely on where the driver
 * stands, so the screens must be opened and left in step.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>Whatever a start lacks, the player is told, and the stored account is left as it was.</summary>
public sealed class RefusedStartTests
{
    const string TowerStart = "ObjPopupTower/ButtonStart";

    [Fact]
    public void WithoutEnergyTheShopIsOffered() => Isolated.Run(static () =>
    {
        // Three energy is too little for the starts tried below, and a Since of the present moment
        // leaves no elapsed time that could count towards more.
        using var game = Road.ToLobby(account =>
        {
            (account.Stamina.Count, account.Stamina.Since) = (3, Time.UtcMilliseconds);
            account.IdleSince = Time.UtcMilliseconds;
        });
        string prompt = MorvaTrans.StrNew("에너지가 부족합니다. 구매하시겠습니까?");

        game.Choose("ButtonAutoReward");
        game.Tap("ButtonChance");
        AssertPrompts(game, "ButtonChanceStamina", prompt);
        game.GoBack();
        AssertStagesPrompt(game, prompt);
    });

    [Fact]
    public void AFullInventoryBarsEveryMode() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account =>
        {
            // An unworn item must exist, or First throws. Each copy made by "with" is a record of
            // its own under a fresh id, and the loop stops exactly at the limit.
            var spare = account.Items.Values.First(item => !item.IsWorn);
            while (account.Items.Count < EquipmentInfo.MaxInventoryCount)
                account.Items[account.NextId()] = spare with { };
        });

        game.Choose("ButtonAutoReward");
        AssertPrompts(game, "ButtonTake", UIInfo.GetNotEnoughEquipStr(UIType.Lab));
        AssertPrompts(game, "ButtonTakeAD", UIInfo.GetNotEnoughEquipStr(UIType.Lab));
        game.GoBack();

        string prompt = UIInfo.GetNotEnoughEquipStr(UIType.Chapter);
        AssertStagesPrompt(game, prompt);
        (string Banner, string Button)[] entries =
        [
            ("BannerBonus", "ButtonPlay"), ("BannerBonus", "ButtonAuto"),
            ("BannerBoss", "ButtonSelect"), ("BannerInfinite", "ButtonSelect"),
        ];
        foreach (var (banner, button) in entries)
        {
            // The mode is opened anew for each button because GoBack has left it, which is why
            // BannerBonus stands twice in the list.
            game.OpenMode<ModeScreen>(banner);
            AssertPrompts(game, button, prompt);
            game.GoBack();
        }
    });

    [Fact]
    public void WithoutTriesTheStartIsOff() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.ReturnWith(account =>
        {
            account.Today.DailyTries = account.Today.BonusTries = account.Today.BonusAdTries = 0;
            // Leaves one gem less than the price: with 100 gems and a price of 30, 71 are spent
            // and 29 remain.
            account.Wallet.Spend(Wallet.Gems, account.Wallet[Wallet.Gems] - (InfiniteData.Instance.GetEnergyGem() - 1));
            foreach (var standing in (Standing[])[account.Showdown, account.Infinite])
                (standing.Tickets.Count, standing.Tickets.Since, standing.LastPlayedAt) = (0, Time.UtcMilliseconds, Time.UtcMilliseconds);
        });

        game.Choose("ButtonChallenge");
        Assert.Equal(2, game.VisibleTexts().Count(text => text == MorvaTrans.StrNew("{0}시에 초기화", 15)));
        Assert.Contains(MorvaTrans.StrNew("보석을 사용하여 추가 도전 가능"), game.VisibleTexts());
        Assert.Equal(
            ["BannerTower", "BannerInfinite", "BannerDaily", "BannerBonus", "BannerBoss"],
            Scenes.Find<UI_Challenge>()!.Content.Children.Select(banner => banner.Name));

        (string Banner, string Button)[] entries =
            [("BannerDaily", "ButtonSelect"), ("BannerBonus", "ButtonExtraAuto"), ("BannerBoss", "ButtonSelect")];
        foreach (var (banner, button) in entries)
        {
            game.OpenMode<ModeScreen>(banner);
            AssertRefuses(game, button, MorvaTrans.StrNew("도전 완료"));
            Assert.False(game.Shows("ButtonCollect"));
            game.GoBack();
        }

        game.OpenMode<ModeScreen>("BannerInfinite");
        game.Tap("ButtonSelect");
        // The awaited text here is the gem price, one screen deeper than the other modes'
        // refusals; the unchanged account shows that no gems were spent.
        AssertRefuses(game, "ButtonStart", $"x{InfiniteData.Instance.GetEnergyGem()}");
    });

    [Fact]
    public void ATowerStartThatNeverArrivesKeepsTheSound() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.OpenTower();
        game.Tap("ButtonSelect");
        // Set only once the tower's popup is open, so the requests that led there are not lost and
        // the start is the one that fails.
        game.Host.Backend.Network.LostRequestChance = 1;
        AssertRefuses(game, TowerStart, Road.NoConnection.Trim('"'));
        game.Tap("ButtonOk");
        game.Wait(1);
        Assert.False(JSoundMgr.Instance.MuteEffect);
    });

    /// <summary>The starts that cost energy: a chapter, the tower and the daily challenge. Ends on the hub.</summary>
    static void AssertStagesPrompt(Driver game, string prompt)
    {
        game.Choose("ButtonStart");
        Popups.DismissUntil(game, "ButtonSelect");
        AssertPrompts(game, "ButtonSelect", prompt);
        game.GoBack();

        game.OpenTower();
        game.Tap("ButtonSelect");
        AssertPrompts(game, TowerStart, prompt);
        // Two steps back: the first closes the popup that ButtonSelect opened, the second leaves
        // the tower.
        game.GoBack();
        game.GoBack();

        game.OpenMode<ModeScreen>("BannerDaily");
        AssertPrompts(game, "ButtonSelect", prompt);
        game.GoBack();
    }

    /// <summary>
    /// The prompt must offer ButtonNo. Declining it has to leave sound effects unmuted, which is
    /// checked after half a second.
    /// </summary>
    static void AssertPrompts(Driver game, string button, string prompt)
    {
        AssertRefuses(game, button, prompt);
        game.Tap("ButtonNo");
        game.Wait(0.5);
        Assert.False(JSoundMgr.Instance.MuteEffect);
    }

    /// <summary>
    /// The snapshot has to be taken before the tap. The message then gets a second plus up to five
    /// more to appear, and only after that is the account compared.
    /// </summary>
    static void AssertRefuses(Driver game, string button, string message)
    {
        string before = Stored(game);
        game.Tap(button);
        game.Wait(1);
        game.Until(Harness.Target.Text(message), 5);
        Assert.Equal(before, Stored(game));
    }

    /// <summary>
    /// Serialising inside the callback yields text that later changes to the account cannot alter,
    /// so two results can be compared as plain strings.
    /// </summary>
    static string Stored(Driver game)
    {
        string stored = "";
        game.WithAccount(account => stored = System.Text.Json.JsonSerializer.Serialize(account));
        return stored;
    }
}
