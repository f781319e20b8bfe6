using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>The native window: it feeds a <see cref="GameHost"/> with time and input, and shows what that draws.</summary>
public sealed class MainWindow : Microsoft.Xna.Framework.Game
{
    const string NoDisplay = "Wyrmhold needs a display to open its window on, and found none.";
    const string NoDriver = "Wyrmhold found no usable graphics driver; it needs OpenGL 2.1 or newer.";

    readonly GameHost host;
    readonly Action<FrameTimes>? frameShown;
    readonly DrawList drawing = new();
    readonly FramePacer pacer = new();
    readonly GamepadInput gamepad = new();
    readonly GraphicsDeviceManager graphics;
    Renderer renderer;
    SoundOutput sound;
    bool paused;
    TimeSpan renderTime;

    // The last place and size of the window while it was not full screen: it is what leaving the full screen goes back to.
    WindowPlacement windowed;

    // The full screen is a borderless window laid over the whole display. A request to the window manager instead would
    // leave the window as it was wherever none runs, and the platform library would report it full all the same.
    bool isFull;

    MainWindow(GameHost host, Action<FrameTimes>? frameShown)
    {
        this.host = host;
        this.frameShown = frameShown;
        graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            PreferredBackBufferWidth = Screen.Width,
            PreferredBackBufferHeight = Screen.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>Shows the game until the player closes the window or the game quits.</summary>
    public static void Show(GameHost host, Action<FrameTimes>? frameShown = null)
    {
        if (DisplayServer.IsMissing)
            throw new StartupException(NoDisplay);

        DisplayServer.SurviveRefusals();
        MainWindow? window = null;
        try
        {
            window = new MainWindow(host, frameShown);
            if (!HasDisplay())
                throw new StartupException(NoDisplay);

            window.Run();
            window.KeepPlacement();
        }
        catch (Exception error) when (window?.renderer == null && error is not StartupException)
        {
            throw new StartupException(HasDisplay() ? NoDriver : NoDisplay, error);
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
        TextInput.ReadClipboard = Sdl.ReadClipboard;
        TextInput.WriteClipboard = Sdl.WriteClipboard;
        Wyrmhold.Game.Foundation.Host.Clipboard = new SystemClipboard();
        RestorePlacement();
    }

    protected override void Update(GameTime gameTime)
    {
        double seconds = pacer.Next();
        FollowWindow();
        gamepad.Poll();
        host.Step(seconds, paused ? null : drawing);
        if (WindowPlacement.IsSwitchAsked())
            SetFullScreen(!isFull);
        if (Application.QuitRequested)
            Exit();
    }

    protected override bool BeginDraw() => !paused && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        long start = Stopwatch.GetTimestamp();
        renderer.Draw(drawing);
        renderTime = Stopwatch.GetElapsedTime(start);
    }

    protected override void EndDraw()
    {
        long start = Stopwatch.GetTimestamp();
        base.EndDraw();
        frameShown?.Invoke(new FrameTimes(
            renderTime, Stopwatch.GetElapsedTime(start), renderer.DrawCalls, renderer.PageSwitches, drawing, renderer.PlacingTime,
            renderer.CallingTime));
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
