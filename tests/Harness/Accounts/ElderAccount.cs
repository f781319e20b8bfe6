using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran months on: the normal and hard passes behind her, a few chapters into the inferno, and a hoard of goods.</summary>
public sealed class ElderAccount : IAccount
{
    const int HardCleared = Chapter.PerDifficulty;
    const int InfernoCleared = 10;

    // Near the most that a balance may hold, so that every counter shows its widest figure.
    static readonly Dictionary<string, int> Hoard = new()
    {
        ["gold"] = 987_654_321, ["gem"] = 1_234_567, ["medal"] = 123_456, ["trophy"] = 12_345, ["essense"] = 234_567,
        ["es_helm"] = 45_678, ["es_armor"] = 45_678, ["es_weapon"] = 45_678, ["es_acc"] = 45_678,
        ["key_n"] = 999, ["key_s"] = 999, ["pt_sd"] = 1_234_567, ["rscroll"] = 99,
    };

    public string Name => "elder";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        VeteranAccount.WriteParty(request);
        Rewards.Grant(request, Hoard);
        int[] cleared = [Chapter.PerDifficulty, HardCleared, InfernoCleared];
        for (int difficulty = 0; difficulty < cleared.Length; difficulty++)
        {
            var progress = request.Account.Difficulties[difficulty];
            progress.Cleared = cleared[difficulty];
            progress.LastPlayed = Math.Min(cleared[difficulty] + 1, Chapter.PerDifficulty);
            progress.BestMark = new Chapter(cleared[difficulty]).Mark(100);
            progress.MarksClaimed.Clear();
            for (int chapter = 1; chapter <= cleared[difficulty]; chapter++)
                progress.MarksClaimed.AddRange(((int[])[50, 75, 100]).Select(new Chapter(chapter).Mark));
        }
    });
}
