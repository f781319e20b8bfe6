using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>
/// The native window: it feeds a <see cref="GameHost"/> with time and input, and shows what that draws. In the order chosen (see
/// <see cref="FrameOrder"/>) the next frame's step runs beside the handing and presenting of this one, or before them.
/// </summary>
public sealed class MainWindow : Microsoft.Xna.Framework.Game
{
    const string NoDisplay = "Wyrmhold needs a display to open its window on, and found none.";
    const string NoDriver = "Wyrmhold found no usable graphics driver; it needs OpenGL 2.1 or newer.";

    readonly Action<FrameTimes>? frameShown;
    readonly FramePacer pacer = new();
    readonly GamepadInput gamepad = new();
    readonly GraphicsDeviceManager graphics;
    readonly FrameSteps steps;
    Renderer renderer;
    SoundOutput sound;
    bool paused;

    // The frame being drawn: the list shown, the step that drew it, and the times taken so far.
    DrawList? shown;
    TimeSpan shownStep;
    long frameStart;
    TimeSpan waited, renderTime;

    // A frame's times wait while a step runs beside, since whoever reads them may read the game.
    FrameTimes? unreported;

    // The last place and size of the window while it was not full screen: it is what leaving the full screen goes back to.
    WindowPlacement windowed;

    // The full screen is a borderless window laid over the whole display. A request to the window manager instead would
    // leave the window as it was wherever none runs, and the platform library would report it full all the same.
    bool isFull;

    /// <summary>
    /// Whether presenting first waits for the driver to finish the frame's drawing, so that a frame's times tell the fill from showing
    /// it. A software driver fills while presenting in any case; a card's driver would lose the frames it runs ahead, so only a
    /// measurement asks for it.
    /// </summary>
    public static bool SplitsPresent { get; set; }

    MainWindow(GameHost host, Action<FrameTimes>? frameShown, FrameOrder order)
    {
        this.frameShown = frameShown;
        steps = new FrameSteps(order, host.Step, pacer.Lap, HandInput);
        graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            PreferredBackBufferWidth = Screen.Width,
            PreferredBackBufferHeight = Screen.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>
    /// Shows the game until the player closes the window or the game quits. <paramref name="frameShown"/> hears of each frame once it
    /// has been presented and no step runs, so that it may read the game.
    /// </summary>
    public static void Show(GameHost host, Action<FrameTimes>? frameShown = null, FrameOrder order = FrameOrder.Beside)
    {
        if (DisplayServer.IsMissing)
            throw new StartupException(NoDisplay);

        DisplayServer.SurviveRefusals();
        MainWindow? window = null;
        try
        {
            window = new MainWindow(host, frameShown, order);
            if (!HasDisplay())
                throw new StartupException(NoDisplay);

            window.Run();
            // The window may close while a step runs beside it: the game ends after it.
            window.steps.Dispose();
            window.KeepPlacement();
        }
        catch (Exception error) when (window?.renderer == null && error is not StartupException)
        {
            throw new StartupException(HasDisplay() ? NoDriver : NoDisplay, error);
        }
        finally
        {
            window?.steps.Dispose();
        }

        window.sound.Dispose();
        window.Dispose();
    }

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = Application.ProductName;
        renderer = new Renderer(GraphicsDevice);
        sound = new SoundOutput();
        WindowInput.Listen();
        var clipboard = new SystemClipboard(steps);
        TextInput.ReadClipboard = () => clipboard.Text;
        TextInput.WriteClipboard = text => clipboard.Text = text;
        Wyrmhold.Game.Foundation.Host.Clipboard = clipboard;
        RestorePlacement();
    }

    /// <summary>Waits for the step that ran beside the last frame, or runs one now, before anything else touches the game.</summary>
    protected override void Update(GameTime gameTime)
    {
        pacer.Wait();
        frameStart = Stopwatch.GetTimestamp();
        if (steps.Finish() && AfterStep())
            return;
        if (unreported is { } last)
        {
            // What hears of the last frame takes time of its own, which is no part of this one.
            long reporting = Stopwatch.GetTimestamp();
            unreported = null;
            frameShown?.Invoke(last);
            frameStart += Stopwatch.GetTimestamp() - reporting;
        }

        FollowWindow();
        if (paused || !steps.HasDrawn)
        {
            steps.StepNow(drawing: !paused);
            if (AfterStep())
                return;
        }
        waited = Stopwatch.GetElapsedTime(frameStart);
    }

