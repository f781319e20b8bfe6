using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;

using Jobs = System.Collections.Concurrent.BlockingCollection<System.Action<System.Lazy<Microsoft.Xna.Framework.Graphics.GraphicsDevice>>>;

namespace Wyrmhold.Harness;

/// <summary>
/// The process's one graphics device, behind a hidden window. It is bound to the thread that made it, and tests in several
/// load contexts share it, so it has a thread of its own that is found through the application's data.
/// </summary>
static class Darkroom
{
    const string SharedName = "Wyrmhold.Harness.Darkroom";

    public static void Use(Action<GraphicsDevice> work)
    {
        var done = new TaskCompletionSource();
        SharedJobs().Add(device =>
        {
            try
            {
                work(device.Value);
                done.SetResult();
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        done.Task.GetAwaiter().GetResult();
    }

    static Jobs SharedJobs()
    {
        lock (AppDomain.CurrentDomain)
        {
            if (AppContext.GetData(SharedName) is Jobs running)
                return running;

            var jobs = new Jobs();
            AppContext.SetData(SharedName, jobs);
            new Thread(() => Serve(jobs)) { IsBackground = true }.Start();
            return jobs;
        }
    }

    static void Serve(Jobs jobs)
    {
        var device = new Lazy<GraphicsDevice>(Open);
        foreach (Action<Lazy<GraphicsDevice>> job in jobs.GetConsumingEnumerable())
            job(device);
    }

    static GraphicsDevice Open()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            SetNativeVariable("DISPLAY", new VirtualDisplay().Name, overwrite: 1);

        // The platform library would otherwise turn a request to end the process into an event that nobody reads.
        if (!OperatingSystem.IsWindows())
            SetNativeVariable("SDL_NO_SIGNAL_HANDLERS", "1", overwrite: 1);

        var window = new Microsoft.Xna.Framework.Game();
        var manager = new GraphicsDeviceManager(window);
        ((IGraphicsDeviceManager)manager).CreateDevice();
        AppContext.SetData(SharedName + ".Window", window);
        return manager.GraphicsDevice;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);
}
