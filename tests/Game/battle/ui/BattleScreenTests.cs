/*
 * Exercises the battle's on-screen interface: the pause and its damage list, the developer panel's
 * switches, the dragon slots, the centre banner and the boss gauge. Each test runs its body
 * through Isolated.Run, and all but the last start a BattleFixture and steer it through its Driver
 * with taps, keys and waits. What is checked is then reached through singletons such as
 * UI_Game.Instance or by searching the scene, so the battle has to be started first. The waits
 * between an action and its assertions give popups and animations the frames they need, even while
 * Time.Scale is 0.
 */
using SkillBench = Wyrmhold.Tests.Game.Battle.SkillSet.SkillBench;
using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Battle.SkillSet;

namespace Wyrmhold.Tests.Game.Battle.UI;

public sealed class BattleScreenTests
{
    /// <summary>
    /// Covers the meter with nothing to divide by: the weapon has an entry, but the damage data is
    /// cleared before the list opens, so its share must read 0.0% and not the outcome of a division
    /// by zero.
    /// </summary>
    [Fact]
    public void PausingStopsTimeAndAnEmptyDamageMeterShowsZero() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        DpsData.AddDpsItem("weapon", Skills.Instance.MainSkill);
        DpsData.Instance.ClearData(isDamageData: true);
        DpsData.Instance.SortDpsData();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        Assert.Equal(0f, Time.Scale);

        battle.Driver.Tap("ButtonDpsViewer");
        battle.Driver.Wait(0.5);
        var meter = UI_RootFront.Root.GetInChildren<UI_PopupDpsViewer>()!;
        Assert.Equal("0.0%", meter.ListDamageItem[0].GaugePercent.TargetText);
        meter.TryDestroy(false);

