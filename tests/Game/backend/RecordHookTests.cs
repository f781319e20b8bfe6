/*
 * Sets state on the backend side and reads it back through the layer below: opening times applied
 * to the user record have to show up in the realtime database, and the ad code's build check has
 * to follow the config flag each time it changes.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>The records and ads below the backend reach it through hooks that the backend sets up.</summary>
public sealed class RecordHookTests
{
    [Fact]
    public void An_account_reply_moves_the_free_boxes_openings_into_the_realtime_database() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var boxes = JRealTimeDB.Instance;
        long later = boxes.GachaNormalOpenAt + JRealTimeDB.GachaSpecialCooltime;
        // The four times differ by one, so a value that lands on the wrong box fails the
        // comparison.
        JUser.Instance.ApplyData(new() { ["bnat"] = later, ["bsat"] = later + 1, ["pnat"] = later + 2, ["psat"] = later + 3 });

        Assert.Equal((later, later + 1, later + 2, later + 3),
            (boxes.GachaNormalOpenAt, boxes.GachaSpecialOpenAt, boxes.GachaNormalPetOpenAt, boxes.GachaSpecialPetOpenAt));
    });

    [Fact]
    public void The_ads_load_the_test_unit_only_while_the_backend_runs_as_the_developers_build() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JConfig.Instance.IsDev = true;
        Assert.True(JAdMob.IsDevBuild());
        JConfig.Instance.IsDev = false;
        Assert.False(JAdMob.IsDevBuild());
    });
}
