using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The stories and lessons an account has finished, and the step of the lobby's guide. The game raises the step itself after each
/// guided action and does not wait for the reply, so the operation that the action sends raises it here in the same way.
/// </summary>
static class TutorialOperations
{
    /// <summary>Accounts made from this time on are led through the lessons in the newer order.</summary>
    public const long NewOrderFrom = 1_725_847_200_000;

    /// <summary>Stories are numbered from 0, the opening battle; a lesson of the lobby that sends no operation of its own from here.</summary>
    public const int FirstLesson = 100;

    /// <summary>The passive lesson, while the lobby has no screen to learn a passive on: opening the passives finishes it.</summary>
    public const int PassiveLesson = FirstLesson;

    const int LastNumber = 1000;
    const string PassivesLearned = "gps";

    public static JsonObject DoneTutorial(Request request)
    {
        var account = request.Account;
        int number = request["idx"].Int(0, LastNumber);
        Refusal.Unless(number < FirstLesson || number == PassiveLesson, "There is no such lesson.", ResultCode.Malformed);
        if (account.TutorialsDone.Contains(number))
            return Reply.User(request);
        if (number == PassiveLesson)
        {
            Refusal.Unless(IsPassiveDue(account), "The passive lesson is not on.");
            AfterPassive(account);
        }
        account.TutorialsDone.Add(number);
        return Reply.User(request);
    }

    /// <summary>The box that the shop's lesson opens.</summary>
    public static void AfterStarterBox(Account account) => Raise(account, newOrder: (1, 2), oldOrder: (2, 3));

    /// <summary>The equipment's lesson takes the first enchantment, paid or free.</summary>
    public static void AfterFirstEnchant(Account account) => Raise(account, newOrder: (2, 3), oldOrder: (3, 4));

    public static void AfterPassive(Account account) => Raise(account, newOrder: (4, 5), oldOrder: (1, 2));

    /// <summary>
    /// A tamer's first level-up. The newer order then asks for a chapter, whose finish takes the step on to 7; the game writes 7 at
    /// once and learns of the chapter's lesson at its next login.
    /// </summary>
    public static void AfterTamerLevel(Account account, bool wasAnyLevelled)
    {
        if (wasAnyLevelled)
            return;
        if (IsNewOrder(account))
        {
            if (account.TutorialStep == 5 && HasLearnedPassive(account))
                account.TutorialStep = 6;
        }
        else if (account.TutorialStep <= 4 && account.Counter(CounterKeys.ItemWorn) >= 1)
        {
            account.TutorialStep = 5;
        }
    }

    /// <summary>A passive lesson finished without a screen to learn on counts as a passive learned, as far as the guide goes.</summary>
    static bool HasLearnedPassive(Account account) => account.Counter(PassivesLearned) >= 1 || account.TutorialsDone.Contains(PassiveLesson);

    static bool IsPassiveDue(Account account) =>
        IsNewOrder(account) ? account.TutorialStep == 4 && account.Counter(CounterKeys.ItemWorn) > 0 : account.TutorialStep == 1;

    static bool IsNewOrder(Account account) => account.CreatedAt >= NewOrderFrom;

    static void Raise(Account account, (int From, int To) newOrder, (int From, int To) oldOrder)
    {
        var (from, to) = IsNewOrder(account) ? newOrder : oldOrder;
        if (account.TutorialStep == from)
            account.TutorialStep = to;
    }
}