        battle.Driver.Tap("ButtonResume");
        battle.Driver.Until(() => Time.Scale == 1f, "the battle to resume");
    });

    /// <summary>The battle information lists the weapon and the dragon skills held now, each with its share of their sum.</summary>
    [Fact]
    public void TheBattleInformationListsOnlyTheWeaponAndTheHeldDragonSkills() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var skills = Skills.Instance;
        skills.specialSkills = [SkillBench.Fireball];
        // This dragon gets damage below but is absent from specialSkills, which is what makes it
        // given up.
        string givenUp = SkillBench.Dragons[1];
        (string Name, string Sid, long Damage)[] lines =
        [
            (skills.MainSkill, skills.MainSkill, 600), (givenUp, givenUp, 500), (SkillBench.Fireball, SkillBench.Fireball, 400),
            ("61201", "61201", 300), ("burning", "", 200),
        ];
        // Of the five sources only the weapon (600) and the held dragon (400) may count, so the
        // total is 1000 and the shares are 60% and 40%. The given-up dragon's 500 would take the
        // second row if it were let in.
        foreach (var (name, sid, damage) in lines)
        {
            DpsData.AddDpsItem(name, sid);
            DpsData.Instance.DicSkills[name].accDamage = damage;
        }
        // The damage was written straight into the entries, so the totals and the order have to be
        // worked out anew before anything reads them.
        DpsData.Instance.RefreshDpsData();

        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        battle.Driver.Tap("ButtonDpsViewer");
        battle.Driver.Wait(1.5);
        var rows = UI_RootFront.Root.GetInChildren<UI_PopupDpsViewer>()!.ListDamageItem;
        Assert.Equal(1000, DpsData.Instance.TotalDamage);
        // The row after the last entry exists but is hidden, so a row's presence in the list says
        // nothing about whether it is in use.
        Assert.Equal([true, true, false], rows.Take(3).Select(row => row.Visible));
        Assert.Equal(["60.0%", "40.0%"], rows.Take(2).Select(row => row.GaugePercent.TargetText));
        Assert.Equal(["600", "400"], rows.Take(2).Select(row => row.TextPercent.Text));
    });

    /// <summary>The test mode puts the live damage meter and the no-damage button away; the meter's switch brings the meter back.</summary>
    [Fact]
    public void TheTestModeHidesTheLiveMeterUntilItsSwitchShowsIt() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var screen = UI_Game.Instance;
        // The search includes hidden nodes, so the panel is found whether or not it is open.
        var panel = screen.Node.GetInChildren<DeveloperScreen>(includeHidden: true)!;
        var window = screen.DpsViewer!.Get<DpsViewer>()!;
        Assert.False(screen.DpsViewer.IsShown);
        Assert.False(DpsData.IsShowDpsViewer);
        Assert.False(panel.ButtonNoDamage!.Node.IsShown);

        screen.SetDpsViewer(true);
        // The damage arrives after the meter is switched on, so the single row below shows that
        // the open window follows new entries.
        DpsData.AddDamage("burning", 2600);
        Assert.True(DpsData.IsShowDpsViewer);
        Assert.True(screen.DpsViewer.IsShown);
        Assert.Equal("burning", Assert.Single(window.ListDamageItem).TextSkillName.Text);

        screen.SetDpsViewer(false);
        Assert.False(DpsData.IsShowDpsViewer);
        Assert.False(screen.DpsViewer.IsShown);

        // An endless field has no map whose damage the switch could turn off.
        Assert.Null(GameMap.Instance);
        // Raising the event directly reaches the handler although the button is hidden. Without a
        // map the click must neither throw nor change the caption.
        panel.ButtonNoDamage.Clicked.Raise();
        Assert.Equal("No Damage", panel.TextNoDamage.Text);
    });

    /// <summary>
    /// Unlike the quiet endless field, this chapter has a GameMap, whose IsTestMap flag the button
    /// flips. The caption names what the next click will do: "Damage" while damage is off, "No
    /// Damage" while it is on.
    /// </summary>
    [Fact]
    public void TheNoDamageSwitchTurnsAFixedMapsDamageOffAndOn() => Isolated.Run(static () =>
    {
        const int ArenaChapter = 5;
        using var battle = new BattleFixture(ArenaChapter);
        var panel = UI_Game.Instance.Node.GetInChildren<DeveloperScreen>(includeHidden: true)!;
        Assert.False(GameMap.Instance.IsTestMap);

        panel.ButtonNoDamage!.Clicked.Raise();
        Assert.Equal((true, "Damage"), (GameMap.Instance.IsTestMap, panel.TextNoDamage.Text));
        panel.ButtonNoDamage.Clicked.Raise();
        Assert.Equal((false, "No Damage"), (GameMap.Instance.IsTestMap, panel.TextNoDamage.Text));
    });

    /// <summary>A dragon's slot on the pause screen shows its icon over the faint egg; a slot that no dragon holds shows the egg alone.</summary>
    [Fact]
    public void ThePauseMarksEachEmptyDragonSlotWithAFaintEgg() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        // Starting from no dragons leaves the added one as the basis of the count read below,
        // which decides the slots expected to be filled.
        Skills.Instance.specialSkills.Clear();
        Skills.Instance.AddSkill(new SkillData(SkillBench.Fireball), realtime: true);
        int dragons = Skills.Instance.specialSkills.Count;
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        var pause = Scenes.Find<UI_GamePause>()!;

        // At least one slot must be filled and at least one empty, or one of the loop's two
        // branches would go unchecked.
        Assert.InRange(dragons, 1, pause.StatusDragons.Count - 1);
        foreach (var (slot, index) in pause.StatusDragons.Select((slot, index) => (slot.Node, index)))
        {
            var mark = slot.Find("EmptyMark")?.Get<Image>();
            Assert.True(mark is { Node.IsShown: true, Sprite: not null } && Sight.IsVisible(mark.Node), $"slot {index} has lost its egg");
            Assert.Equal("egg", mark.Sprite.Name);
            var icon = slot.GetInChildren<UI_SkillIcon>();
            // Held dragons fill the slots from index 0, so with one dragon slot 0 has an icon and
            // every later slot must have none.
            if (index >= dragons)
            {
                Assert.Null(icon);
                continue;
            }
            // Drawn later and over the whole of it.
            Assert.NotNull(icon);
            Assert.True(icon.Node.SiblingIndex > mark.Node.SiblingIndex, $"slot {index}'s egg is drawn over its dragon");
            Rect over = icon.Node.Box.WorldRect, under = mark.Node.Box.WorldRect;
            // Both rectangles are upright, so containing two opposite corners means containing the
            // whole egg.
            Assert.True(over.Contains(under.Min) && over.Contains(under.Max), $"slot {index}'s egg shows past its dragon");
        }
    });

    /// <summary>
    /// Escape must peel off one layer at a time: the first press closes only the skill detail and
    /// leaves the pause and the stopped time alone, the second ends the pause.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheWeaponsDetailBeforeThePause() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        var pause = Scenes.Find<UI_GamePause>()!;
        // The box is measured in world space while TapAt takes a screen point, hence the
        // conversion through the camera.
        battle.Driver.TapAt(Camera.Main!.WorldToScreen(pause.StatusWeapon.Node.Box.WorldRect.Center));
        battle.Driver.Wait(0.5);
        Assert.True(pause.ObjSkillInfo.Active);
        // Only labels that are shown count, since the detail may hold hidden ones. The expected
        // words pass through the same translation as the screen, so the check does not depend on
        // the language.
        var shown = pause.IconSkill.Node.GetAllInChildren<Label>().Where(label => label.Node.IsShown).Select(label => label.Text).ToList();
        Assert.Contains(MorvaTrans.StrNew("무기"), shown);
        Assert.DoesNotContain(MorvaTrans.StrNew("드래곤"), shown);

        battle.Driver.Press(Key.Escape);
        battle.Driver.Wait(0.5);
        Assert.Equal((false, true, 0f), (pause.ObjSkillInfo.Active, pause.Node.IsAlive, Time.Scale));

        battle.Driver.Press(Key.Escape);
        battle.Driver.Until(() => Time.Scale == 1f, "the battle to resume");
        // A closed pause must also give up its entry with the key listener, or a later Escape
        // could still be directed to it.
        Assert.False(JHardwareKeyListener.Instance.Contains("game_pause"));
    });

    /// <summary>
    /// Each switch must open showing the saved option, and one tap must turn both together. A
    /// switch that starts on has to end with the pair (false, false).
    /// </summary>
    [Fact]
    public void ThePausesSwitchesShowAndTurnTheSavedSettings() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var options = JOption.Instance.Option;
        // Set before the pause opens, because the switches are compared with the options as they
        // stood on opening.
        options.IsTransparencyMissile = true;
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        var pause = Scenes.Find<UI_GamePause>()!;
        (Toggle Switch, Func<bool> Saved)[] switches =
        [
            (pause.ToggleSoundBGM, () => options.bgm),
            (pause.ToggleSoundEffect, () => options.effect),
            (pause.ToggleTransparencySkill, () => options.IsTransparencyMissile),
            (pause.ToggleTransparencyDragon, () => options.IsTransparencyDragon),
        ];

        // The saved value is read through a delegate, so the second call sees the option after the
        // tap and not a copy taken when the table was built.
        foreach (var (toggle, saved) in switches)
        {
            bool before = saved();
            Assert.Equal(before, toggle.IsOn);
            battle.Driver.TapAt(Camera.Main!.WorldToScreen(toggle.Node.Box.WorldRect.Center));
            battle.Driver.Wait(0.1);
            Assert.Equal((!before, !before), (toggle.IsOn, saved()));
        }
    });

    /// <summary>
    /// The banner has two separate states: TextMessage.Visible tells that its message is still
    /// running, and the group's alpha tells whether a player sees it. Covering screens may change
    /// only the alpha, so the message reappears if it is still running when they close.
    /// </summary>
    [Fact]
    public void ABannerRunsOnUnseenBehindTheCardsOfALevelUpTheReviveOfferThePauseAndTheResult() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var banner = WarningMessageMgr.Instance;
        var drawn = banner.Node.Require<Group>();
        banner.ShowMessageToCenter("몬스터 러시!!");
        battle.Driver.Wait(0.5);
        Assert.Equal(1f, drawn.Alpha);

        JPopup cards = Skills.Instance.RunSkillSelectPopup(false, 2);
        battle.Driver.Wait(0.5);
        Assert.Equal((true, 0f), (banner.TextMessage.Visible, drawn.Alpha));

        cards.TryDestroy(false);
        battle.Driver.Wait(0.5);
        Assert.Equal((true, 1f), (banner.TextMessage.Visible, drawn.Alpha));

        // The revive offer opens on the main canvas without a name.
        GameMgr.Instance.MakeAdResurrectionPopup();
        battle.Driver.Wait(0.5);
        Assert.Equal((true, 0f), (banner.TextMessage.Visible, drawn.Alpha));

        UI_Root.Root.GetInChildren<JPopup_Resurrection>()!.TryDestroy(false);
        battle.Driver.Wait(0.5);
        Assert.Equal((true, 1f), (banner.TextMessage.Visible, drawn.Alpha));

        battle.Driver.Tap("ButtonPause");
        battle.Driver.Wait(0.5);
        Assert.Equal((true, 0f), (banner.TextMessage.Visible, drawn.Alpha));

        // A revive declined while a banner runs leads straight to the result screen.
        battle.Driver.Tap("ButtonResume");
        // A new message makes sure that a banner is running when the result opens, however much of
        // the first one's time has passed.
        banner.ShowMessageToCenter("몬스터 러시!!");
        UI_Game.Instance.ShowChapterResult();
        // A single frame is allowed here, so the banner has to vanish at once and not fade out
        // behind the result.
        battle.Driver.Step();
        Assert.Equal((true, 0f), (banner.TextMessage.Visible, drawn.Alpha));
    });

    /// <summary>
    /// An emptied gauge is hidden only after a delay. A new boss that sets its health within that
    /// delay must keep the gauge, so a pending hide may not strike it.
    /// </summary>
    [Fact]
    public void AnEmptyBossGaugeGoesUnlessTheNextBossTakesIt() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var screen = UI_Game.Instance;
        screen.BossGauge.Visible = true;
        screen.DecBossHp(1);
        // Follows the emptying with no frame between, then the wait outlasts the delay.
        screen.SetBossHp(50, 50);
        battle.Driver.Wait(2.5);
        Assert.True(screen.BossGauge.Visible);

        // A blow of 80 against 50 health must leave 0 and not -30.
        screen.DecBossHp(80);
        battle.Driver.Wait(2.5);
        Assert.Equal((0, false), (screen.CurHpBoss, screen.BossGauge.Visible));
    });

    /// <summary>The bar reads the health left of the maximum beside its caption, whole and legible, in every language and for the strongest boss.</summary>
    [Fact]
    public void TheBossBarShowsTheHealthLeftOfItsMaximumBesideItsCaptionInEveryLanguage() => Isolated.Run(static () =>
    {
        const float Legible = 11;
        // Allows for small differences in measured text widths, so that a fitting label is not
        // reported as cut.
        const float Rounding = 0.5f;

        using var battle = new BattleFixture().Quiet();
        var screen = UI_Game.Instance;
        var (gauge, caption) = (screen.BossGauge, screen.BossNameText);
        gauge.Visible = true;
        screen.SetBossHp(32_410, 32_410);
        screen.DecBossHp(1);
        Assert.Equal("32409 / 32410", gauge.TextHp!.Text);

        // The largest int gives ten digits on each side of the slash, the widest text that int
        // health can produce.
        screen.SetBossHp(int.MaxValue, int.MaxValue);
        string languages = Path.Combine(ProjectFolders.Resources, TranslationStep.Folder);
        // The list's first line is a header and its first column the language code. The source
        // language is put in front so that it is measured as well.
        foreach (string code in File.ReadLines(Path.Combine(languages, "languages.csv")).Skip(1).Select(line => line.Split(',')[0]).Prepend(TranslationStep.SourceLanguage))
        {
            var texts = CsvText.ReadPairs(File.ReadAllText(Path.Combine(ProjectFolders.BuiltContent, TranslationStep.Folder, code + ".csv")));
            TextLanguage.Set(code);
            // The caption is looked up by its source text, which also serves when a language has
            // no entry for it.
            screen.SetQuestUI(true, texts.GetValueOrDefault("보스 처치", "보스 처치"));
            // The boxes are measured without a frame in between, so the layout has to be brought
            // up to date by hand after the text changes.
            Layouts.Rebuild(gauge.Node);

            var bar = gauge.Node.Box.WorldRect;
            foreach (var label in new[] { caption, gauge.TextHp })
            {
                var box = label.Node.Box.WorldRect;
                Assert.True(box.Left >= bar.Left && box.Right <= bar.Right, $"{code}: \"{label.Text}\" leaves the bar");
                Assert.True(label.FittedFontSize >= Legible, $"{code}: \"{label.Text}\" shrinks to {label.FittedFontSize}");
                // PreferredWidth is taken at the full font size, so it is scaled to the fitted
                // one: 200 wide at size 20 becomes 150 when shrunk to 15, and that must fit the
                // box.
                Assert.True(label.PreferredWidth * label.FittedFontSize / label.FontSize <= label.Node.Box.Rect.Width + Rounding, $"{code}: \"{label.Text}\" is cut");
            }
            Assert.True(caption.Node.Box.WorldRect.Right <= gauge.TextHp.Node.Box.WorldRect.Left, $"{code}: the caption runs into the health");
        }
    });

    /// <summary>
    /// The banner must keep its own time, because Time.Scale stays 0 throughout, and a second
    /// message must cancel the first one's ending as well as its text.
    /// </summary>
    [Fact]
    public void ANewBannerReplacesTheOldOneAndRunsThroughAPause() => Isolated.Run(static () =>
    {
        SkillBench.Start();
        var banner = Resources.Make<WarningMessageMgr>("UI/InGame/warning_message", null);
        Time.Scale = 0;
        banner.ShowMessageToCenter("first");
        Frames.Seconds(1);
        banner.ShowMessageToCenter("second");
        Frames.Seconds(3);
        // This is 3 seconds into the second message but 4 after the first began. As a message is
        // gone by 3.8 seconds, a leftover ending of the first would already have hidden the text.
        Assert.Equal((true, "second", 0.35f), (banner.TextMessage.Visible, banner.TextMessage.Text, banner.ImageBox.Alpha));
        Frames.Seconds(0.8);
        Assert.False(banner.TextMessage.Visible || banner.ImageBox.Visible);
    });
}
