/*
 * Checks the gauges and the floating damage numbers. Most tests make a single interface prefab
 * under a Driver without a scene, and those that need the hero or the level bar start a quiet
 * battle. UI_DamagePool writes into two rings, Texts for numbers and TextsState for words, each
 * with a cursor at the slot to be used next. The latest entry is therefore the slot before the
 * cursor, which several tests work out with a modulo.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Battle.UI;

public sealed class GaugeTests
{
    [Fact]
    public void ALossLeavesATrailAndADirectValueEndsIt() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var gauge = Resources.Make<UI_Gauge>("UI/Kit/meter", null);
        gauge.SetPercentage(120, 120, true, 1f);

        gauge.SetPercentage(30, 120, false, 1f);
        game.Wait(0.5);
        Assert.Equal(("30 / 120", 0.25f), (gauge.TextHp!.Text, gauge.GetBodyScale()));
        // The body drops to 0.25 at once while the trail shrinks from 1 over a second. Halfway it
        // stands at 1 - 0.75 / 2 = 0.625.
        Assert.Equal(0.625f, gauge.GetMiddleScale(), 0.05f);

        // A direct value has to stop the trail still running, or the middle would drift away from
        // 0.75 during the wait.
        gauge.SetPercentage(90, 120, true, 1f);
        game.Wait(1);
        Assert.Equal((0.75f, 0.75f), (gauge.GetBodyScale(), gauge.GetMiddleScale()));

        gauge.Visible = false;
        // Zero of zero must give an empty bar and not NaN, also while the gauge is hidden.
        gauge.SetPercentage(0, 0, false, 1f);
        Assert.Equal(0f, gauge.GetBodyScale());
    });

    /// <summary>
    /// The number beside the hero's bar counts the shots left in her gun: a round's icon stands between the bar and the number, so
    /// that it says what it counts, large enough to be told apart and clear of the number's ink.
    /// </summary>
    [Fact]
    public void The_hero_s_count_of_shots_stands_beside_a_round_s_icon() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Driver.Wait(0.5);
        var shots = battle.Hero.ui!.gaugeBullet!;
        Assert.Matches(@"^\d+$", shots.TextHp!.Text);

        var icon = shots.Node.Find("ImageBullet")!.Get<Image>()!;
        Assert.True(icon.Node.IsShown);
        Assert.Equal("bullet", icon.Sprite!.Name);
        Rect seen = Sight.ScreenRect(icon.Node);
        // The ink is measured instead of the label's box, which may be wider than the digits.
        Rect number = PopupLayoutTests.InkOnScreen(shots.TextHp);
        Assert.True(seen.Height >= 12, $"the icon is {seen.Height} pixels high");
        // The icon may overlap the bar's right end by up to half its width but must end before the
        // number starts.
        Assert.True(seen.Max.X <= number.Min.X && seen.Min.X >= Sight.ScreenRect(shots.Node).Max.X - seen.Width / 2,
            $"the icon {seen} lies between the bar {Sight.ScreenRect(shots.Node)} and the number {number}");
    });

    /// <summary>
    /// A call made while the gauge is still looping is queued. Two loops use the actions "a" and
    /// "b" and leave "c" unused, then the queued single loop runs "d", giving "abd".
    /// </summary>
    [Fact]
    public void LoopsRunAnActionAtEachWrapAndWaitTheirTurn() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var gauge = Resources.Make<UI_Gauge>("UI/Kit/meter", null);
        var wraps = "";
        gauge.SetPercentage(5, 10, true, 1f);

        gauge.SetPercentageWithLoop(2, 10, 2, false, 1.2f, [() => wraps += "a", () => wraps += "b", () => wraps += "c"]);
        gauge.SetPercentageWithLoop(6, 10, 1, false, 0.8f, [() => wraps += "d"]);
        // The target text already belongs to the queued call, though the bar has not got there
        // yet.
        Assert.Equal("6 / 10", gauge.TargetText);
        // The two runs take 1.2 + 0.8 = 2 seconds, so 2.2 covers both.
        game.Wait(2.2);
        Assert.Equal(("abd", 0.6f), (wraps, gauge.GetBodyScale()));
        Assert.Null(gauge.CurCoroutine);
    });

    [Fact]
    public void TheNewestNumberOverATargetIsDrawnWholeAndWordsStayAboveNumbers() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var pool = Resources.Make<UI_DamagePool>("UI/InGame/floating_numbers", null);
        // The word is written before all the numbers, so its place on top cannot come from being
        // the newest.
        pool.RunEvasion(Vec2.Zero, Vec2.Zero);
        // More hits on one boss than the ring holds: the cursor wraps back to the first slot.
        for (int hit = 0; hit <= pool.Texts.Count; hit++)
            pool.RunNormalForBoss(hit, new Vec2(0, 250), false, false, Vec2.Zero);
        game.Step();

        // A canvas draws in tree order: the last is on top.
        var drawn = pool.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        // The hits count from 0 up to and including Count, so the last one reads as Count and sits
        // in slot 0.
        string newest = $"{pool.Texts.Count}";
        Assert.Equal(newest, drawn.Last(text => text != pool.MessageMiss && text is not ""));
        Assert.True(drawn.LastIndexOf(newest) < drawn.IndexOf(pool.MessageMiss));
    });

    [Fact]
    public void ANumberReadsAsWrittenAfreshAndOneThatComesAgainMakesNoNewText() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var pool = Resources.Make<UI_DamagePool>("UI/InGame/floating_numbers", null);
        // Holds a zero, an immediate repeat, a later repeat and the largest long, so both new and
        // reused texts are compared.
        long[] hits = [0, 7, 7, 1_234_567, long.MaxValue, 98, 7];
        foreach (long hit in hits)
        {
            pool.RunNormal(hit, Vec2.Zero, hit % 2 == 0, false, Vec2.Zero);
            // Adding Count before the modulo keeps the index from being -1 when the cursor has
            // wrapped to 0.
            Assert.Equal($"{hit}", pool.Texts[(pool.CurIdx + pool.Texts.Count - 1) % pool.Texts.Count].text);
        }
        pool.RunHeal(25, Vec2.Zero, Vec2.Zero);
        pool.RunHero(25, Vec2.Zero, Vec2.Zero);
        // Seven hits filled slots 0 to 6 of the fresh ring, so the heal and the hero's number are
        // in the next two.
        Assert.Equal(["+25", "25"], pool.Texts.Skip(hits.Length).Take(2).Select(text => text.text));

        // Far more values than the table has slots, twice over: each one that meets another in its slot is written again.
        var texts = new NumberTexts("+");
        for (int round = 0; round < 2; round++)
            for (long value = -50; value < 20_000; value += 3)
                Assert.Equal($"+{value}", texts.Of(value));
        // The smallest long has no positive counterpart, so code that negates the value would
        // overflow here.
        Assert.Equal($"+{long.MinValue}", texts.Of(long.MinValue));

        // These values were all written above, so showing them again must allocate nothing on this
        // thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (long hit in hits)
            pool.RunNormal(hit, Vec2.Zero, false, false, Vec2.Zero);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void EachKindOfFloatingTextShowsItsOwnColour() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var pool = Resources.Make<UI_DamagePool>("UI/InGame/floating_numbers", null);
        (Action Show, List<TextDamage> Ring, Color Colour)[] kinds =
        [
            (() => pool.RunNormal(5, Vec2.Zero, false, true, Vec2.Zero), pool.Texts, new(1, 1, 1)),
            (() => pool.RunNormal(5, Vec2.Zero, true, false, Vec2.Zero), pool.Texts, new(1, 0, 0)),
            (() => pool.RunNormalForBoss(5, Vec2.Zero, true, true, Vec2.Zero), pool.Texts, new(0.55f, 0, 1)),
            (() => pool.RunHeal(5, Vec2.Zero, Vec2.Zero), pool.Texts, new(0, 1, 0)),
            (() => pool.RunEvasion(Vec2.Zero, Vec2.Zero), pool.TextsState, Color.FromBytes(255, 235, 4)),
            (() => pool.RunPhoenix(Vec2.Zero, Vec2.Zero), pool.TextsState, new(0, 1, 1)),
            (() => pool.RunDeath(Vec2.Zero, Vec2.Zero), pool.TextsState, new(0.5f, 0.5f, 0.5f)),
        ];
        foreach (var (show, ring, colour) in kinds)
        {
            show();
            // Each ring has its own cursor, so the one belonging to the expected ring is read.
            int last = (ReferenceEquals(ring, pool.Texts) ? pool.CurIdx : pool.CurStateIdx) + ring.Count - 1;
            Assert.Equal(colour, ring[last % ring.Count].color);
        }
    });

    /// <summary>
    /// Numbers and words have separate rings, so even a full round of hits leaves the word in
    /// place. Movement and lifetime follow scaled time.
    /// </summary>
    [Fact]
    public void FloatingNumbersFreezeInAPauseAndCannotPushOutAWord() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var pool = Resources.Make<UI_DamagePool>("UI/InGame/floating_numbers", null);
        pool.RunEvasion(Vec2.Zero, Vec2.Zero);
        for (int hit = 0; hit <= pool.Texts.Count; hit++)
            pool.RunNormal(hit, Vec2.Zero, false, true, new Vec2(3, 0));
        // Slot 0 was overwritten by the final hit after the wrap, so despite the variable's name
        // it holds the newest number.
        var oldest = pool.Texts[0];
        Assert.Equal(($"{pool.Texts.Count}", pool.Normal, pool.MessageMiss), (oldest.text, oldest.color, pool.TextsState[0].text));

        game.Wait(0.3);
        Time.Scale = 0;
        game.Wait(1);
        // Only the 0.3 seconds before the pause may have moved the number; the paused second must
        // add nothing.
        Assert.Equal(3f, oldest.Node.Position.X, 0.11f);
        Assert.Equal(0.9f, oldest.Node.Position.Y, 0.16f);

        Time.Scale = 1;
        game.Wait(0.3);
        Assert.False(oldest.Enabled);
    });

    /// <summary>
    /// A boss at the top of the field writes its numbers where the level bar lies: they stop at the bar's lower edge, and
    /// those of a hit lower down rise from where it landed as before.
    /// </summary>
    [Fact]
    public void ANumberOverTheLevelBarStopsBelowIt() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var bar = UI_Game.Instance.GaugeExp.Node.Box.WorldRect;
        var pool = UI_DamagePool.Instance;
        // One hit lands at the level bar's top edge, the other at the hero, so the stop and the
        // free rise are seen side by side.
        Vec2 high = new(bar.Center.X, bar.Top), low = battle.Hero.Node.Position;

        pool.RunNormalForBigBoss(1234, Vec2.Zero, false, false, high);
        var overBar = pool.Texts[(pool.CurIdx + pool.Texts.Count - 1) % pool.Texts.Count];
        pool.RunNormal(56, Vec2.Zero, false, false, low);
        var belowBar = pool.Texts[(pool.CurIdx + pool.Texts.Count - 1) % pool.Texts.Count];
        // Each frame is checked because a number that rises could cross the edge only briefly.
        for (int frame = 0; frame < 10; frame++)
        {
            battle.Driver.Step();
            Assert.True(overBar.Node.Box.WorldRect.Top <= bar.Bottom + 0.01f, $"frame {frame}: the number reaches into the level bar");
        }
        // Guards the loop above, which a number already put away could pass without being drawn.
        Assert.True(overBar.IsStart, "the number over the bar was put away");
        Assert.True(belowBar.Node.Position.Y > low.Y, "the number of a hit below the bar did not rise from it");
    });
}
