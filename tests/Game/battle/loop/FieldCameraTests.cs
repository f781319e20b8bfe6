using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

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

    /// <summary>
    /// On every shape of map with a top edge, the camera climbs with a hero who walks up to it as far as it needs to frame the
    /// tallest boss beside her as it does in the open field, where it centres her, so that the edge does not push the boss up under
    /// the top bar or off the screen.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void ATallBossAtTheFieldsTopEdgeIsFramedAsInTheOpenField(int chapter) => Isolated.Run(chapter, static chapter =>
    {
        const string CrimsonHeart = "3001002";
        using var battle = new BattleFixture(chapter).Quiet();
        battle.Driver.Press(Key.Up, 30);
        battle.Driver.Wait(1.5);
        var boss = battle.Spawn(CrimsonHeart, new Vec2(3, 0), isElite: true);
        battle.Driver.Step(2);

        var drawn = new DrawList { View = Stage.View, Clip = Screen.Rect };
        boss.meshRenderer.Draw(drawn);
        var view = Camera.Main!.View;
        float perUnit = Screen.Height / view.Height;
        float head = drawn.Vertices.ToArray().Max(vertex => vertex.Position.Y);
        float centred = Screen.Height / 2f + (Stage.View.Inverse.Point(new Vec2(0, head)).Y - battle.Hero.Node.Position.Y) * perUnit;
        float barBottom = Sight.ScreenRect(UI_Game.Instance.Node.Find("Timers")!).Y;
        Assert.True(
            head <= centred + 2 && head < Screen.Height,
            $"at the edge by {battle.Hero.Node.Position} the boss's head is at {head:F0} px, with the hero centred at {centred:F0} px; the top bar ends at {barBottom:F0} px");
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
