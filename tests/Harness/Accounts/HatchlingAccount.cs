using Wyrmhold.Game.Player;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>
/// A new player part way through the lobby's lessons: the third chapter just cleared, the first free egg dropped and not yet
/// hatched, and the dragons announced on this device but not yet visited.
/// </summary>
public sealed class HatchlingAccount : GuidedAccount
{
    public override string Name => "hatchling";

    protected override int ChaptersCleared => 3;

    protected override void Seed(Account account) => account.Eggs[DragonRules.FirstFreeEgg] = 1;

    protected override void Unlock(DisposableOptionData firsts) => firsts.IsFirstUnlockedEgg = firsts.IsFirstUnlockedDragon = true;
}

/// <summary>A new player part way through the lobby's lessons, who has just opened the tower with the fourth chapter.</summary>
public sealed class ClimberAccount : GuidedAccount
{
    public override string Name => "climber";

    protected override int ChaptersCleared => 4;

    protected override void Unlock(DisposableOptionData firsts) => firsts.IsFirstUnlockedChallenge = true;
}

/// <summary>A new player past the first battle's lessons who has not cleared the first stage yet.</summary>
public sealed class NewcomerAccount : GuidedAccount
{
    public override string Name => "newcomer";

    protected override int ChaptersCleared => 0;

    protected override void Unlock(DisposableOptionData firsts)
    {
    }
}

/// <summary>An account past the lobby's first lessons, with the goods that a player has earned by then.</summary>
public abstract class GuidedAccount : IAccount
{
    const int LessonsOfModesStep = 7;
    const int FirstTamer = 1002;

    static readonly Dictionary<string, int> Goods = new() { ["gold"] = 60_000, ["gem"] = 600, ["essense"] = 500 };

    /// <summary>The counters of the lessons that lie behind: the box, the enchant, the item worn, a passive, the tamer's level.</summary>
    static readonly Dictionary<string, int> Done = new() { ["ebo"] = 1, ["ee"] = 1, ["pge"] = 1, ["gps"] = 1, ["te"] = 1 };

    public abstract string Name { get; }

    protected abstract int ChaptersCleared { get; }

    protected virtual void Seed(Account account)
    {
    }

    protected abstract void Unlock(DisposableOptionData firsts);

    public void Prepare(Driver driver)
    {
        SeededAccount.SignIn(driver, request =>
        {
            var account = request.Account;
            account.Session = "an earlier run";
            account.TutorialStep = LessonsOfModesStep;
            account.TutorialsDone.Add(0);
            account.Normal.Cleared = ChaptersCleared;
            account.Normal.LastPlayed = ChaptersCleared + 1;
            account.Tamers[FirstTamer].Level = 2;
            foreach (var (counter, count) in Done)
                account.Counters[counter] = count;
            Rewards.Grant(request, Goods);
            Seed(account);
        });
        var firsts = SeededAccount.ModesAnnounced();
        Unlock(firsts);
        SeededAccount.Save("/disposableoption", firsts);
    }
}
