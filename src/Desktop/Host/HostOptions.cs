using System.Globalization;

namespace Wyrmhold.Desktop;

/// <summary>How a <see cref="GameHost"/> starts. The defaults are those of a player's launch.</summary>
public sealed record HostOptions
{
    public const string OpeningScene = "Logo";

    /// <summary>Holds everything that is kept between runs: the game's own files and, beside them, the accounts.</summary>
    public string DataRoot { get; init; } = DefaultDataRoot();

    /// <summary>The device's language tag, such as "ko-KR".</summary>
    public string Language { get; init; } = DeviceLanguage();

    public bool IsDeveloperBuild { get; init; }

    /// <summary>Null starts with an empty stage.</summary>
    public string? FirstScene { get; init; } = OpeningScene;

    /// <summary>More folders of content, laid over the game's own.</summary>
    public IReadOnlyList<string> ExtraRoots { get; init; } = [];

    /// <summary>Makes the run repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Sets the device's clock, in UTC, which then follows the frames instead of the wall clock.</summary>
    public DateTime? SimulatedClock { get; init; }

    /// <summary>Turns a locale such as "ko_KR.UTF-8" into a language tag; the plain "C" locale is English.</summary>
    public static string LanguageOfLocale(string locale) =>
        locale.Split('.', '@')[0] is var name and not ("" or "C" or "POSIX") ? name.Replace('_', '-') : "en";

    static string DeviceLanguage() =>
        LanguageOfLocale(Variable("LC_ALL") ?? Variable("LC_MESSAGES") ?? Variable("LANG") ?? CultureInfo.InstalledUICulture.Name);

    static string DefaultDataRoot()
    {
        string shared =
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.GetFullPath(Variable("WYRMHOLD_DATA") ?? Path.Combine(shared, Engine.Application.ProductName));
    }

    static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
