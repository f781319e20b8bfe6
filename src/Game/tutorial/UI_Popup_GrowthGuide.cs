/*
 * Lists shortcuts to the lobby screens where a player can grow stronger. OnCreate builds MenuTable
 * with translated titles, and Start then sets the texts, wires the controls and lets Init turn the
 * table's entries into items. While the popup is shown, the back key is tied to its close button
 * through BackKeyLayer.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>After a run, four ways to grow stronger, each with a shortcut to its lobby screen; it can be hidden for the day.</summary>
public sealed class UI_Popup_GrowthGuide : Component
{
    const string Layer = "growth_guide";

    [Wired] public Node Contents;
    [Wired] public Toggle ToggleTodayClose;
    [Wired] public Button ButtonClose;
    [Wired] public Label TextTitle;
    [Wired] public Label TextTodayClose;
    public UI_ItemGrowthGuide ResItem = null!;

    public readonly List<UI_ItemGrowthGuide> Items = [];
    public bool IsInit;

    /// <summary>In the order of the entries.</summary>
    [Transient] public Dictionary<UIType, GuideData> MenuTable = [];

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("성장 가이드");
        TextTodayClose.Text = MorvaTrans.StrNew("오늘 팝업창 다시 보지 않기");
    }

    public void SetButtonCallback()
    {
        ButtonClose.SetDismisses(Node);
        // Cleared before the handler is added, so a repeated call does not save and close twice.
        ToggleTodayClose.Changed.Clear();
        ToggleTodayClose.Changed.Add(isOn =>
        {
            if (GameData.Instance == null)
                return;

            // The setting says whether to show the guide, so it is the toggle's opposite: ticking
            // stores false, saves and closes the popup, while unticking stores true and leaves it
            // open.
            GameData.Instance.IngameData.IsShowGrowthGuide = !isOn;
            GameData.Instance.Save();
            if (isOn)
                Node.Destroy();
        });
    }

    public void Init()
    {
        // The items are reset before the table is walked, because GetItem reuses those whose
        // IsUsed is false and clones a new one only when it finds none.
        InitItems();
        foreach (var (type, guide) in MenuTable)
        {
            var item = GetItem();
            item.SetItem(type, guide.Title, JPreloader.Instance.GetInGameIcon(guide.ResPath));
        }
        IsInit = true;
    }

    public void InitItems() => Items.ForEach(item => item.Init());

    public UI_ItemGrowthGuide GetItem()
    {
        if (Items.Find(item => !item.IsUsed) is { } free)
            return free;

        var made = ResItem.Clone(Contents);
        Items.Add(made);
        return made;
    }

    protected override void OnCreate()
    {
        MenuTable = new()
        {
            [UIType.Hero] = new(MorvaTrans.StrNew("테이머 레벨업하기"), "lobby_btn_tamer"),
            [UIType.Equip] = new(MorvaTrans.StrNew("장비 강화하기"), "lobby_btn_equip"),
            [UIType.Passive] = new(MorvaTrans.StrNew("패시브 스킬 획득하기"), "lobby_btn_passive"),
            [UIType.Shop] = new(MorvaTrans.StrNew("장비 상자 열기"), "lobby_btn_shop"),
        };
    }

    protected override void OnShow() => BackKeyLayer.Push(Layer, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    /// <summary>
    /// Popped here too, so that the layer does not outlive the close button it points to.
    /// </summary>
    protected override void OnDestroy() => BackKeyLayer.Pop(Layer);

    protected override void Start()
    {
        SetText();
        SetButtonCallback();
        Init();
    }
}
