using System.Diagnostics;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Harness;

/// <summary>
/// The real window on real time, from the lobby into a battle and back, a few times over: how long the way back takes from the
/// result's last tap to the lobby's first frame without the fader, and what its frames and the lobby's first frames after it cost,
/// with the pictures that they read and sent to the card, such as those of the lobby's pages that went while the battle ran; and
/// beside them the battle's frames after its load, while those pages go.
/// </summary>
static class ReturnBench
{
    const int Rounds = 3;

    /// <summary>Long enough after the battle's load for the lobby's pages, which the battle no longer draws from, to go.</summary>
    const int BattleFrames = 300;

    const int LobbyFrames = 120;

    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options);
        List<FrameTimes>? recording = null;
        var rounds = new List<Round>();
        using var script = Script().GetEnumerator();
        driver.Host.FrameStarting += () =>
        {
            if (!script.MoveNext())
                Application.Quit();
        };
        FrameShare.CountsWork = false;
        MainWindow.Show(driver.Host, times => recording?.Add(times), settings.Order);
        driver.CheckErrors();

        foreach (var (index, round) in rounds.Index())
            Console.WriteLine($"# round {index + 1}: {round}");
        Print("battle_frame_ms_max", rounds, round => Spans.Longest(round.Battle));
        Print("battle_placing_ms_max", rounds, round => round.Battle.Max(times => times.Placing.TotalMilliseconds));
        Print("battle_sent", rounds, round => round.Battle.Sum(times => times.Sent));
        Print("return_s", rounds, round => round.Seconds);
        Print("return_frame_ms_max", rounds, round => Spans.Longest(round.Back));
        Print("return_placing_ms", rounds, round => Spans.Placing(round.Back));
        Print("return_sent", rounds, round => round.Back.Sum(times => times.Sent));
        Print("lobby_frame_ms_max", rounds, round => Spans.Longest(round.Lobby));
        Print("lobby_frame_ms_mean", rounds, round => round.Lobby.Average(times => times.Frame.TotalMilliseconds));
        Print("lobby_placing_ms", rounds, round => Spans.Placing(round.Lobby));
        Print("lobby_sent", rounds, round => round.Lobby.Sum(times => times.Sent));

        IEnumerable<int> Script()
        {
            foreach (int frame in Errands.ToLobby())
                yield return frame;
            for (int round = 0; round < (settings.IsShort ? 1 : Rounds); round++)
            {
                foreach (int frame in Errands.PressStart().Concat(Errands.UntilPlaying()))
                    yield return frame;
                // The hero stands where it is put for the whole battle, and must not fall before the way back is taken.
                DeveloperSwitches.DontDamaged = true;
                List<FrameTimes> battle = recording = new(BattleFrames);
                foreach (int frame in Errands.Frames(settings.IsShort ? settings.MeasuredFrames : BattleFrames))
                    yield return frame;
                recording = null;
                foreach (int frame in Errands.GiveUp())
                    yield return frame;

                List<FrameTimes> back = recording = [];
                long start = Stopwatch.GetTimestamp();
                foreach (int frame in Errands.Until(() => Scenes.Current == "Lobby" && Scenes.Find("Fader") is null, "the lobby"))
                    yield return frame;
                double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                List<FrameTimes> lobby = recording = new(LobbyFrames);
                foreach (int frame in Errands.Frames(LobbyFrames))
                    yield return frame;
                recording = null;
                rounds.Add(new Round(battle, back, lobby, seconds));
            }
        }
    }

    /// <summary>Each figure is the middle of the rounds', the first round's, which compiles the ways for the first time, among them.</summary>
    static void Print(string name, List<Round> rounds, Func<Round, double> figure)
    {
        var values = new Samples();
        foreach (Round round in rounds)
            values.Add(figure(round));
        Samples.Print(name, values.Median);
    }

    /// <summary>What a stretch of frames cost.</summary>
    static class Spans
    {
        public static double Longest(List<FrameTimes> frames) => frames.Count == 0 ? 0 : frames.Max(times => times.Frame.TotalMilliseconds);

        public static double Placing(List<FrameTimes> frames) => frames.Sum(times => times.Placing.TotalMilliseconds);
    }

    /// <summary>The frames of one round: the battle's after its load, the way back to the lobby and the lobby's first ones after it.</summary>
    sealed record Round(List<FrameTimes> Battle, List<FrameTimes> Back, List<FrameTimes> Lobby, double Seconds)
    {
        public override string ToString() => FormattableString.Invariant(
            $"battle {Battle.Count} frames, longest {Spans.Longest(Battle):0.0} ms, most placing {Battle.Max(times => times.Placing.TotalMilliseconds):0.0} ms, sent {Battle.Sum(times => times.Sent)}; ")
            + FormattableString.Invariant(
                $"back {Seconds:0.00} s, {Back.Count} frames, longest {Spans.Longest(Back):0.0} ms, placing {Spans.Placing(Back):0.0} ms, sent {Back.Sum(times => times.Sent)}; ")
            + FormattableString.Invariant(
                $"lobby {Lobby.Count} frames, longest {Spans.Longest(Lobby):0.0} ms, mean {Lobby.Average(times => times.Frame.TotalMilliseconds):0.0} ms, placing {Spans.Placing(Lobby):0.0} ms, sent {Lobby.Sum(times => times.Sent)}");
    }
}
