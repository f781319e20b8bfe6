using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The choice of the reward that an event board's big cell pays: a dragon, or for the dragon training one of its extra rewards.</summary>
[Unfinished("Only the list to pick from: the dragons and the training's extra rewards that are not won yet, each a button.")]
public sealed class UI_PopupEventChoicePet : JPopup
{
    const int WonIndex = 6;

    [Wired] public Node ChoiceContents;
    public Button ResChoice;

    public LimitedEvent EventType = LimitedEvent.dragon_train;
    public string TitleName = "";
    [Transient] public UI_IconEventWantedItem? SelectedWantedItem;
    [Transient] public List<int> exceptIndexs = [];

    /// <summary>Runs with the id picked; the popup then closes.</summary>
    public event Action<int>? OnSelectDragon;

    public void ClearSelectListeners() => OnSelectDragon = null;

    public void InitTransText()
    {
        TextTitle?.Text = TitleName == "" ? MorvaTrans.StrNew("보상 선택") : TitleName;
        Fill();
    }

    protected override void Start()
    {
        base.Start();
        InitTransText();
    }

    void Fill()
    {
        ChoiceContents.DestroyChildren();
        List<int> won = EventType == LimitedEvent.dragon_train ? EventValues.Ids(EventType, WonIndex) : [];
        foreach (var (id, row) in Tables.Get("pet"))
        {
            if (!won.Contains(id.AsInt()))
                AddChoice(id.AsInt(), MorvaTrans.ConvertStr(row["t_name"]));
        }
        if (EventType != LimitedEvent.dragon_train)
            return;
        foreach (var (id, row) in LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault("dragon_train_er") ?? [])
        {
            if (!won.Contains(id.AsInt()))
                AddChoice(id.AsInt(), MorvaTrans.ConvertStr(Tables.GetAsString("item", ExtraCode(row), "t_title")));
        }
    }

    static string ExtraCode(Dictionary<string, string> row) => row["rtype"] == "equip" ? "equip_le" : row["rtype"];

    void AddChoice(int id, string name)
    {
        var choice = ResChoice.Clone(ChoiceContents);
        choice.Node.Name = $"Choice{id}";
        choice.Node.Active = true;
        if (choice.Node.GetInChildren<Label>() is { } label)
            label.Text = name;
        choice.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            OnSelectDragon?.Invoke(id);
            TryDestroy();
        });
    }
}
