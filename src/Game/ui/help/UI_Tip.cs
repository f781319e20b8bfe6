/*
 * Builds a tab for each distinct category in the tip table and shows the page of the chosen one.
 * OnCreate writes the title, binds the close button and makes the tabs through Init; OnShow then
 * selects the first tab. Turning a tab on runs the handler set in AddTab, which calls SetPage with
 * the row that created the tab. SetToggle opens the book at a given tip by finding the tab of its
 * category.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The tip book: a tab for each category of the tip table. It is made for each opening.</summary>
public sealed class UI_Tip : Component
{
    const string Table = "tip";
    const string Layer = "ui_lobbyinfo";
    const int ArgumentCount = 4;

    public UI_ToggleTip ResToggle = null!;
    [Wired] public Node ToggleContent;
    [Wired] public ToggleGroup ToggleGroup;
    [Wired] public ScrollView ToggleScrollRect;
    [Wired] public Label TextTitle;
    [Wired] public Label TextMesh;
    [Wired] public ScrollView ScrollRect;
    [Wired] public Image ImageMain;
    [Wired] public Button ButtonClose;
    [Wired] public Node? TextContent;
    public Atlas? ImageAtlas;

    /// <summary>By the untranslated category.</summary>
    public readonly Dictionary<string, UI_ToggleTip> DicToggles = [];
    public readonly Dictionary<string, Sprite?> SpriteCacheAtlas = [];
    [Transient] public List<string> TipMenu = [];
    /// <summary>
    /// Stays false while the tabs are built, which keeps the first tab's automatic selection from
    /// playing the click sound.
    /// </summary>
    public bool IsInit;

    public void SetToggle(string tid)
    {
        if (GetToggle(tid) is not { } tab)
            return;

        tab.Toggle.IsOn = true;
        CenterContentToTarget(tid);
    }

    /// <summary>
    /// Finds the tab through the row's category, so tips of one category share a tab. An id without
    /// a category gives null silently; a category without a tab is logged first.
    /// </summary>
    public UI_ToggleTip? GetToggle(string tid)
    {
        if (!Tables.HasValue(Table, tid, "t_category"))
            return null;
        if (DicToggles.TryGetValue(Tables.GetAsString(Table, tid, "t_category"), out UI_ToggleTip? tab))
            return tab;

        JLog.Simple("Wrong Error In Tip.cs");
        return null;
    }

    public bool CenterContentToTarget(string tid)
    {
        if (GetToggle(tid) is not { } tab)
            return false;

        // The tab row is laid out first, since scrolling to the centre depends on where the tab
        // sits.
        Layouts.Rebuild(ToggleContent);
        ToggleScrollRect.ScrollToCenter(tab.Node);
        return true;
    }

    public void SetPage(string tid, string path)
    {
        // The description may use the placeholders {0} to {3}, filled from translate_0 to
        // translate_3. A higher placeholder would make string.Format throw.
        object[] arguments = [.. Enumerable.Range(0, ArgumentCount).Select(i => Tables.GetAsString(Table, tid, $"translate_{i}"))];
        TextMesh.Text = string.Format(MorvaTrans.ConvertStr(Tables.GetAsString(Table, tid, "t_desc")), arguments);
        if (ImageAtlas != null)
            ShowPicture(ImageAtlas, path);
        ScrollRect.NormalizedPosition = Vec2.One;
    }

    public void Refresh()
    {
        foreach (var (index, tab) in DicToggles.Values.Index())
            tab.Toggle.IsOn = index == 0;
    }

    public void Init()
    {
        foreach (var (id, row) in Tables.Get(Table))
        {
            // The first row of a category supplies its tab's page and picture. If rows 1 and 2
            // share a category, there is one tab with id 1, and row 2 is added only to TipMenu.
            if (!DicToggles.ContainsKey(row["t_category"]))
                AddTab(id, row["t_category"], row["tip_res"]);
            if (!TipMenu.Contains(id))
                TipMenu.Add(id);
        }
        IsInit = true;
    }

    public void SetText() => TextTitle.Text = MorvaTrans.StrNew("도움말");

    public void InitButtonCallback() => ButtonClose.SetDismisses(Node);

    protected override void OnCreate()
    {
        SetText();
        InitButtonCallback();
        Init();
    }

    protected override void OnShow()
    {
        BackKeyLayer.Push(Layer, ButtonClose);
        Refresh();
    }

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    void AddTab(string id, string category, string picture)
    {
        UI_ToggleTip tab = DicToggles[category] = ResToggle.Clone(ToggleContent);
        tab.Init(ToggleGroup, MorvaTrans.ConvertStr(category), id);
        tab.Toggle.Changed.Add(isOn =>
        {
            if (isOn && IsInit)
                JSoundMgr.Instance.PlayButtonClick();
            if (isOn)
                SetPage(id, picture);
        });
        // The tab is already in the dictionary, so the count is 1 for the first tab only. The
        // handler has to be added before this line for the selection to fill the page.
        tab.Toggle.IsOn = DicToggles.Count == 1;
    }

    void ShowPicture(Atlas atlas, string path)
    {
        // A path of "x" marks a tip without a picture; the image is hidden and no sprite is looked
        // up.
        ImageMain.Visible = path != "x";
        if (!ImageMain.Visible)
            return;

        string name = Resources.NameOf(path);
        ImageMain.Sprite = SpriteCacheAtlas.Find(atlas, name);
    }
}
