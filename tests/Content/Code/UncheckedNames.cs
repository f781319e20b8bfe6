using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.UncheckedNamesFixture;

/// <summary>Code that lint reads and never runs, naming its table by what a method gives back, which the check cannot read.</summary>
static class UncheckedNames
{
    static string Shown(bool boss) => boss ? "enemy" : "pet";

    public static int FromAResult(string eid) => Tables.GetAsInt(Shown(false), eid, "hp");

    public static int Spelled(string eid) => Tables.GetAsInt("enemy", eid, "hp");
}
