using System.Text.RegularExpressions;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Where a monkey has been: scenes, battle modes, screens and backend operations. A clean run proves nothing beyond these.</summary>
sealed partial class Itinerary
{
    readonly SortedSet<string> places = new(StringComparer.Ordinal);

    public Itinerary() => Log.Written += (_, message) =>
    {
        if (OperationIn(message) is { } operation)
            places.Add($"call:{operation}");
    };

    /// <summary>The operation whose sending a line of the log announces.</summary>
    public static string? OperationIn(string message) => CallLine().Match(message) is { Success: true } call ? call.Groups[1].Value : null;

    public void NoteWhereabouts()
    {
        places.Add(Errands.IsBattleOn ? $"battle:{BattleDataMgr.Instance.GetCurrentData().CurBattleType}" : $"scene:{Scenes.Current}");
        if (JHardwareKeyListener.Instance != null && JHardwareKeyListener.Instance.Layers is [var top, ..])
            places.Add($"screen:{top.TrimEnd([.. "_0123456789"])}");
    }

    public override string ToString() => string.Join(' ', places);

    [GeneratedRegex(@"^\[Functions\] call \w+\((\w+)\)")]
    private static partial Regex CallLine();
}
