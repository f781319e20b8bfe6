using System.Diagnostics;
using System.Runtime;
using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// The crowd on simulated time: the cost of a step and of a drawing, each beside its library's bare cost. Every figure of time is a
/// median over hundreds of steady frames. The steps are timed by the time the game's thread spent on a core, so that other work
/// sharing the machine does not lengthen them by its turns on the core, and each crowd is measured only once the runtime has
/// stopped compiling its code.
/// </summary>
/// <remarks>
/// The bench runs the program compiled ahead of time, and the runtime compiles each method that is called often again, better, on a
/// thread of its own. By default it begins to count the calls only once nothing new has been compiled for a while, which in a
/// battle's first frames is never: hundreds of the step's methods were still being replaced after 240 frames, and on each run a
/// different share of them. So the bench has the runtime count calls from the start (<see cref="Runtime"/>), and after the warming
/// waits, without stepping, until the compiler has finished what the warming asked of it; the frames measured are then the same
/// frames of the same battle in every run, run by the code that the game runs once it has settled.
/// </remarks>
static class StepBench
{
    /// <summary>The steps of one block of the paired measure: some 40 ms of the crowd's step, and 10 of the bare world's.</summary>
    const int PairedBlockSteps = 20;

    /// <summary>How long the compiler must have compiled nothing before the bench takes it to be done, and how long it may take at most.</summary>
    static readonly TimeSpan CompilerQuiet = TimeSpan.FromSeconds(1), CompilerPatience = TimeSpan.FromSeconds(60);

    /// <summary>The runtime's settings that this part runs with: calls are counted from a method's first, so that warming compiles them.</summary>
    public static IReadOnlyDictionary<string, string> Runtime { get; } = new Dictionary<string, string> { ["DOTNET_TC_CallCountingDelayMs"] = "0" };

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        driver.Play(Errands.ToLobby().Concat(Errands.PressStart()).Concat(Errands.UntilPlaying()));
        var crowd = new Crowd();
        var drawing = DrawList.ForFrames();
        var bare = new BareWorld();
        MachineYardstick? yardstick = null;
        Warm("1x");
        (long searches, long ways, long fired) = (JPath.Searches, JPathField.Ways, crowd.Fired);
        Frames usual = Measure(settings.MeasuredFrames);
        Samples.Print("missiles_fired_per_frame", (crowd.Fired - fired) / (double)settings.MeasuredFrames);
        Samples.Print("path_searches_per_frame", (JPath.Searches - searches) / (double)settings.MeasuredFrames);
        Samples.Print("field_ways_per_frame", (JPathField.Ways - ways) / (double)settings.MeasuredFrames);
        PrintCompiled("1x", usual);
        PrintMoves("1x", usual, settings.MeasuredFrames);
        Samples.Print("step_ms", usual.Steps.Median);
        Samples.Print("step_ms_p99", usual.Steps.P99);
        Samples.Print("step_wall_ms", usual.StepsWall.Median);
        Samples.Print("physics_ms", usual.Library.Median);
        Samples.Print("bare_ms", usual.Bare.Median);
        Samples.Print("step_over_physics", usual.Steps.Median / usual.Bare.Median);
        PrintUndisturbed("1x", usual);
        PrintSlowSteps("1x", usual);
        // The library times itself by the wall, so its share is of the step's time by the wall.
        Samples.Print("physics_share", usual.Library.Median / usual.StepsWall.Median);
        Samples.Print("physics_over_bare", usual.Library.Median / usual.BareWall.Median);
        Samples.Print("physics_fixtures", bare.Fixtures);
        Samples.Print("physics_touching", usual.Touching.Median);
        Samples.Print("bare_touching", usual.BareTouching.Median);
        Samples.Print("alloc_kb_per_frame", usual.Allocated / 1024.0 / settings.MeasuredFrames);
        Samples.Print("fill_screens", usual.Fill.Median);
        // The last measured frame's quads and opaque middles: the rasteriser sets up triangles for each, whatever they fill.
        Samples.Print("draw_quads", drawing.QuadCount);
        Samples.Print("draw_cores", drawing.Cores.Count);
        (double drawOverBatch, double drawCalls, double pageSwitches, DrawnBothWays drawn) = DrawOverBatch(drawing, settings.MeasuredFrames / 10);
        Samples.Print("draw_ms", drawn.Ms);
        Samples.Print("draw_ms_without_depth", drawn.MsFlat);
        Samples.Print("draw_calls", drawCalls);
        Samples.Print("page_switches", pageSwitches);
        Samples.Print("draw_over_batch", drawOverBatch);
        SplitFill(settings.MeasuredFrames / 10);
        PrintPairs("1x", MeasurePairs(settings.MeasuredFrames));
        PrintCollection("1x");

