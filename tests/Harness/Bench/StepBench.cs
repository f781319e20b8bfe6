using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>The crowd on simulated time: the cost of a step and of a drawing, each beside its library's bare cost.</summary>
static class StepBench
{
    const int FramesPerComparison = 60;
    const int BareSteps = 5;

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        driver.Play(Errands.ToLobby().Concat(Errands.PressStart()).Concat(Errands.UntilPlaying()));
        var crowd = new Crowd();
        var drawing = new DrawList();
        Advance(settings.WarmUpFrames, new Samples());

        Samples steps = new(), bareSteps = new();
        long allocated = 0;
        for (int done = 0; done < settings.MeasuredFrames; done += FramesPerComparison)
        {
            allocated += Advance(Math.Min(FramesPerComparison, settings.MeasuredFrames), steps);
            var bare = new BareWorld();
            // The first solve of its new contacts costs more than a steady step, and the crowd is timed in steady steps.
            bare.Step();
            for (int i = 0; i < BareSteps; i++)
                bareSteps.Time(bare.Step);
        }
        Samples.Print("step_over_physics", steps.Mean / bareSteps.Mean);
        Samples.Print("step_ms_p99", steps.P99);
        Samples.Print("alloc_kb_per_frame", allocated / 1024.0 / settings.MeasuredFrames);
        Samples.Print("draw_over_batch", DrawOverBatch(drawing, settings.MeasuredFrames / 10));

        crowd.Multiple = 4;
        Samples largeSteps = new();
        Advance(settings.WarmUpFrames, new Samples());
        Advance(settings.MeasuredFrames / 2, largeSteps);
        Samples.Print("growth_4x", largeSteps.Mean / steps.Mean);
        driver.CheckErrors();

        // Each frame holds one physics step. The allocations include the drawing's, and the physics library's own.
        long Advance(int frames, Samples timings)
        {
            long bytes = 0;
            Action step = () => driver.Host.Step(Time.PhysicsStep);
            for (int i = 0; i < frames; i++)
            {
                crowd.TopUp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                timings.Time(step);
                Loop.Draw(drawing);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return bytes;
        }
    }

    static double DrawOverBatch(DrawList drawing, int rounds)
    {
        const int PageSize = 2048;
        Samples ours = new(), bare = new();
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
        return ours.Mean / bare.Mean;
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
}
