using System.Diagnostics;
using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>Measures the game. Each part runs in a process of its own, so that it starts cold and owns its memory figures.</summary>
public sealed class BenchVerb : IVerb
{
    static readonly Dictionary<string, Action<BenchSettings>> Parts = new()
    {
        ["step"] = StepBench.Run,
        ["leak"] = LeakBench.Run,
        ["equipment"] = EquipmentBench.Run,
        ["window"] = WindowBench.Run,
        ["costume"] = CostumeBench.Run,
        ["pass"] = PassBench.Run,
        ["offers"] = OfferBench.Run,
        ["welcome"] = WelcomeBench.Run,
        ["story"] = StoryBench.Run,
        ["skills"] = SkillBench.Run,
        ["return"] = ReturnBench.Run,
    };

    /// <summary>What a part needs of the runtime from the process's start, which only the environment of a process of its own can set.</summary>
    static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Runtimes = new() { ["step"] = StepBench.Runtime };

    public string Usage => "bench [--short] [--part step|leak|equipment|costume|pass|offers|welcome|story|skills|return|window] [--data DIR] [--timeline] [--in-turn] [--layers] [--load N]";

    public string Purpose => "Prints one \"name value\" line for each figure of speed and memory. --short only shows that it works; --timeline also tells the window's two loads phase by phase, and the live heap after each of the leak bench's battles; --in-turn has the window step before drawing instead of beside the frame before; --layers also tells what the window's frames give the rasteriser by layer; --load N runs N busy processes beside each part, so that runs can be compared on the same load.";

    public int Run(Arguments arguments)
    {
        if (arguments.Text("--part") is { } part)
        {
            var measure = Parts.GetValueOrDefault(part) ?? throw new CheckFailedException($"There is no part \"{part}\"");
            if (!HasRuntime(part))
                return RunAgain(Program.Command(["bench", .. arguments.Given]), part);
            var order = arguments.Has("--in-turn") ? FrameOrder.InTurn : FrameOrder.Beside;
            using var load = new BusyLoad(arguments.Number<int>("--load") ?? 0);
            measure(new BenchSettings(arguments.Has("--short"), arguments.Text("--data"), arguments.Has("--timeline"), order)
            {
                Layers = arguments.Has("--layers"),
            });
            return 0;
        }

        BuiltContent.RefreshAndWarn();
        using var display = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new VirtualDisplay() : null;
        var data = Directory.CreateTempSubdirectory("wyrmhold-bench-");
        try
        {
            // The window comes last, so that it starts on the data of a player who has been here before.
            return Parts.Keys.Select(name => RunPart(name, arguments, data.FullName, display)).FirstOrDefault(code => code != 0);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static int RunPart(string name, Arguments arguments, string data, VirtualDisplay? display)
    {
        // The equipment, story and skill parts fill their accounts to the inventory's limit, which would keep the later parts out of battle.
        if (name is "equipment" or "story" or "skills")
            data = Directory.CreateDirectory(Path.Combine(data, name)).FullName;
        var start = Program.Command(["bench", .. arguments.Given, "--part", name, .. name == "step" ? [] : new[] { "--data", data }]);
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        start.Environment.Remove(WindowBench.LaunchedVariable);
        return RunAgain(start, name);
    }

    static bool HasRuntime(string part) =>
        Runtimes.GetValueOrDefault(part)?.All(setting => Environment.GetEnvironmentVariable(setting.Key) == setting.Value) ?? true;

    static int RunAgain(ProcessStartInfo start, string part)
    {
        foreach ((string name, string value) in Runtimes.GetValueOrDefault(part) ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