        crowd.Multiple = 4;
        Warm("4x");
        fired = crowd.Fired;
        Frames large = Measure(settings.MeasuredFrames / 2);
        PrintCompiled("4x", large);
        PrintMoves("4x", large, settings.MeasuredFrames / 2);
        Samples.Print("missiles_fired_per_frame_4x", (crowd.Fired - fired) / (double)(settings.MeasuredFrames / 2));
        Samples.Print("ground_4x", crowd.GroundOverSingle);
        Samples.Print("step_ms_4x", large.Steps.Median);
        Samples.Print("growth_4x", large.Steps.Median / usual.Steps.Median);
        Samples.Print("step_ms_p99_4x", large.Steps.P99);
        Samples.Print("step_wall_ms_4x", large.StepsWall.Median);
        Samples.Print("step_over_physics_4x", large.Steps.Median / large.Bare.Median);
        // The bare library world's own growth, with the same bodies: how much more work the large crowd is, before any engine.
        Samples.Print("bare_ms_4x", large.Bare.Median);
        Samples.Print("bare_growth_4x", large.Bare.Median / usual.Bare.Median);
        // The game's library world timed inside the large crowd's own steps, as for the crowd: its share of them, and its growth.
        Samples.Print("physics_ms_4x", large.Library.Median);
        Samples.Print("physics_share_4x", large.Library.Median / large.StepsWall.Median);
        Samples.Print("physics_growth_4x", large.Library.Median / usual.Library.Median);
        PrintUndisturbed("4x", large);
        if (large.StepsUndisturbed.Count > 0 && usual.StepsUndisturbed.Count > 0)
            Samples.Print("growth_4x_undisturbed", large.StepsUndisturbed.Median / usual.StepsUndisturbed.Median);
        Samples.Print("physics_touching_4x", large.Touching.Median);
        PrintSlowSteps("4x", large);
        PrintPairs("4x", MeasurePairs(settings.MeasuredFrames / 2));
        PrintCollection("4x");
        PrintSettledCollection("4x");
        driver.CheckErrors();

        // What a collection of the youngest generation costs in this crowd, on the game's thread, where one falls in the game: one,
        // right after the crowd's paired blocks, timed by the wall, since the runtime stops every thread for it. It changes nothing of
        // the crowd, so what follows runs as it would without it.
        void PrintCollection(string crowdName)
        {
            var paused = new Samples();
            paused.Time(() => GC.Collect(0, GCCollectionMode.Forced, blocking: true));
            Samples.Print($"collection_ms_{crowdName}", paused.Last);
            Samples.Print($"collection_kept_kb_{crowdName}", GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes / 1024.0);
            Samples.Print($"heap_mb_{crowdName}", GC.GetGCMemoryInfo(GCKind.Ephemeral).HeapSizeBytes / (1024.0 * 1024));
        }

