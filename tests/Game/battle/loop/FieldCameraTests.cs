using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class FieldCameraTests
{
    [Fact]
    public void FollowsUpToTheMapsLimitsWhichCloseInAsItZoomsOut() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("arena");
        var camera = Follow(new Vec2(100, 2));
        Frames.Seconds(2);
        FieldRig.Near(new Vec2(14.4f - 4 * 16 / 9f, 2), camera.Node.Position);

        camera.StartOrthographicSizeUp();
        Frames.Seconds(1.2);
        Assert.Equal((5f, 2f), (camera.Camera.Size, map.ExtendedRange));
        FieldRig.Near(new Vec2(14.4f - 5 * 16 / 9f, 2), camera.Node.Position);
    });

    [Fact]
    public void ACornerBouncesDiagonallyAndOffscreenPointsAreOffscreen() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var camera = Follow(Vec2.Zero);
        Assert.True(camera.IsCollisionOutOfCamera(new Vec2(-9, 9), IgnoreDirection.None, 1, out var limit, out var normal, out var side));
        FieldRig.Near(new Vec2(-6.11f, 3), limit);
        FieldRig.Near(new Vec2(1, -1).Normalized, normal);
        Assert.Equal(IgnoreDirection.Top, side);
        for (int i = 0; i < 200; i++)
            Assert.True(camera.IsOutOfCamera(camera.GetRandomPositionByCamera(1.5f, true), 0.99f, 0.99f));
    });

    static CameraMain Follow(Vec2 target)
    {
        new Node("play").Add<JGamePlay>();
        new Node("modes").Add<BattleDataMgr>();
        Resources.Require<Node>("Battle/cameras").Clone();
        CameraMain.Instance.Init(new Node("target") { Position = target });
        return CameraMain.Instance;
    }
}
