using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>How a <see cref="Driver"/> starts the game. The defaults are a first launch that is the same every time.</summary>
public sealed record DriverOptions
{
    /// <summary>Null starts with an empty stage.</summary>
    public string? Scene { get; init; } = HostOptions.OpeningScene;

    /// <summary>The name of an <see cref="IAccount"/>.</summary>
    public string Account { get; init; } = NewAccount.AccountName;

    public string Language { get; init; } = "en";

    public int Seed { get; init; } = 1;

    /// <summary>Null is a fresh folder that goes with the driver.</summary>
    public string? DataRoot { get; init; }

    public (int Width, int Height) Size { get; init; } = (1280, 720);

    public DateTime Clock { get; init; } = new(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc);

    public bool IsDeveloperBuild { get; init; }

    /// <summary>A further folder of resources, built and laid over the game's.</summary>
    public string? Resources { get; init; }

    /// <summary>Takes over those of the usual options that a command line gives.</summary>
    public DriverOptions With(Arguments arguments) => this with
    {
        Scene = arguments.Text("--scene") ?? Scene,
        Account = arguments.Text("--account") ?? Account,
        Language = arguments.Text("--lang") ?? Language,
        Seed = arguments.Number<int>("--seed") ?? Seed,
        DataRoot = arguments.Text("--data") ?? DataRoot,
        Size = arguments.Size("--size") ?? Size,
        Clock = arguments.Number<DateTimeOffset>("--clock")?.UtcDateTime ?? Clock,
        IsDeveloperBuild = arguments.Has("--dev") || IsDeveloperBuild,
        Resources = arguments.Text("--resources") ?? Resources,
    };
}
