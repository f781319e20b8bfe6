using Wyrmhold.Game.Cards;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>A popup that offers a hand of skill cards, of which the player must take one.</summary>
public abstract class CardOfferPopup : JPopup
{
    [Wired] public Button? ButtonSkillChange;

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

    protected override void Start()
    {
        base.Start();
        SetUseCloseButton(false);
        ButtonSkillChange?.Visible = false;
    }
}
