using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// A popup that offers a hand of skill cards, of which the player must take one. On the keyboard 1, 2 and 3 take the cards from
/// the left; the arrows move a highlight over them and Enter takes the highlighted one. A hand opens with no card lit: the first
/// arrow lights the card that a new player is advised to take, or else the card at the side that the arrow comes from, and each
/// arrow after moves the light.
/// </summary>
public abstract class CardOfferPopup : JPopup
{
    static readonly Key[] NumberKeys = [Key.D1, Key.D2, Key.D3];

    [Wired(Optional = true)] public Button? ButtonSkillChange;

    int highlighted = -1;

    /// <summary>Whether the hand may hold dragon skills.</summary>
    public bool includeSpecial { get; set; }

    /// <summary>An opening pick, which costs no skill point.</summary>
    public bool isFirst { get; set; }

    public List<SkillData> skillDatas { get; set; } = [];

    public void SetShuffleInfo(bool isFirst)
    {
        TextContetns?.Visible = false;
        ButtonsYesNo?.Active = !isFirst && !GameMgr.Instance.IsShuffle;
    }

    /// <summary>Enter takes the highlighted card, not a button.</summary>
    protected override Button? DefaultButton => null;

    protected override void Start()
    {
        base.Start();
        SetUseCloseButton(false);
        ButtonSkillChange?.Visible = false;
    }

    protected override void Update()
    {
        base.Update();
        var cards = OpenCards();
        if (cards.Count == 0)
            return;

        for (int i = 0; i < Math.Min(cards.Count, NumberKeys.Length); i++)
        {
            if (PopupKeys.Take(this, NumberKeys[i]))
            {
                Take(cards[i]);
                return;
            }
        }
        if (PopupKeys.Take(this, Key.Right))
            highlighted = Moved(cards, step: 1);
        else if (PopupKeys.Take(this, Key.Left))
            highlighted = Moved(cards, step: -1);
        else if (highlighted >= 0 && PopupKeys.TakeEnter(this))
            Take(cards[Math.Min(highlighted, cards.Count - 1)]);
        foreach (var card in DealtCards())
            card.ShowKeyChosen(highlighted >= 0 && card == cards[Math.Min(highlighted, cards.Count - 1)]);
    }

    /// <summary>A new hand opens with no card lit.</summary>
    protected void ForgetHighlight() => highlighted = -1;

    int Moved(List<UI_SkillIcon> cards, int step)
    {
        if (highlighted >= 0)
            return Math.Clamp(highlighted + step, 0, cards.Count - 1);
        int advised = cards.FindIndex(static card => card.IsRecommended);
        return advised >= 0 ? advised : step > 0 ? 0 : cards.Count - 1;
    }

    IEnumerable<UI_SkillIcon> DealtCards() => TransformSlots.Select(static place => place.GetInChildren<UI_SkillIcon>(includeHidden: true)).OfType<UI_SkillIcon>();

    /// <summary>The cards that can still be taken, from the left.</summary>
    List<UI_SkillIcon> OpenCards() =>
    [
        .. TransformSlots.Where(static place => place.IsShown)
            .Select(static place => place.GetInChildren<UI_SkillIcon>())
            .OfType<UI_SkillIcon>()
            .Where(static card => card.Node.IsShown && card.ButtonSkill.IsUsable),
    ];

    void Take(UI_SkillIcon card)
    {
        ForgetHighlight();
        card.ShowKeyChosen(false);
        card.ButtonSkill.Clicked.Raise();
    }
}