        // A collection that falls in the game costs what it finds young and what the steps since the last one wrote into old
        // objects; the one above also finds whatever the bench itself left young since its last collection. So one more, untimed,
        // then the paired blocks' number of steps of the same crowd, and a collection timed after them, as one would fall in play.
        void PrintSettledCollection(string crowdName)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            for (int i = 0; i < PairedBlockSteps; i++)
            {
                crowd.TopUp();
                driver.Host.Step(Time.PhysicsStep);
                Loop.Draw(drawing);
            }
            var paused = new Samples();
            paused.Time(() => GC.Collect(0, GCCollectionMode.Forced, blocking: true));
            Samples.Print($"collection_ms_after_block_{crowdName}", paused.Last);
            Samples.Print($"collection_kept_kb_after_block_{crowdName}", GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes / 1024.0);
        }

        // The settings' frames, then a wait for the compiler. A collection then starts the measure on a heap whose survivors lie
        // packed in the order they were made, whatever the collector did while warming.
        void Warm(string crowdName)
        {
            Measure(settings.WarmUpFrames);
            long compiled = JitInfo.GetCompiledMethodCount();
            var waited = Stopwatch.StartNew();
            var quiet = Stopwatch.StartNew();
            while (quiet.Elapsed < CompilerQuiet && waited.Elapsed < CompilerPatience && !settings.IsShort)
            {
                Thread.Sleep(CompilerQuiet / 10);
                if (JitInfo.GetCompiledMethodCount() != compiled)
                    (compiled, quiet) = (JitInfo.GetCompiledMethodCount(), Stopwatch.StartNew());
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Samples.Print($"compiler_wait_s_{crowdName}", Math.Max(0, (waited.Elapsed - quiet.Elapsed).TotalSeconds));
            Samples.Print($"compiler_done_{crowdName}", quiet.Elapsed >= CompilerQuiet ? 1 : 0);
        }

        // Each frame holds one physics step. The allocations include the drawing's, and the physics library's own.
        Frames Measure(int count)
        {
            var frames = new Frames { CompiledBefore = JitInfo.GetCompiledMethodCount(), MovesBefore = ThreadMoves.Now };
            Action step = () => driver.Host.Step(Time.PhysicsStep);
            for (int i = 0; i < count; i++)
            {
                long firedBefore = crowd.Fired;
                int crowdBefore = crowd.Count;
                crowd.TopUp();
                frames.Log.Begin();
                (long before, int undisturbed) = (GC.GetAllocatedBytesForCurrentThread(), frames.StepsUndisturbed.Count);
                (int collections, TimeSpan paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
                frames.Steps.TimeOnCore(step, frames.StepsWall, frames.StepsUndisturbed);
                bool collected = GC.CollectionCount(0) != collections;
                (collected ? frames.Collected : frames.Uncollected).Add(frames.Steps.Last);
                frames.Log.Add(frames.Steps.Last, (int)(crowd.Fired - firedBefore), crowd.Count - crowdBefore,
                    frames.StepsUndisturbed.Count == undisturbed, GC.GetAllocatedBytesForCurrentThread() - before);
                frames.Paused.Add((GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
                Loop.Draw(drawing);
                frames.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                frames.Library.Add(BareWorld.GameLibraryMs);
                frames.Fill.Add(drawing.ScreensFilled);
                frames.Touching.Add(BareWorld.GameTouching);

                // The yardstick takes the bodies as the game's step left them, and makes the same step from there.
                bare.Follow();
                if (bare.Fixtures != BareWorld.GameFixtures)
                    throw new CheckFailedException($"The bare world holds {bare.Fixtures} fixtures, the game's {BareWorld.GameFixtures}");
                frames.Bare.TimeOnCore(bare.Step, frames.BareWall, frames.BareUndisturbed);
                frames.BareTouching.Add(bare.Touching());
            }
            frames.Compiled = JitInfo.GetCompiledMethodCount() - frames.CompiledBefore;
            frames.Moves = (ThreadMoves.Now.Migrations - frames.MovesBefore.Migrations, ThreadMoves.Now.Preemptions - frames.MovesBefore.Preemptions);
            return frames;
        }

        // Further frames of the same crowd in blocks, each block of the game's steps followed by the same steps of the bare world,
        // which the first block warms for and which are not counted.
        Pairs MeasurePairs(int count)
        {
            var pairs = new Pairs();
            yardstick ??= new MachineYardstick();
            for (int block = 0; block <= Math.Max(1, count / PairedBlockSteps); block++)
            {
                bare.Rewind();
                double game = 0, library = 0;
                for (int i = 0; i < PairedBlockSteps; i++)
                {
                    crowd.TopUp();
                    game += ThreadClock.Time(() => driver.Host.Step(Time.PhysicsStep));
                    Loop.Draw(drawing);
                    bare.Record();
                }
                for (int i = 0; i < PairedBlockSteps; i++)
                {
                    bare.Replay(i);
                    library += ThreadClock.Time(bare.Step);
                    if (i == PairedBlockSteps - 1 && block > 0)
                        pairs.BareTouching.Add(bare.Touching());
                }
                (double arithmetic, double walk) = yardstick.Measure();
                if (block == 0)
                    continue;
                pairs.Arithmetic.Add(arithmetic);
                pairs.Walk.Add(walk);
                pairs.Steps.Add(game / PairedBlockSteps);
                pairs.Bare.Add(library / PairedBlockSteps);
                pairs.Ratios.Add(game / library);
            }
            return pairs;
        }

        // Where the fill goes, over further frames of the same crowd.
        void SplitFill(int count)
        {
            var split = new FillSplit();
            var shaded = new Samples();
            using (split.Listen())
            {
                for (int i = 0; i < count; i++)
                {
                    crowd.TopUp();
                    driver.Host.Step(Time.PhysicsStep);
                    Loop.Draw(drawing);
                    split.Count(drawing);
                    shaded.Add(drawing.ScreensShaded);
                }
            }
            split.Print();
            Samples.Print("fill_shaded_screens", shaded.Median);
        }
    }

    /// <summary>
    /// The step over the bare library world timed in alternating blocks of the same steps: the ratio of each pair of blocks, so that
    /// what the machine does from one minute to the next falls alike on both sides of it; its middle, and the quartiles round it.
    /// Beside it, the two pieces of fixed work of <see cref="MachineYardstick"/>, timed after each pair.
    /// </summary>
    static void PrintPairs(string crowd, Pairs pairs)
    {
        string suffix = crowd == "1x" ? "" : $"_{crowd}";
        Samples.Print($"paired_blocks_{crowd}", pairs.Ratios.Count);
        Samples.Print($"paired_block_steps_{crowd}", PairedBlockSteps);
        Samples.Print($"step_paired_ms_{crowd}", pairs.Steps.Median);
        Samples.Print($"bare_paired_ms_{crowd}", pairs.Bare.Median);
        Samples.Print($"bare_touching_paired_{crowd}", pairs.BareTouching.Median);
        Samples.Print($"step_over_physics_paired{suffix}", pairs.Ratios.Median);
        Samples.Print($"step_over_physics_paired_q1{suffix}", pairs.Ratios.Share(0.25));
        Samples.Print($"step_over_physics_paired_q3{suffix}", pairs.Ratios.Share(0.75));
        Samples.Print($"machine_arithmetic_ms_{crowd}", pairs.Arithmetic.Median);
        Samples.Print($"machine_walk_ms_{crowd}", pairs.Walk.Median);
    }

    /// <summary>Says how many methods the runtime compiled while the crowd was measured: a few, of code that the warming ran rarely.</summary>
    static void PrintCompiled(string crowd, Frames frames) => Samples.Print($"compiled_while_measured_{crowd}", frames.Compiled);

    /// <summary>
    /// Says how often, in a frame, the game's thread moved to another core and lost its core to other work: what the thread's clock
    /// leaves out of the step's time, but not what such a move costs it after, in a cache that it finds cold.
    /// </summary>
    static void PrintMoves(string crowd, Frames frames, int count)
    {
        Samples.Print($"core_moves_per_frame_{crowd}", frames.Moves.Migrations / (double)count);
        Samples.Print($"preemptions_per_frame_{crowd}", frames.Moves.Preemptions / (double)count);
    }

    /// <summary>
    /// The same figures over the steps that kept their core throughout, with their share of all: on a busy machine a step that lost
    /// its core comes back to caches that other work has filled, which its time on the core counts; but the longer a step, the
    /// likelier it is to lose its core, so the steps left whole are the shorter ones. On a quiet machine the two figures are one.
    /// </summary>
    static void PrintUndisturbed(string crowd, Frames frames)
    {
        Samples.Print($"undisturbed_steps_{crowd}", frames.StepsUndisturbed.Count / (double)frames.Steps.Count);
        if (frames.StepsUndisturbed.Count == 0 || frames.BareUndisturbed.Count == 0)
            return;
        Samples.Print($"step_undisturbed_ms_{crowd}", frames.StepsUndisturbed.Median);
        Samples.Print($"bare_undisturbed_ms_{crowd}", frames.BareUndisturbed.Median);
        Samples.Print($"step_over_physics_undisturbed_{crowd}", frames.StepsUndisturbed.Median / frames.BareUndisturbed.Median);
    }

    /// <summary>
    /// Tells the slow steps that a collection of garbage fell in from the others: how many steps held one, the share of the steps'
    /// time that the collector paused the game, and the 99th percentile of the steps that held none; then what the slowest 1 % held.
    /// </summary>
    static void PrintSlowSteps(string crowd, Frames frames)
    {
        Samples.Print($"collected_steps_{crowd}", frames.Collected.Count);
        Samples.Print($"collected_step_ms_{crowd}", frames.Collected.Count > 0 ? frames.Collected.Median : 0);
        Samples.Print($"gc_pause_share_{crowd}", frames.Paused.Mean / frames.Steps.Mean);
        Samples.Print($"uncollected_step_ms_p99_{crowd}", frames.Uncollected.P99);
        frames.Log.Print(crowd);
        // The measure opens on a full collection after a wait for the compiler, which moves the survivors and leaves the caches to
        // others: the first tenth of the steps, and the 99th percentile of the rest, tell how much of the slowest 1 % is that opening.
        var (opening, settled) = (new Samples(), new Samples());
        int openingSteps = Math.Max(1, frames.Steps.Count / 10);
        if (frames.Steps.Count <= openingSteps)
            return;
        for (int i = 0; i < frames.Steps.Count; i++)
            (i < openingSteps ? opening : settled).Add(frames.Steps.Values[i]);
        Samples.Print($"opening_step_ms_{crowd}", opening.Median);
        Samples.Print($"settled_step_ms_p99_{crowd}", settled.P99);
    }

    /// <summary>
    /// Returns how much longer than a bare sprite batch a frame takes to draw, how many calls and switches of page it makes, and its time
    /// beside the same frame's, in turn, on a target without a depth buffer, where the renderer fills every quad whole.
    /// </summary>
    static (double Ratio, double Calls, double Switches, DrawnBothWays Ways) DrawOverBatch(DrawList drawing, int rounds)
    {
        const int PageSize = 2048;
        Samples ours = new(), bare = new(), calls = new(), switches = new(), flatTimes = new();
        Darkroom.Use(device =>
        {
            using var deep = new RenderTarget2D(device, Screen.Width, Screen.Height, false, SurfaceFormat.Color, DepthFormat.Depth24);
            using var flat = new RenderTarget2D(device, Screen.Width, Screen.Height);
            RenderTarget2D film = deep;
            using var renderer = new Renderer(device);
            using var batch = new SpriteBatch(device);
            using var page = new Texture2D(device, PageSize, PageSize);
            page.SetData(Enumerable.Repeat(0x80808080, PageSize * PageSize).ToArray());
            Develop(DrawFrame);
            for (int i = 0; i < rounds; i++)
            {
                ours.Time(() => Develop(DrawFrame));
                calls.Add(renderer.DrawCalls);
                switches.Add(renderer.PageSwitches);
                bare.Time(() => Develop(() => DrawBare(batch, page, drawing.Vertices)));
                film = flat;
                flatTimes.Time(() => Develop(DrawFrame));
                film = deep;
            }

            void DrawFrame()
            {
                Loop.Draw(drawing);
                renderer.Draw(drawing);
            }

            // Reading a pixel back waits for the card to finish.
            void Develop(Action draw)
            {
                device.SetRenderTarget(film);
                draw();
                device.SetRenderTarget(null);
                film.GetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), new uint[1], 0, 1);
            }
        });
        return (ours.Median / bare.Median, calls.Median, switches.Median,
            new DrawnBothWays(ours.Median, flatTimes.Median));
    }

    /// <summary>The milliseconds of a drawing with a depth buffer and without.</summary>
    readonly record struct DrawnBothWays(double Ms, double MsFlat);

    static void DrawBare(SpriteBatch batch, Texture2D page, ReadOnlySpan<Vertex> corners)
    {
        batch.GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        batch.Begin();
        for (int first = 0; first < corners.Length; first += 4)
        {
            Vec2 across = corners[first + 1].Position - corners[first].Position;
            Vec2 up = corners[first + 3].Position - corners[first].Position;
            Vec2 center = corners[first].Position + (across + up) / 2;
            var source = new Microsoft.Xna.Framework.Rectangle(0, 0, Maths.CeilToInt(across.Length), Maths.CeilToInt(up.Length));
            batch.Draw(page, new(center.X, Screen.Height - center.Y), source, Microsoft.Xna.Framework.Color.White,
                -across.Degrees * Maths.DegToRad, source.Center.ToVector2(), 1, SpriteEffects.None, 0);
        }
        batch.End();
    }

    /// <summary>The paired blocks: each pair's mean step of each world and their ratio, and the machine's yardstick after it.</summary>
    sealed class Pairs
    {
        public Samples Steps { get; } = new();
        public Samples Bare { get; } = new();
        public Samples Ratios { get; } = new();
        public Samples BareTouching { get; } = new();
        public Samples Arithmetic { get; } = new();
        public Samples Walk { get; } = new();
    }

    sealed class Frames
    {

        public Samples Steps { get; } = new();
        public Samples StepsWall { get; } = new();
        public Samples StepsUndisturbed { get; } = new();
        public Samples BareWall { get; } = new();
        public Samples BareUndisturbed { get; } = new();

        public Samples Library { get; } = new();
        public Samples Bare { get; } = new();
        public Samples Fill { get; } = new();
        public Samples Touching { get; } = new();
        public Samples BareTouching { get; } = new();
        public Samples Collected { get; } = new();
        public Samples Uncollected { get; } = new();
        public Samples Paused { get; } = new();
        public SlowSteps Log { get; } = new();
        public long Allocated { get; set; }
        public long CompiledBefore { get; init; }
        public (long Migrations, long Preemptions) MovesBefore { get; init; }
        public (long Migrations, long Preemptions) Moves { get; set; }
        public long Compiled { get; set; }
    }
}
