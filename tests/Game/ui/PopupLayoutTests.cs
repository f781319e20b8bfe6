using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.UI;

public class PopupLayoutTests
{
    /// <summary>Names a folder that gets a picture of every exhibit; the test then needs a display.</summary>
    const string PicturesVariable = "WYRMHOLD_PICTURES";

    const float SmallestReadable = 11;

    const string TitleName = "TextTitle";

    /// <summary>The look of a screen's one main action.</summary>
    const string PrimaryButtonSprite = "button_yellow";

    /// <summary>The clear room that letters keep from a button's edge, and the overlap with an icon that is let pass, in pixels.</summary>
    const float EdgeRoom = 3;

    /// <summary>The share of its full brightness below which the caption of a button that is off no longer stands out from the off face.</summary>
    const float DimmestCaption = 0.75f;

    /// <summary>A control this large is a backdrop, which the engine never greys.</summary>
    static readonly Vec2 BackdropSize = new(700, 500);

    internal static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1560, 720), (1024, 768)];

    static IEnumerable<Node> Layers => [.. UI_Root.Root.Children, .. UI_RootFront.Root.Children, .. JPopupMgr.Instance.Node.Children];

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_popup_is_readable_and_on_screen_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        List<string> faults = [];
        foreach (var (name, open) in PopupGallery.Exhibits)
        {
            HashSet<Node> lobby = [.. Layers];
            Node exhibit = open().Node;
            game.Wait(0.9);
            faults.AddRange(FaultsAtEverySize(game, name, exhibit));

            UI_PopupHelp.Show(false);
            foreach (Node added in Layers.Except(lobby).Where(node => node != UI_PopupHelp.Instance.Node))
                added.Destroy();
            (Screen.Width, Screen.Height) = Sizes[0];
            game.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <param name="overlaps">Also texts lying on each other: for screens without a panel over other texts, which it cannot tell apart.</param>
    internal static List<string> FaultsAtEverySize(Driver game, string name, Node exhibit, bool overlaps = false)
    {
        List<string> faults = [];
        foreach (var size in Sizes)
        {
            (Screen.Width, Screen.Height) = size;
            game.Step(3);
            string title = $"{game.Options.Language}_{size.Width}_{name}";
            faults.AddRange(FaultsOf(exhibit, game.Options.Language, overlaps).Select(fault => $"{title}: {fault}"));
            if (Environment.GetEnvironmentVariable(PicturesVariable) is { } folder)
                game.Shot(Path.Combine(folder, $"{title}.png"));
        }
        return faults;
    }

    static IEnumerable<string> FaultsOf(Node exhibit, string language, bool overlaps)
    {
        List<Label> labels = [.. Sight.Labels().Where(label => label.Node.IsWithin(exhibit))];
        if (labels.Count == 0)
            yield return "shows no text";

        foreach (Label label in labels)
        {
            string text = Sight.TextOf(label);
            if (label.FittedFontSize < SmallestReadable)
                yield return $"{label.Node.Name} shrank to {label.FittedFontSize}";
            if (!label.Plain && IsUntranslated(text, language))
                yield return $"\"{text}\" is not translated";
        }

        foreach (Label label in labels)
        {
            foreach (string fault in CrowdingOf(label).Concat(DimmedCaptionOf(label)))
                yield return fault;
        }

        if (overlaps)
        {
            foreach (string fault in OverlapsOf(labels))
                yield return fault;
        }

        foreach (string fault in RepeatedTitleOf(labels).Concat(PrimaryActionsOf(exhibit)))
            yield return fault;

        var buttons = exhibit.GetAllInChildren<Control>().Where(control => control.Feedback).Select(control => control.Node);
        foreach (Node node in labels.Select(label => label.Node).Concat(buttons).Where(node => node.GetInParents<Mask>() == null))
        {
            Rect area = Sight.ScreenRect(node);
            if (area.Left < -1 || area.Bottom < -1 || area.Right > Screen.Width + 1 || area.Top > Screen.Height + 1)
                yield return $"{node.Name} leaves the screen";
        }
    }

    /// <summary>A caption that runs up to its button's edge, or one that wraps onto an icon beside it.</summary>
    internal static IEnumerable<string> CrowdingOf(Label label)
    {
        Rect ink = InkOnScreen(label);
        if (ink.IsEmpty)
            yield break;

        if (label.Node.GetInParents<Button>() is { Feedback: true } button)
        {
            Rect inside = Sight.ScreenRect(button.Node).Grown(-EdgeRoom);
            if (ink.Left < inside.Left || ink.Right > inside.Right)
                yield return $"\"{Sight.TextOf(label)}\" touches the edge of {button.Node.Name}";
        }

        // A count on an item's icon is meant to lie there; a caption that runs onto a second line is not.
        if (label.LineCount < 2)
            yield break;
        Node near = label.Node.GetInParents<Control>()?.Node ?? label.Node.Parent!;
        foreach (Image icon in near.GetAllInChildren<Image>().Where(image => IsIcon(image.Node) && !label.Node.IsWithin(image.Node)))
        {
            Rect shared = ink.Intersect(Sight.ScreenRect(icon.Node));
            if (shared.Width > EdgeRoom && shared.Height > EdgeRoom)
                yield return $"\"{Sight.TextOf(label)}\" wraps onto the icon {icon.Node.Name}";
        }
    }

    /// <summary>
    /// The caption of a button that is off, greyed twice: by the code's own tint and again by the engine's greying of the control,
    /// or by the engine's greying alone past reading where the code swapped in the off face itself. One tint that a screen sets on
    /// its caption is that screen's off state.
    /// </summary>
    internal static IEnumerable<string> DimmedCaptionOf(Label label)
    {
        if (!label.Outline || label.Node.GetInParents<Button>() is not { Interactable: false })
            yield break;
        bool tintedByCode = Brightest(label.Color) < 1f;
        Color shade = label.Color;
        int greyings = tintedByCode ? 1 : 0;
        for (Node? node = label.Node; node is not null; node = node.Parent)
        {
            if (node.Get<Control>() is { Interactable: false } control && !IsBackdrop(node) && Brightest(control.DisabledColor) < 1f)
            {
                shade *= control.DisabledColor;
                greyings++;
            }
        }
        if (greyings > 1)
            yield return $"\"{Sight.TextOf(label)}\" is greyed twice on a button that is off";
        else if (!tintedByCode && Brightest(shade) < DimmestCaption)
            yield return $"\"{Sight.TextOf(label)}\" is greyed past reading on a button that is off";

        static float Brightest(Color color) => Math.Max(color.R, Math.Max(color.G, color.B));
        static bool IsBackdrop(Node node) => node.Box.Size.X >= BackdropSize.X && node.Box.Size.Y >= BackdropSize.Y;
    }

    /// <summary>
    /// A popup's title said again as a line of its body. A button may well say what the popup asks, and a screen's title may name a
    /// part of it.
    /// </summary>
    static IEnumerable<string> RepeatedTitleOf(List<Label> labels)
    {
        var lines = labels.Where(label => label.Node.Name != TitleName && label.Node.GetInParents<Control>() == null).ToList();
        foreach (Label title in labels.Where(label => label.Node.Name == TitleName))
        {
            string heading = Sight.TextOf(title);
            if (title.Node.GetInParents<JPopup>() is not { } window)
                continue;
            if (lines.Any(line => line.Node.IsWithin(window.Node) && Sight.TextOf(line) == heading))
                yield return $"\"{heading}\" is both the title and a line below it";
        }
    }

    /// <summary>More than one main action in sight: a screen has one yellow button at most.</summary>
    internal static IEnumerable<string> PrimaryActionsOf(Node exhibit)
    {
        var primary = exhibit.GetAllInChildren<Control>()
            .Where(control => control.Face is { } face && Sight.IsVisible(control.Node) && IsPrimary(face.Override ?? face.Sprite))
            .Select(control => control.Node.Name)
            .ToList();
        if (primary.Count > 1)
            yield return $"{string.Join(", ", primary)} are all drawn as the main action";

        static bool IsPrimary(Sprite? sprite) => sprite?.Path.EndsWith(PrimaryButtonSprite, StringComparison.OrdinalIgnoreCase) == true;
    }

    /// <summary>Two texts whose letters lie on each other, where both can be seen.</summary>
    static IEnumerable<string> OverlapsOf(List<Label> labels)
    {
        var inks = labels.Select(label => (label, ink: Seen(label))).Where(pair => !pair.ink.IsEmpty).ToList();
        for (int i = 0; i < inks.Count; i++)
        {
            for (int j = i + 1; j < inks.Count; j++)
            {
                Rect shared = inks[i].ink.Intersect(inks[j].ink);
                if (shared.Width > EdgeRoom && shared.Height > EdgeRoom)
                    yield return $"\"{Sight.TextOf(inks[i].label)}\" lies on \"{Sight.TextOf(inks[j].label)}\"";
            }
        }

        static Rect Seen(Label label)
        {
            Rect ink = InkOnScreen(label);
            for (Node? above = label.Node.Parent; above is not null; above = above.Parent)
            {
                if (above.Get<Mask>() is { IsRunning: true })
                    ink = ink.Intersect(Sight.ScreenRect(above));
            }
            return ink;
        }
    }

    static bool IsIcon(Node node) =>
        node.Get<Image>() is { Sprite: { } sprite } image && image.Alpha > 0.05f && Sight.IsVisible(node)
        && sprite.Path.Contains("icons/", StringComparison.OrdinalIgnoreCase);

    internal static Rect InkOnScreen(Label label) => Stage.View.Bounds(label.Node.World.Bounds(label.InkRect));

    static bool IsUntranslated(string text, string language) =>
        text is ['?', not '?', ..] || (language != "ko" && text != UI_Setup.NativeName("ko") && text.Any(letter => letter is >= '가' and <= '힣'));
}
