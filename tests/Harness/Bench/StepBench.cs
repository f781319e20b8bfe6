using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// The crowd on simulated time: the cost of a step and of a drawing, each beside its library's bare cost. Every figure of time is a
/// median over hundreds of steady frames, taken after as many frames of warming.
/// </summary>
static class StepBench
{
    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        driver.Play(Errands.ToLobby().Concat(Errands.PressStart()).Concat(Errands.UntilPlaying()));
        var crowd = new Crowd();
        var drawing = new DrawList();
        var bare = new BareWorld();
        Measure(settings.WarmUpFrames);
        (long searches, long ways, long fired) = (JPath.Searches, JPathField.Ways, crowd.Fired);
        Frames usual = Measure(settings.MeasuredFrames);
        Samples.Print("missiles_fired_per_frame", (crowd.Fired - fired) / (double)settings.MeasuredFrames);
        Samples.Print("path_searches_per_frame", (JPath.Searches - searches) / (double)settings.MeasuredFrames);
        Samples.Print("field_ways_per_frame", (JPathField.Ways - ways) / (double)settings.MeasuredFrames);
        Samples.Print("step_ms", usual.Steps.Median);
        Samples.Print("step_ms_p99", usual.Steps.P99);
        Samples.Print("physics_ms", usual.Library.Median);
        Samples.Print("bare_ms", usual.Bare.Median);
        Samples.Print("step_over_physics", usual.Steps.Median / usual.Bare.Median);
        PrintSlowSteps("1x", usual);
        Samples.Print("physics_share", usual.Library.Median / usual.Steps.Median);
        Samples.Print("physics_over_bare", usual.Library.Median / usual.Bare.Median);
        Samples.Print("physics_fixtures", bare.Fixtures);
        Samples.Print("physics_touching", usual.Touching.Median);
        Samples.Print("bare_touching", usual.BareTouching.Median);
        Samples.Print("alloc_kb_per_frame", usual.Allocated / 1024.0 / settings.MeasuredFrames);
        Samples.Print("fill_screens", usual.Fill.Median);
        (double drawOverBatch, double drawCalls, double pageSwitches) = DrawOverBatch(drawing, settings.MeasuredFrames / 10);
        Samples.Print("draw_calls", drawCalls);
        Samples.Print("page_switches", pageSwitches);
        Samples.Print("draw_over_batch", drawOverBatch);
        SplitFill(settings.MeasuredFrames / 10);

        crowd.Multiple = 4;
        Measure(settings.WarmUpFrames);
        fired = crowd.Fired;
        Frames large = Measure(settings.MeasuredFrames / 2);
        Samples.Print("missiles_fired_per_frame_4x", (crowd.Fired - fired) / (double)(settings.MeasuredFrames / 2));
        Samples.Print("ground_4x", crowd.GroundOverSingle);
        Samples.Print("step_ms_4x", large.Steps.Median);
        Samples.Print("growth_4x", large.Steps.Median / usual.Steps.Median);
        Samples.Print("step_ms_p99_4x", large.Steps.P99);
        Samples.Print("step_over_physics_4x", large.Steps.Median / large.Bare.Median);
        PrintSlowSteps("4x", large);
        driver.CheckErrors();

        // Each frame holds one physics step. The allocations include the drawing's, and the physics library's own.
        Frames Measure(int count)
        {
            var frames = new Frames();
            Action step = () => driver.Host.Step(Time.PhysicsStep);
            for (int i = 0; i < count; i++)
            {
                crowd.TopUp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                (int collections, TimeSpan paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
                frames.Steps.Time(step);
                bool collected = GC.CollectionCount(0) != collections;
                (collected ? frames.Collected : frames.Uncollected).Add(frames.Steps.Last);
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
                frames.Bare.Time(bare.Step);
                frames.BareTouching.Add(bare.Touching());
            }
            return frames;
        }

        // Where the fill goes, over further frames of the same crowd.
        void SplitFill(int count)
        {
            var split = new FillSplit();
            using (split.Listen())
            {
                for (int i = 0; i < count; i++)
                {
                    crowd.TopUp();
                    driver.Host.Step(Time.PhysicsStep);
                    Loop.Draw(drawing);
                    split.Count(drawing);
                }
            }
            split.Print();
        }
    }

    /// <summary>
    /// Tells the slow steps that a collection of garbage fell in from the others: how many steps held one, the share of the steps'
    /// time that the collector paused the game, and the 99th percentile of the steps that held none.
    /// </summary>
    static void PrintSlowSteps(string crowd, Frames frames)
    {
        Samples.Print($"collected_steps_{crowd}", frames.Collected.Count);
        Samples.Print($"collected_step_ms_{crowd}", frames.Collected.Count > 0 ? frames.Collected.Median : 0);
        Samples.Print($"gc_pause_share_{crowd}", frames.Paused.Mean / frames.Steps.Mean);
        Samples.Print($"uncollected_step_ms_p99_{crowd}", frames.Uncollected.P99);
    }

    /// <summary>
    /// Returns how much longer than a bare sprite batch a frame takes to draw, and how many calls and switches of page it makes.
    /// </summary>
    static (double Ratio, double Calls, double Switches) DrawOverBatch(DrawList drawing, int rounds)
    {
        const int PageSize = 2048;
        Samples ours = new(), bare = new(), calls = new(), switches = new();
        Darkroom.Use(device =>
        {
            using var film = new RenderTarget2D(device, Screen.Width, Screen.Height);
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
        return (ours.Median / bare.Median, calls.Median, switches.Median);
    }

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

    sealed class Frames
    {
        public Samples Steps { get; } = new();
        public Samples Library { get; } = new();
        public Samples Bare { get; } = new();
        public Samples Fill { get; } = new();
        public Samples Touching { get; } = new();
        public Samples BareTouching { get; } = new();
        public Samples Collected { get; } = new();
        public Samples Uncollected { get; } = new();
        public Samples Paused { get; } = new();
        public long Allocated { get; set; }
    }
}
