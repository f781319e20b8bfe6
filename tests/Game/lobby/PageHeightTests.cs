using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>
/// The season pass and the limited packages use the screen's whole height below the top bar, whatever its shape: no empty band
/// above their header or below their footer, and every row of their lists lies inside its list across the way that it scrolls.
/// </summary>
public class PageHeightTests
{
    /// <summary>More than the gaps that the pages leave between their own parts, in the game's units.</summary>
    const float WidestGap = 32;

    const float Slack = 1;

    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768), (1920, 1080), (1560, 720)];

    [Theory]
    [InlineData("ObjDragonPass", "ToggleList", UIType.Pass)]
    [InlineData("ButtonLimitPackage", "CategoryToggles", UIType.Shop_LimitPackage)]
    public void Each_tab_fills_the_screen_below_the_top_bar_and_keeps_its_rows_inside_its_lists(string button, string tabs, UIType type) =>
        Isolated.Run(button, tabs, type, static (button, tabs, type) =>
        {
            using Driver game = Road.ToLobby();
            game.Choose(button);
            game.Until(() => Scenes.FindAll<UI_MainBase>().Any(screen => screen.type == type && screen.Visible), type.ToString());
            var screen = Scenes.FindAll<UI_MainBase>().Single(screen => screen.type == type);
            List<string> faults = [];
            for (int tab = 0; tab < 3; tab++)
            {
                game.Tap($"{tabs}{tab}");
                game.Wait(0.5);
                foreach (var (width, height) in Sizes)
                {
                    (Screen.Width, Screen.Height) = (width, height);
                    game.Step(3);
                    string where = $"{screen.type} tab {tab} at {width}x{height}";
                    faults.AddRange(BandsOf(screen).Concat(CutRowsOf(screen)).Concat(WayBackOf(screen)).Select(fault => $"{where}: {fault}"));
                }
                (Screen.Width, Screen.Height) = Sizes[0];
                game.Step(3);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>Heights of the screen below the top bar where nothing of the screen's own is drawn.</summary>
    static IEnumerable<string> BandsOf(UI_MainBase screen)
    {
        // Screen rectangles count upwards from the screen's foot.
        float unit = Sight.ScreenRect(UI_Root.Root).Height / UI_Root.Root.Box.Height;
        float below = Sight.ScreenRect(screen.ResolutionHeader!).Y;
        var drawn = Drawn(screen.ResolutionBody!)
            .Select(area => (Start: Math.Max(area.Y, 0), End: Math.Min(area.Y + area.Height, below)))
            .Where(span => span.End > span.Start)
            .OrderBy(span => span.Start)
            .ToList();
        if (drawn.Count == 0)
        {
            yield return "draws nothing";
            yield break;
        }

        float reached = 0;
        foreach (var (start, end) in drawn.Append((below, below)))
        {
            if (start - reached > WidestGap * unit)
                yield return $"nothing is drawn for {(start - reached) / unit:0} between {reached / unit:0} and {start / unit:0} above the foot";
            reached = Math.Max(reached, end);
        }
    }

    /// <summary>A row that a list would cut across the way that it does not scroll, or a list that leaves the screen.</summary>
    static IEnumerable<string> CutRowsOf(UI_MainBase screen)
    {
        foreach (var list in screen.Node.GetAllInChildren<ScrollView>().Where(list => list.Node.IsShown))
        {
            Rect frame = Sight.ScreenRect(list.Viewport);
            if (frame.X < -Slack || frame.Y < -Slack || frame.X + frame.Width > Screen.Width + Slack || frame.Y + frame.Height > Screen.Height + Slack)
                yield return $"{list.Node.Name} leaves the screen";
            foreach (Node row in RowsOf(list.Content))
            {
                Rect area = Sight.ScreenRect(row);
                bool inside = list.Vertical
                    ? area.X >= frame.X - Slack && area.X + area.Width <= frame.X + frame.Width + Slack
                    : area.Y >= frame.Y - Slack && area.Y + area.Height <= frame.Y + frame.Height + Slack;
                if (!inside)
                    yield return $"{list.Node.Name} cuts {row.Name}: {area} in {frame}";
            }
        }
    }

    /// <summary>Where every lobby screen has it: the way back at the top left, beside the title.</summary>
    static IEnumerable<string> WayBackOf(UI_MainBase screen)
    {
        Rect back = Sight.ScreenRect(screen.ButtonClose.Node);
        Rect title = Sight.ScreenRect(screen.TextTitle!.Node);
        if (back.X + back.Width > title.X || Math.Abs(back.Center.Y - title.Center.Y) > back.Height / 2)
            yield return $"the way back {back} is not beside the title {title}";
    }

    /// <summary>The content's children, and the cells of those that lay out cells of their own, such as a lane of rewards.</summary>
    static IEnumerable<Node> RowsOf(Node content) =>
        content.Children.Where(child => child.IsShown && child.HasBox)
            .SelectMany(child => child.Get<LineLayout>() != null ? RowsOf(child) : [child]);

    /// <summary>What the player sees of every image and text, as the masks above it cut it.</summary>
    static IEnumerable<Rect> Drawn(Node page)
    {
        foreach (Node node in Sight.ShownNodes().Where(node => node.IsWithin(page) && node.HasBox))
        {
            bool draws = node.Get<Image>() is { IsRunning: true, Alpha: > 0 } || node.Get<Label>() is { IsRunning: true } label && Sight.TextOf(label).Length > 0;
            if (!draws)
                continue;
            Rect area = Sight.ScreenRect(node);
            for (Node? above = node.Parent; above is not null; above = above.Parent)
            {
                if (above.Get<Mask>() is { IsRunning: true })
                    area = area.Intersect(Sight.ScreenRect(above));
            }
            if (area.Width > 0 && area.Height > 0)
                yield return area;
        }
    }
}
