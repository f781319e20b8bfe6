/*
 * Tests the growth guide popup in the lobby: hiding it for the day, filling it again and its
 * layout in several languages. Every test enters the lobby through Road.ToLobbyAt and calls Open,
 * which returns only when the popup reports that it is ready. Stored loads the saved data again,
 * so a test sees what was kept and not only what the popup shows.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Tutorial;

public class GrowthGuideTests
{
    [Fact]
    public void Ticking_the_box_hides_the_guide_for_the_day_at_once_and_unticking_brings_it_back() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobbyAt("ButtonStart");
        var guide = Open(game);
        game.Tap("ToggleTodayClose");
        game.Step(2);
        Assert.False(guide.IsAlive);
        Assert.False(Stored().IsShowGrowthGuide);

        guide = Open(game);
        // The box is ticked without raising its event, so that the next tap unticks it. A plain
        // tap on a fresh guide would tick the box and close the popup, as in the first half.
        guide.ToggleTodayClose.SetSilently(true);
        game.Tap("ToggleTodayClose");
        game.Step(2);
        Assert.True(guide.IsAlive);
        Assert.True(Stored().IsShowGrowthGuide);

        game.Tap("ButtonClose");
        game.Step(2);
        Assert.False(guide.IsAlive);
    });

    [Fact]
    public void Filling_the_guide_again_reuses_its_four_entries() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobbyAt("ButtonStart");
        var guide = Open(game);
        // Open has already waited for the first filling, so this is the second. Four children, not
        // eight, show that the entries are used again.
        guide.Init();
        game.Step();

        string[] titles = ["테이머 레벨업하기", "장비 강화하기", "패시브 스킬 획득하기", "장비 상자 열기"];
        Assert.Equal(4, guide.Contents.Children.Count);
        Assert.Equal(titles.Select(title => MorvaTrans.StrNew(title)), guide.Items.Select(item => item.TextTitle.Text));
        Assert.All(guide.Items, item => Assert.NotNull(item.ImageIcon.Sprite));
        Assert.All(guide.Items, item => Assert.True(item.Node.IsShown));
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_guide_and_the_new_content_card_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobbyAt("ButtonStart", new DriverOptions { Language = language });
        var guide = Open(game);
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "growth_guide", guide.Node);
        // The guide is removed before the card is made, so that it cannot disturb the card's
        // measurements.
        guide.Node.Destroy();

        var card = Resources.Make<UI_UnlockContent>("UI/Tutorial/unlock_content", UI_RootFront.Root);
        game.Step(2);
        card.InitPopup(1);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "unlock_content", card.Node));
        // The argument counts from 0: InitPopup(1) shows the second of the three panels and hides
        // the others.
        Assert.Equal([false, true, false], card.ContentObjList.Select(panel => panel.IsShown));
        // Faults of both popups are gathered first and reported together, so one run names them
        // all.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    static UI_Popup_GrowthGuide Open(Driver game)
    {
        var guide = Resources.Make<UI_Popup_GrowthGuide>("UI/Tutorial/growth_guide", UI_RootFront.Root);
        game.Until(() => guide.IsInit, "the guide");
        game.Step(2);
        return guide;
    }

    /// <summary>
    /// Loads before reading, so the value returned comes from the storage. The load acts on the
    /// shared GameData instance.
    /// </summary>
    static IngameData Stored()
    {
        GameData.Instance.Load();
        return GameData.Instance.IngameData;
    }
}
