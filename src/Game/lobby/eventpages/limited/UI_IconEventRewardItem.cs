using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A cell of an event page: a reward with its picture, its amount, what it needs, and a claim button.</summary>
public class UI_IconEventRewardItem : Component
{
    /// <summary>A costume reward's value is its id times this plus its level.</summary>
    public const int CostumeFactor = 100;

    public int RID = 1;
    [Wired] public Image ImageIcon;
    [Wired] public Label? TextTransRequiredAmount;
    [Wired] public Label? TextTransRewardAmount;
    [Wired(Optional = true)] public Label? TextTransGetReward;
    [Wired(Optional = true)] public Button? ButtonGetReward;
    [Wired] public Button? ButtonItemDesc;
    [Wired] public Node? ObjGetCheck;
    [Wired] public Node? equipTrans;
    public UI_IconCostume? ResCostume;

    public Sprite? SpriteGold;
    public Sprite? SpriteWing;
    public Sprite? SpriteLuckyBox;
    public Sprite? SpritePet_L;
    public Sprite? SpriteGacha_L;
    public Sprite? SpriteGacha_Equip_H;
    public Sprite? SpriteGacha_Equip_L;
    public Sprite? SpriteGacha_Equip_AL;
    public Sprite? SpriteLegendWeapon;
    public Sprite? SpriteStone_1;
    public Sprite? SpriteStone_2;
    public Sprite? SpriteStone_3;
    public Sprite? SpriteStone_4;
    public Sprite? SpriteStone_5;
    public Sprite? SpriteEssence_1;
    public Sprite? SpriteEssence_2;
    public Sprite? SpriteEssence_3;
    public Sprite? SpriteEssence_4;
    public Sprite? SpriteEssence_5;
    public Sprite? SpriteMts;
    public Sprite? SpriteElixir;
    public Sprite? SpriteMps;
    public Sprite? SpriteSoulStone;
    public Sprite? SpriteDia;
    public Sprite? SpriteGball;
    public Sprite? SpriteStoneAll;

    public virtual void InitEventRewardItem(int rid) => RID = rid;

    public virtual void SetItemData(int useCount, string rtype, int rvalue, LimitedEvent limitedEvent)
    {
    }

    /// <summary>The picture of a reward code; none for a code that has none.</summary>
    public Sprite? GetRewardIconSprite(string reward) => reward switch
    {
        "gold" => SpriteGold,
        "wing" => SpriteWing,
        "luckybox" => SpriteLuckyBox,
        "pet_l" => SpritePet_L,
        "gacha_l" => SpriteGacha_L,
        "gacha_hl" => SpriteGacha_Equip_H,
        "gacha_ll" => SpriteGacha_Equip_L,
        "gacha_al" => SpriteGacha_Equip_AL,
        "gacha_lw" => SpriteLegendWeapon,
        "stone_1" or "ms_1" => SpriteStone_1,
        "stone_2" or "ms_2" => SpriteStone_2,
        "stone_3" or "ms_3" => SpriteStone_3,
        "stone_4" or "ms_4" => SpriteStone_4,
        "stone_5" or "ms_5" => SpriteStone_5,
        "mc_1" => SpriteEssence_1,
        "mc_2" => SpriteEssence_2,
        "mc_3" => SpriteEssence_3,
        "mc_4" => SpriteEssence_4,
        "mc_5" => SpriteEssence_5,
        "mts" => SpriteMts,
        "el" => SpriteElixir,
        "mps" => SpriteMps,
        "ss" => SpriteSoulStone,
        "gem" or "fgem" => SpriteDia,
        "gball" => SpriteGball,
        "stone_all" => SpriteStoneAll,
        _ => null,
    };

    /// <summary>Draws the picture of a reward code; a code without one shows no picture rather than a bare square.</summary>
    public void ShowRewardPicture(string reward)
    {
        ImageIcon.Sprite = GetRewardIconSprite(reward);
        ImageIcon.Visible = ImageIcon.Sprite != null;
    }

    /// <summary>
    /// A costume reward's icon, and the mark that the costume's previous level must be owned first: a level 1 costume needs nothing,
    /// a higher one the level below it.
    /// </summary>
    public void SetCostumeReward(int rvalue, bool refresh, Node? objRequire)
    {
        (int costume, int level) = Math.DivRem(rvalue, CostumeFactor);
        if (!refresh && ResCostume != null && equipTrans != null && UI_IconCostume.Create(ResCostume, costume, level, equipTrans) is { } icon)
        {
            icon.Refresh();
            icon.LockRefresh = true;
        }
        if (objRequire == null)
            return;

        var owned = CostumeData.Instance.Find(costume);
        bool isMet = owned == null ? level == 1 : owned.lv >= level - 1;
        objRequire.Active = !isMet;
        if (!isMet && objRequire.GetInChildren<Label>() is { } text)
            text.Text = MorvaTrans.StrNew("Lv.{0} 보유시 교환 가능", level - 1);
    }

    public void SetActiveCheck(bool active) => ObjGetCheck?.Active = active;

    protected override void Start()
    {
        TextTransGetReward?.Text = MorvaTrans.StrNew("받기");
        ButtonGetReward?.Clicked.Add(() => { });
    }
}
