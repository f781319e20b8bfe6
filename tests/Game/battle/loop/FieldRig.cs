/*
 * Boots the game without a scene and makes maps and fences from resources, so that a test has only
 * the parts it asks for. The caller disposes the driver that Boot returns.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

/// <summary>Puts parts of the battle field into an empty scene.</summary>
static class FieldRig
{
    public static Driver Boot() => new(new DriverOptions { Scene = null });

    public static InfinitelyMapMgr Map(string shape) => Resources.Make<InfinitelyMapMgr>($"Map/Shapes/{shape}", null);

    public static FenceMgr Fences()
    {
        var fences = Resources.Make<FenceMgr>("Battle/fences", null);
        fences.ImagePath = "1";
        return fences;
    }

    /// <summary>
    /// Allows 0.02 units of distance for rounding.
    /// </summary>
    public static void Near(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 0.02f, $"{actual} is not {expected}");
}
