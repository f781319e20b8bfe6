/*
 * Holds members that differ in how they are reached, for a lint test that names them by line
 * number, so a line added here shifts what it expects. Start leads to Called and on from there;
 * Forgotten and ForgottenItems begin chains that nothing enters.
 */
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.UncalledMembersFixture;

/// <summary>Members of a type that the test reaches, one of each case that lint must tell apart.</summary>
sealed class Live : Shown, IPressed
{
    int read = 1;
    /// <summary>
    /// Read only by Forgotten, which nothing reaches, so that use does not count.
    /// </summary>
    int unread;

    public static int Start() => new Live().Called() + Play(static () => 2);

    int Called() => read + Counted + Items().Sum() + KeptButCalled() + Step();

    static int Play(Func<int> step) => step();

    IEnumerable<int> Items()
    {
        yield return FromIterator();
    }

    int FromIterator() => 3;

    int Counted => 4;

    int Uncounted => 5;

    int Forgotten() => ForgottenToo() + unread;

    int ForgottenToo() => 6;

    IEnumerable<int> ForgottenItems()
    {
        yield return OnlyFromForgottenItems();
    }

    int OnlyFromForgottenItems() => 7;

    /// <summary>
    /// No code calls this by name; it must go unreported because it implements IPressed.
    /// </summary>
    public void Press() => Step();

    public void OnTemplatedPress() => Step();

    protected override int Step() => 8;

    [Uncalled("the fixture keeps it")]
    int KeptByMark() => 9;

    [Uncalled("the fixture keeps it, but calls it too")]
    int KeptButCalled() => 10;
}

abstract class Shown
{
    protected abstract int Step();

    protected int NeverAsked() => 11;
}

interface IPressed
{
    void Press();
}
