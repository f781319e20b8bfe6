using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Lists the handicaps of a tower or daily-challenge run.</summary>
public sealed class UI_ChallengeDebuff : Component
{
    const string BackLayer = "challenge_debuff";

    [Wired] public Label TextTitle = null!;
    [Wired] public Label TextButtonClose = null!;
    [Wired] public Button ButtonClose = null!;
    [Wired] public List<UI_DebuffSlot> DebuffSlots = [];

    /// <summary>Runs when the list is closed.</summary>
    public Action? Action { get; set; }

    public void Init(List<string> debuffs, Action? action = null)
    {
        TextTitle.Text = MorvaTrans.StrNew("도전 조건!");
        TextButtonClose.Text = MorvaTrans.StrNew("탭하여 닫기");
        for (int i = 0; i < DebuffSlots.Count; i++)
        {
            DebuffSlots[i].Visible = i < debuffs.Count;
            if (i < debuffs.Count)
                Describe(DebuffSlots[i], debuffs[i]);
        }
        Action = action;
        SetButtonCallback();
    }

    public void SetButtonCallback() => ButtonClose.Clicked.Set(() =>
    {
        Action?.Invoke();
        Node.Destroy();
    });

    // Otherwise the key would close the pause screen below, and the battle would run on behind this list.
    protected override void OnShow() => BackKeyLayer.Push(BackLayer, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(BackLayer);

    static void Describe(UI_DebuffSlot slot, string oid)
    {
        string description = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Cell("t_desc")), Cell("value_1"));
        slot.Init(MorvaTrans.ConvertStr(Cell("t_name")), description, Resources.Load<Sprite>(Cell("icon_res")));

        string Cell(string column) => Tables.GetAsString("option", oid, column);
    }
}
