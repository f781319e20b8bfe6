/*
 * Checks that a game step run on another thread, beside the drawing, gives the same game as one
 * run in turn, and keeps to the window's thread rules. A frame follows one order: Finish waits for
 * the running step, TakeDrawn hands over its list, and StartBeside begins the next; StepNow fills
 * in where no list is ready. Play runs a whole battle that way and returns it as lines of text to
 * compare. The other two tests use small steps of their own to hold one still or make it fail.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Desktop;

public sealed class FrameStepsTests
{
    /// <summary>
    /// Both runs share the seed, so that the order of steps is the one thing that differs between
    /// them.
    /// </summary>
    const int Seed = 7;
    const int PlayedFrames = 300;

    [Fact]
    public void StepsBesideTheDrawingPlayTheSameRunAsStepsInTurn()
    {
        string[] inTurn = Play(FrameOrder.InTurn), beside = Play(FrameOrder.Beside);

        // Counting to the longer run makes a missing line a difference too, as ElementAtOrDefault
        // gives null past the end. The result is -1 when the runs agree, an index the message
        // below can also look up without throwing.
        int differs = Enumerable.Range(0, Math.Max(inTurn.Length, beside.Length))
            .FirstOrDefault(line => inTurn.ElementAtOrDefault(line) != beside.ElementAtOrDefault(line), -1);
        Assert.True(
            differs < 0,
            $"In turn: {inTurn.ElementAtOrDefault(differs)}\nBeside: {beside.ElementAtOrDefault(differs)}\n(line {differs} of {inTurn.Length})");
        // Without an enemy left at the end, the runs could agree on an almost empty field.
        Assert.Contains(inTurn, line => line.StartsWith("enemy"));
    }

    [Fact]
    public void WhileAStepRunsBesideTheWindowCanChangeNothingThatTheStepReads() => Isolated.Run(static () =>
    {
        var texture = new Texture(1, 1, () => [1, 2, 3, 4]);
        new Node("blocker").Add<Blocker>();
        using var steps = new FrameSteps(FrameOrder.Beside, (seconds, list) => Loop.Step(seconds, list), () => Frames.Length, () => { });
        // Blocker's Hold is still set here, so this first step passes straight through on the
        // test's own thread.
        steps.StepNow(drawing: true);
        steps.TakeDrawn();

        // Both events must be reset before the step starts: the first step left Entered set, which
        // would let the wait below pass too early, and Hold would not stop the new step.
        Blocker.Hold.Reset();
        Blocker.Entered.Reset();
        steps.StartBeside();
        Assert.True(Blocker.Entered.Wait(TimeSpan.FromSeconds(30)), "The step did not start");
        // Kept as delegates so that the same touches can be tried twice, refused during the step
        // and accepted after it.
        Action[] touches =
        [
            () => Input.FeedKey(Key.Right, true),
            () => Input.FeedPointer(new Vec2(3, 4)),
            () => Input.Stick = Vec2.One,
            () => Screen.Width = 640,
            () => texture.ReadPixels(),
            () => texture.Handle = "placed",
            () => texture.PageKey = 1,
            () => Loop.Step(Frames.Length),
        ];
        Assert.All(touches, touch => Assert.Throws<InvalidOperationException>(touch));

        // Finish waits for the step, which waits for Hold, so letting go must come first or
        // neither would end.
        Blocker.Hold.Set();
        Assert.True(steps.Finish());
        // The last touch, a whole step of its own, is left out; the others must now pass without
        // throwing.
        Assert.All(touches[..^1], touch => touch());
    });

    [Fact]
    public void AStepBesideHasTheWindowsCallsMadeOnTheWindowsThreadAndItsFaultThrownThere() => Isolated.Run(static () =>
    {
        // The test's own thread plays the window's part.
        int window = Environment.CurrentManagedThreadId;
        int? stepping = null, calledOn = null;
        FrameSteps? steps = null;
        bool fails = false;
        steps = new FrameSteps(
            FrameOrder.Beside,
            (_, _) =>
            {
                stepping = Environment.CurrentManagedThreadId;
                // Beside the drawing, the step waits here for the window's thread, which goes
                // directly from StartBeside to Finish. Finish therefore has to make this call
                // while it waits, or the two would block each other.
                calledOn = steps!.OnWindowThread(() => Environment.CurrentManagedThreadId);
                if (fails)
                    throw new FormatException("a fault in the step");
            },
            () => Frames.Length,
            () => { });
        using (steps)
        {
            steps.StepNow(drawing: true);
            Assert.Equal<int?>(window, stepping);
            Assert.Equal<int?>(window, calledOn);

            steps.TakeDrawn();
            steps.StartBeside();
            Assert.True(steps.Finish());
            Assert.NotEqual<int?>(window, stepping);
            Assert.Equal<int?>(window, calledOn);

            fails = true;
            steps.TakeDrawn();
            steps.StartBeside();
            // The fault keeps its type and message on its way from the stepping thread to the
            // caller of Finish, and the steps count as ended afterwards.
            Assert.Equal("a fault in the step", Assert.Throws<FormatException>(() => steps.Finish()).Message);
            Assert.False(steps.IsStepping);
        }
    });

    /// <summary>
    /// A chapter's battle played by keys held in turn, through the steps as the window runs them: each frame's list is read while no
    /// step runs, as the renderer reads it, and the next step then starts. It gives each frame's field and a print of its list, then
    /// the field at the end.
    /// </summary>
    static string[] Play(FrameOrder order)
    {
        // The static lambda cannot return its lines through a captured variable, so they come back
        // through this file, and the order goes in as its name.
        string file = Path.Combine(Fixture.NewFolder(), "run.txt");
        Isolated.Run(order.ToString(), file, static (orderName, file) =>
        {
            using var battle = new BattleFixture(options: new DriverOptions { Seed = Seed });
            TakeTheOpeningCards(battle);
            battle.Spawn("1000101", new Vec2(3, 0));
            battle.Spawn("1000102", new Vec2(-2, 2));

            int frame = 0;
            var lines = new List<string>();
            Vec2 start = battle.Hero.Node.Position;
            // The ground's pieces are painted by workers, whose timing must not show in the lists.
            using var steps = new FrameSteps(
                Enum.Parse<FrameOrder>(orderName),
                (seconds, list) => battle.Driver.Host.Step(seconds, list),
                () => Driver.FrameLength,
                () => HoldKeys(frame++));
            for (int shown = 0; shown < PlayedFrames; shown++)
            {
                steps.Finish();
                // In turn, each frame makes its step here. Beside, only the first does, since
                // later frames find the list of the step started at the end of the frame before.
                if (!steps.HasDrawn)
                    steps.StepNow(drawing: true);
                DrawList drawn = steps.TakeDrawn();
                // HashCode is a struct, so the changed copy has to be returned to carry on to the
                // next enemy.
                var field = battle.Game.Enemies.Aggregate(new HashCode(), (hash, enemy) =>
                {
                    hash.Add((enemy.Node.Position, enemy.Hp));
                    return hash;
                });
                lines.Add($"frame {shown}: hero {battle.Hero.Node.Position} {battle.Hero.Hp}, " +
                    $"{battle.Game.Enemies.Count} enemies {field.ToHashCode()}, drawn {Print(drawn)}");
                // No step starts after the last frame. Beside then makes 1 + 299 steps, as many as
                // the 300 in turn, and nothing moves while the final field is read.
                if (steps.Order == FrameOrder.Beside && shown + 1 < PlayedFrames)
                    steps.StartBeside();
            }
            battle.Driver.CheckErrors();
            // A hero that stood still would make the two runs agree too easily.
            Assert.True(Vec2.Distance(start, battle.Hero.Node.Position) > 1, "The keys did not move the hero");

            lines.Add($"hero {battle.Hero.Node.Position} {battle.Hero.Hp}");
            lines.AddRange(battle.Game.Enemies.Select(enemy => $"enemy {enemy.Node.Name} {enemy.Node.Position} {enemy.Hp}"));
            File.WriteAllLines(file, lines);
        });
        return File.ReadAllLines(file);
    }

    /// <summary>
    /// Takes the first card for as long as the selection is open, so that the compared frames begin
    /// with the battle itself.
    /// </summary>
    static void TakeTheOpeningCards(BattleFixture battle)
    {
        battle.Driver.Wait(2);
        while (JPopupMgr.Instance.Popups.ContainsKey(BattlePopups.SkillSelectName))
        {
            battle.Driver.Tap("Place1");
            battle.Driver.Wait(0.6);
        }
    }

    /// <summary>Right, then up, then left and down together, a second each, and so on.</summary>
    static void HoldKeys(int frame)
    {
        Key[][] turns = [[Key.Right], [Key.Up], [Key.Left, Key.Down]];
        // Frame 130 gives 130 / 60 = 2, left and down; frame 180 gives 3 % 3 = 0, right again.
        Key[] held = turns[frame / 60 % turns.Length];
        // All four keys are fed each time, since those of the turn before must also be let go.
        foreach (Key key in (Key[])[Key.Right, Key.Up, Key.Left, Key.Down])
            Input.FeedKey(key, held.Contains(key));
    }

    /// <summary>
    /// The hash depends on order, so the same quads drawn in another sequence print differently.
    /// </summary>
    static string Print(DrawList list)
    {
        var hash = new HashCode();
        foreach (DrawBatch batch in list.Batches)
            hash.Add((batch.Texture.Id, batch.Texture.Width, batch.Texture.Height, batch.Clip, batch.FirstQuad, batch.QuadCount));
        foreach (Vertex corner in list.Vertices)
            hash.Add((corner.Position, corner.Color, corner.Uv));
        return $"{list.QuadCount} quads, {hash.ToHashCode()}";
    }

    /// <summary>Holds its step until let go, so that the test can act while a step runs.</summary>
    sealed class Blocker : Component
    {
        /// <summary>
        /// Starts set, so steps run freely until the test resets it.
        /// </summary>
        public static readonly ManualResetEventSlim Hold = new(true);
        public static readonly ManualResetEventSlim Entered = new();

        protected override void Update()
        {
            // Set before the wait, so that the test knows the step is inside Update and stays
            // there.
            Entered.Set();
            Hold.Wait();
        }
    }
}