    protected override bool BeginDraw() => !paused && base.BeginDraw();

    /// <summary>Once the renderer has read the list and its textures, the next step may start beside the calls and presenting.</summary>
    protected override void Draw(GameTime gameTime)
    {
        long start = Stopwatch.GetTimestamp();
        shownStep = steps.StepTime;
        shown = steps.TakeDrawn();
        renderer.Prepare(shown);
        if (steps.Order == FrameOrder.Beside)
        {
            WindowInput.Gather();
            steps.StartBeside();
        }
        renderer.Submit();
        renderTime = Stopwatch.GetElapsedTime(start);
    }

    protected override void EndDraw()
    {
        long start = Stopwatch.GetTimestamp();
        if (SplitsPresent)
            Sdl.FinishDrawing();
        long filled = Stopwatch.GetTimestamp();
        base.EndDraw();
        long end = Stopwatch.GetTimestamp();
        var times = new FrameTimes(
            renderTime, Stopwatch.GetElapsedTime(start, end), renderer.DrawCalls, renderer.PageSwitches, shown!, renderer.PlacingTime,
            renderer.CallingTime, shownStep, waited, Stopwatch.GetElapsedTime(frameStart, end), renderer.TextureBytes,
            renderer.PicturesSent, renderer.ExactPixels)
        {
            Filling = Stopwatch.GetElapsedTime(start, filled),
        };
        if (steps.IsStepping)
            unreported = times;
        else
            frameShown?.Invoke(times);
    }

    /// <summary>Feeds the engine what the window and the gamepad gathered since the last step.</summary>
    void HandInput()
    {
        WindowInput.HandOver();
        gamepad.Poll();
    }

    /// <summary>What the step just finished asked of the window.</summary>
    /// <returns>Whether the game quits.</returns>
    bool AfterStep()
    {
        if (WindowPlacement.IsSwitchAsked())
            SetFullScreen(!isFull);
        if (!Application.QuitRequested)
            return false;
        Exit();
        return true;
    }

    // With no display the platform library does not fail: it falls back on a driver that shows nothing.
    static bool HasDisplay() => Sdl.VideoDriver is not (null or "offscreen" or "dummy");

    static IPreferences? Preferences => Wyrmhold.Game.Foundation.Host.Preferences;

    void RestorePlacement()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        windowed = new WindowPlacement(Window.Position.X, Window.Position.Y, Screen.Width, Screen.Height, false);
        if (Preferences == null || WindowPlacement.Read(Preferences) is not { } kept)
            return;

        windowed = kept.FittedTo(display.Width, display.Height);
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        Window.Position = new Point(windowed.X, windowed.Y);
        if (windowed.FullScreen)
            SetFullScreen(true);
    }

    void SetFullScreen(bool full)
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        isFull = full;
        Window.IsBorderless = full;
        graphics.PreferredBackBufferWidth = full ? display.Width : windowed.Width;
        graphics.PreferredBackBufferHeight = full ? display.Height : windowed.Height;
        graphics.ApplyChanges();
        Window.Position = full ? Point.Zero : new Point(windowed.X, windowed.Y);
    }

    void KeepPlacement()
    {
        if (Preferences != null)
            (windowed with { FullScreen = isFull }).Write(Preferences);
    }

    void FollowWindow()
    {
        if (!isFull)
            windowed = new WindowPlacement(Window.Position.X, Window.Position.Y, Window.ClientBounds.Width, Window.ClientBounds.Height, false);

        Screen.Width = Math.Max(1, GraphicsDevice.Viewport.Width);
        Screen.Height = Math.Max(1, GraphicsDevice.Viewport.Height);
        if (paused == WindowInput.IsMinimised)
            return;

        paused = WindowInput.IsMinimised;
        sound.SetPaused(paused);
        Application.RaisePause(paused);
    }
}
