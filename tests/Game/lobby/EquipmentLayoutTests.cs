using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentLayoutTests
{
    /// <summary>The screen, the panel of an enchanted item and its reset popup, read at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_screen_its_panel_and_the_reset_popup_are_readable_at_every_size(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
            game.Choose("ButtonEquip");
            game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
            var screen = Scenes.Find<UI_Equipment>()!;
            game.Wait(0.5);
            List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "equipment", screen.Node)];

            var worn = JEquipmentData.Instance.FindEquippedAll(JEquipmentData.WornMark)[0];
            screen.SelectItem(UI_Equipment.IconIn(screen.GetTargetSlot(worn._id))!);
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "item", screen.ItemInfo_right.Node));

            game.Tap("ItemInfo_right/ButtonReset");
            game.Until(() => Scenes.Find<JPopup_EquipReset>() != null, "the reset popup");
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "reset", Scenes.Find<JPopup_EquipReset>()!.Node));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// The stat panel's names stay at a label's size, taking a second line where they must, and keep inside their rows and off the
    /// values, at every size and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_stat_names_stay_large_enough_to_read(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        List<string> faults = [];
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768)])
        {
            (Screen.Width, Screen.Height) = (width, height);
            game.Step(3);
            foreach (var row in screen.StatInfo)
            {
                string name = $"{width}: \"{Sight.TextOf(row.TextTransStat)}\"";
                Rect ink = Ink(row.TextTransStat);
                if (row.TextTransStat.FittedFontSize < StatNameSize)
                    faults.Add($"{name} shrank to {row.TextTransStat.FittedFontSize:0.0}");
                if (!Inside(ink, Sight.ScreenRect(row.Node).Grown(1)))
                    faults.Add($"{name} leaves its row");
                if (Crosses(ink, Ink(row.TextValue)))
                    faults.Add($"{name} runs onto its value");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>The screen's labels are 18; a stat's name may come down to this to keep a long name on two lines.</summary>
    const float StatNameSize = 15;

    /// <summary>
    /// The item panel on the screen with all six of its buttons, beside the worn item it is compared with, for a worn item, and as
    /// the preview of the merge page's list, each opened at every size: no text runs onto the item's picture or onto another text,
    /// a sub-option's words keep room from its gem or lock, every button stays inside the panel and the panel on the screen, the
    /// two compared panels stand apart, and no badge shows without its words.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_item_panel_keeps_its_texts_off_the_picture_and_its_buttons_inside(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(account => account.Items["shown"] = new Item(SunPrism, 6, []) { Level = 7 },
                new DriverOptions { Language = language });
            List<string> faults = [];
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768)])
            {
                // The screen fits itself to the window as it opens.
                (Screen.Width, Screen.Height) = (width, height);
                game.Step(2);
                game.Choose("ButtonEquip");
                game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
                var screen = Scenes.Find<UI_Equipment>()!;
                game.Wait(0.5);

                screen.SelectItem(InventoryIcon(screen, "shown"));
                faults.AddRange(Look(game, "item", screen.ItemInfo_right));

                // A second weapon compares the worn one beside the chosen one.
                screen.SelectItem(InventoryIcon(screen, JEquipmentData.Instance.FindEquipped((int)EquipType.weapon)!._id));
                faults.AddRange(Look(game, "compared", screen.ItemInfo));
                faults.AddRange(PanelFaults(screen.ItemInfo_right).Select(fault => $"{language}_{width}_compared: {fault}"));
                if (Crosses(Sight.ScreenRect(screen.ItemInfo.Node), Sight.ScreenRect(screen.ItemInfo_right.Node)))
                    faults.Add($"{language}_{width}_compared: the two panels overlap");

                var worn = JEquipmentData.Instance.FindEquippedAll(JEquipmentData.WornMark)[0];
                screen.CloseItemInfo();
                screen.SelectItem(UI_Equipment.IconIn(screen.GetTargetSlot(worn._id))!);
                faults.AddRange(Look(game, "worn_item", screen.ItemInfo_right));
                Assert.True(screen.ItemInfo_right.TextTransEquipped.Node.IsShown, "a worn item shows its badge");

                screen.CloseItemInfo();
                game.Tap("ButtonUpgrade");
                game.Until(() => Scenes.Find<UI_PageEquipUpgrade>() is { EquipmentList.Entries: var entries } && entries.Any(), "the merge page");
                var list = Scenes.Find<UI_PageEquipUpgrade>()!.EquipmentList!;
                list.SelectEquipItem(list.Entries.First(entry => JEquipmentData.Instance.Find(entry._id!) is { owner: 0 }));
                faults.AddRange(Look(game, "preview", list.ItemInfo_right!));
                screen.Visible = false;
                game.Step(2);
            }
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// On every item's icon, in the inventory and in the merge page's picker, the grade word, the badge of the grade's step, the
    /// level and a count keep off each other, at every step of every tier, whatever the length of the tier's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_grade_word_the_step_badge_and_the_counts_keep_apart_on_every_icon(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(account =>
            {
                for (int grade = 0; grade <= EquipmentInfo.MaxGrade; grade++)
                    account.Items[$"grade_{grade}"] = new Item(Helm, grade, []) { Level = 9 };
            }, new DriverOptions { Language = language });
            game.Choose("ButtonEquip");
            game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
            var screen = Scenes.Find<UI_Equipment>()!;
            game.Wait(0.5);
            Picture(game, "icons_inventory");
            List<string> faults = [.. IconFaults(screen.ContentsInven, "inventory")];

            game.Tap("ButtonUpgrade");
            game.Until(() => Scenes.Find<UI_PageEquipUpgrade>() is { EquipmentList.Entries: var entries } && entries.Any(), "the merge page");
            game.Wait(0.5);
            var picker = Scenes.Find<UI_PageEquipUpgrade>()!.EquipmentList!;
            Picture(game, "icons_merge");
            faults.AddRange(IconFaults(picker.ContentsInven, "merge"));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    static IEnumerable<string> IconFaults(Node list, string where)
    {
        foreach (var icon in list.GetAllInChildren<UI_IconEquipment>().Where(icon => icon.Node.IsShown))
        {
            // The step's number is meant to lie on its own badge.
            List<(string Name, Rect Area, bool OnBadge)> marks = [];
            foreach (Label? label in new[] { icon.TextGrade, icon.TextGradeAdder, icon.TextMeshLv, icon.TextExtra, icon.TextBonus })
            {
                if (label is { Node.IsShown: true } && Sight.TextOf(label) is { Length: > 0 } text)
                    marks.Add(($"\"{text}\"", Stage.View.Bounds(label.Node.World.Bounds(label.InkRect)), label == icon.TextGradeAdder));
            }
            if (icon.ImageGradeAdder is { Node.IsShown: true } badge)
                marks.Add(("the step badge", Sight.ScreenRect(badge.Node), true));

            string grade = EquipmentInfo.GradeStr(icon.Grade, false);
            for (int i = 0; i < marks.Count; i++)
            {
                for (int j = i + 1; j < marks.Count; j++)
                {
                    if (!(marks[i].OnBadge && marks[j].OnBadge) && Crosses(marks[i].Area, marks[j].Area))
                        yield return $"{where}, {grade}: {marks[i].Name} covers {marks[j].Name}";
                }
            }
        }
    }

    const int Helm = 40101;
    const int SunPrism = 80701;

    static UI_IconEquipment InventoryIcon(UI_Equipment screen, string id) =>
        screen.ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single(icon => icon._id == id);

    /// <summary>Names a folder that gets a picture of each look; the test then needs a display.</summary>
    const string PicturesVariable = "WYRMHOLD_PICTURES";

    static IEnumerable<string> Look(Driver game, string name, UI_Equipment_ItemInfo panel)
    {
        game.Wait(0.9);
        string title = Picture(game, name);
        return [.. PanelFaults(panel).Select(fault => $"{title}: {fault}")];
    }

    static string Picture(Driver game, string name)
    {
        string title = $"{game.Options.Language}_{Screen.Width}_{name}";
        if (Environment.GetEnvironmentVariable(PicturesVariable) is { } folder)
            game.Shot(Path.Combine(folder, $"{title}.png"));
        return title;
    }

    /// <summary>Letters may touch by this many pixels, and grow no smaller than the smallest readable size.</summary>
    const float Room = 3;
    const float SmallestReadable = 11;

    static IEnumerable<string> PanelFaults(UI_Equipment_ItemInfo panel)
    {
        Node picture = panel.TransformItemInfoImage;
        Rect pictureArea = Sight.ScreenRect(picture.GetInChildren<UI_IconEquipment>()!.Node);
        List<Label> labels = [.. Sight.Labels().Where(label => label.Node.IsWithin(panel.Node))];
        List<(Label Label, Rect Ink)> texts = [.. labels.Where(label => !label.Node.IsWithin(picture)).Select(label => (label, Ink(label)))
            .Where(text => !text.Item2.IsEmpty)];

        foreach (Label label in labels)
        {
            if (label.FittedFontSize < SmallestReadable)
                yield return $"\"{Sight.TextOf(label)}\" shrank to {label.FittedFontSize}";
            foreach (string fault in PopupLayoutTests.CrowdingOf(label))
                yield return fault;
        }
        foreach (var (label, ink) in texts)
        {
            if (Crosses(ink, pictureArea))
                yield return $"\"{Sight.TextOf(label)}\" runs onto the item's picture";
        }

        // A sub-option's gem or lock stands before its words, with room between them.
        foreach (var (index, text) in panel.TextSubOptions.Index().Where(pair => Sight.IsVisible(pair.Item.Node)))
        {
            Node? mark = new[] { panel.ObjSubOptions.ElementAtOrDefault(index), panel.ObjSubLockOptions.ElementAtOrDefault(index) }
                .FirstOrDefault(node => node != null && Sight.IsVisible(node));
            if (mark != null && Ink(text).Left < Sight.ScreenRect(mark).Right + Room)
                yield return $"\"{Sight.TextOf(text)}\" starts against its mark";
        }
        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                if (Crosses(texts[i].Ink, texts[j].Ink))
                    yield return $"\"{Sight.TextOf(texts[i].Label)}\" and \"{Sight.TextOf(texts[j].Label)}\" overlap";
            }
        }

        Rect frame = Sight.ScreenRect(panel.Node).Grown(1);
        Rect screen = new Rect(0, 0, Screen.Width, Screen.Height).Grown(1);
        foreach (Control control in panel.Node.GetAllInChildren<Control>().Where(control => control.Feedback && Sight.IsVisible(control.Node)))
        {
            Rect area = Sight.ScreenRect(control.Node);
            if (control != panel.ButtonCloseItemInfo && !Inside(area, frame))
                yield return $"{control.Node.Name} leaves the panel";
            if (!Inside(area, screen))
                yield return $"{control.Node.Name} leaves the screen";
        }
        if (!Inside(Sight.ScreenRect(panel.Node), screen))
            yield return "the panel leaves the screen";

        // A badge is a button's shape with words on it: without them it is a bare bar.
        foreach (Image plate in panel.Node.GetAllInChildren<Image>().Where(image => image.Node.Get<Control>() == null && image.Node.GetInParents<Control>() == null
            && image.Sprite?.Path.Contains("shapes/button_", StringComparison.OrdinalIgnoreCase) == true && Sight.IsVisible(image.Node)))
        {
            if (!labels.Any(label => label.Node.IsWithin(plate.Node)))
                yield return $"{plate.Node.Name} is a badge without words";
        }
    }

    static bool Crosses(Rect a, Rect b) => a.Intersect(b) is { Width: > Room, Height: > Room };

    static bool Inside(Rect area, Rect within) => within.Contains(area.Min) && within.Contains(area.Max);

    /// <summary>Where a label's letters are drawn, less what a scrolling list hides.</summary>
    static Rect Ink(Label label)
    {
        Rect ink = Stage.View.Bounds(label.Node.World.Bounds(label.InkRect));
        for (Mask? mask = label.Node.GetInParents<Mask>(); mask != null; mask = mask.Node.Parent?.GetInParents<Mask>())
            ink = ink.Intersect(Sight.ScreenRect(mask.Node));
        return ink;
    }
}
