/*
 * Drives the tower's floor list in a running game and checks its speed, its sky, its lock messages
 * and the celebration of a cleared floor. Each test runs inside Isolated.Run and starts a game of
 * its own from the lobby. The swiper's index counts down from the top floor, so floor f stands at
 * index Floors - f: index 0 is floor 150 and index 149 is floor 1. A move begins with SetNextIdx,
 * and its result is read after UntilAtRest, except where the movement itself is measured.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The tower's list of floors.</summary>
public sealed class TowerScreenTests
{
    const int Floors = 150;

    [Fact]
    public void AllFloorsOpenPromptlyAndScrollSmoothly() => Isolated.Run(static () =>
    {
        // Times are the game thread's own work, the best of several tries, since other work on the machine can only add to them.
        const double LongestOpeningMs = 250;
        const double LongestFrameMs = 1000 * Driver.FrameLength;
        const int Openings = 5;

        using var game = Road.ToLobby();
        game.Choose("ButtonChallenge");

        // From the tap until all floors are built and drawn once; then every frame of the fade-in.
        double opening = Enumerable.Range(0, Openings).Min(_ =>
        {
            // Removes the screen of the try before, so that each of the five openings builds its
            // floors from nothing; the first try finds none.
            Scenes.Find<UI_Tower>()?.Node.DestroyNow();
            return Milliseconds(() =>
            {
                game.Tap("BannerTower");
                game.Until(() => Scenes.Find<UI_Tower>()?.TopContents.ChildCount == Floors, "the floors", 1);
                game.Draw();
            });
        });
        var tower = Scenes.Find<UI_Tower>()!;
        List<double> fading = [];
        // Gives up after one second's worth of frames, so a fade that hangs cannot keep the loop
        // running.
        while (tower.CanvasGroup.Alpha < 1 && fading.Count < 1 / Driver.FrameLength)
        {
            fading.Add(Milliseconds(() =>
            {
                game.Step();
                game.Draw();
            }));
        }
        Assert.NotEmpty(fading);
        game.UntilAtRest(tower);
        Assert.Equal(Floors, tower.TopContents.GetAllInChildren<UI_SlotTower>().Count(slot => slot.BossSpine != null));
        // The quads of one resting frame are the yardstick for the scroll: a moving frame may draw
        // at most twice as many, which fails if floors out of sight are drawn too.
        int quadsAtRest = game.Draw().QuadCount;

        List<double> frames = [];
        List<float> strides = [];
        tower.SwiperTop.SetNextIdx(0, forced: true);
        while (tower.SwiperTop.IsMoving && frames.Count < 5 / Driver.FrameLength)
        {
            float before = tower.TopRect.VerticalPosition;
            frames.Add(Milliseconds(DrawNextFrame));
            // The scroll position is a share of the content, so the height turns its change into a
            // distance that the checks below can judge.
            strides.Add((tower.TopRect.VerticalPosition - before) * tower.TopContents.Box.Height);
        }

        Assert.Equal(Floors, tower.CurFloor);
        // The list may only slow down on its way. The last stride is left out because it closes
        // whatever gap remains, and is held to at most 5 instead.
        Assert.Equal(strides[..^1].OrderDescending(), strides[..^1]);
        Assert.InRange(strides[^1], 0, 5);
        Assert.InRange(opening, 0, LongestOpeningMs);
        // Takes the frame a quarter of the way up the sorted times, so that a few slow frames do
        // not decide: of 40 frames it is the eleventh fastest.
        Assert.InRange(fading.Order().ElementAt(fading.Count / 4), 0, LongestFrameMs);
        Assert.InRange(frames.Order().ElementAt(frames.Count / 4), 0, LongestFrameMs);

        void DrawNextFrame()
        {
            game.Step();
            Assert.InRange(game.Draw().QuadCount, 1, 2 * quadsAtRest);
        }

        static double Milliseconds(Action work) => WorkClock.Milliseconds(work);
    });

    [Fact]
    public void TheSkyFillsTheScreenAtEverySizeAndOnTheLowestAndHighestFloor() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        var tower = game.OpenMode<UI_Tower>("BannerTower");
        var sky = tower.Rect.Node.Find("Sky")!;
        List<string> bare = [];
        foreach (var size in PopupLayoutTests.Sizes)
        {
            (Screen.Width, Screen.Height) = size;
            foreach (int index in (int[])[Floors - 1, 0])
            {
                tower.SwiperTop.SetNextIdx(index, forced: true);
                game.UntilAtRest(tower);
                // Sky outside the tower's own rectangle does not count, and one pixel is allowed
                // for rounding at each edge.
                Rect shown = Sight.ScreenRect(sky).Intersect(Sight.ScreenRect(tower.Rect.Node));
                if (shown.Left > 1 || shown.Bottom > 1 || shown.Right < size.Width - 1 || shown.Top < size.Height - 1)
                    bare.Add($"{size.Width} x {size.Height}, floor {tower.CurFloor}: the sky covers only {shown.Min} to {shown.Max}");
            }
        }
        Assert.True(bare.Count == 0, string.Join('\n', bare));
    });

    [Fact]
    public void ALockedFloorNamesItsConditionsInsteadOfTheStart() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        var tower = game.OpenTower();
        (int Floor, string? Condition, bool IsReached)[] cases =
        [
            (101, MorvaTrans.StrNew("지옥 스테이지 {0} 클리어", 1), false),
            (100, MorvaTrans.StrNew("어려움 스테이지 {0} 클리어", 50), false),
            (5, MorvaTrans.StrNew("보통 스테이지 {0} 클리어", 5), true),
            (4, null, true),
        ];
        foreach (var (floor, condition, isReached) in cases)
        {
            tower.SwiperTop.SetNextIdx(Floors - floor, forced: true);
            game.UntilAtRest(tower);
            Assert.Equal(floor, tower.Contents.GetAllInChildren<UI_IconTower>().Single(icon => icon.IsSelected).Stage);
            Assert.Equal((condition == null, condition != null), (game.Shows("ButtonSelect"), tower.ObjLock.Active));
            // Floor 5 stays locked although its first condition is reached, because the second
            // toggle is still off.
            if (condition != null)
                Assert.Equal((condition, isReached, false), (tower.TextLockCond1.Text, tower.ToggleLock1.IsOn, tower.ToggleLock2.IsOn));
        }
    });

    [Fact]
    public void AFinishedFloorIsCelebratedAndTheListClimbsOn() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.LastFloor = 1);
        // Set before the screen opens, since the celebration is expected as part of the opening.
        ChallengeData.Instance.IsChallengeUIOpen = true;
        var tower = game.OpenMode<UI_Tower>("BannerTower");
        game.Press(Key.Escape);
        game.Wait(5);
        Assert.Equal((2, false, true), (tower.CurFloor, tower.ObjLockLayer!.Active, game.Shows("ButtonSelect")));
    });
}
