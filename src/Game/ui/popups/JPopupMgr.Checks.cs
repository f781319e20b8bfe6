/*
 * Tells callers whether the player has enough of something, or room for it, and opens a prompt
 * where the answer is no. Require shows a notice with an OK button, while Ask puts a Yes/No
 * question whose Yes leads to a purchase popup or another action. A check returns at once, before
 * the player has answered, so a caller must stop on false and leave anything later to the
 * callback. The checks only compare; taking the price is up to the caller.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

// Each check is true when the player may go on; otherwise it has opened a prompt that says why not.
public sealed partial class JPopupMgr
{
    const int OwnLayerOrder = -1;
    const int LevelsPerAlchemyStep = 10;
    const string GoldPrompt = "ask_gold_shop";
    const string EnergyPrompt = "ask_energy_shop";

    static JUser User => JUser.Instance;

    /// <param name="layerOrder">Unless -1, the order at which the prompt is sorted among screens with canvases of their own.</param>
    public static bool CheckGemPopup(
        int gem, Action? callback = null, Action? buyCallback = null, bool inShop = false, bool rootFront = false, int layerOrder = -1)
    {
        if (User.Gem >= gem)
            return true;

        // The callback has two ways to run: Yes hands it to the purchase popup together with
        // buyCallback, and No gets it directly as a listener below.
        JPopup prompt = Ask("ask_cash_shop", MorvaTrans.StrNew("보석이 부족합니다. 구매하시겠습니까?"),
            () => Instance.MakeBuyDiaPopup(rootFront, layerOrder, callback, buyCallback));
        prompt.AddListenerNoButton(callback);
        // Only a caller that names an order gets a separate canvas, and only while the front root
        // exists; otherwise the prompt is sorted with its surroundings.
        if (UI_RootFront.Instance != null && layerOrder != OwnLayerOrder)
            prompt.Node.Add(new Canvas { SortsAlone = true, PaintLayer = PaintLayer.UI, PaintOrder = layerOrder });
        return false;
    }

    public static bool CheckAddEnergyPopup(int adder, bool isMail = false)
    {
        // Comes before Stamina is read, so that the comparison works on the recalculated amount.
        User.CalcStamina();
        string message = isMail ? "최대 에너지 수량 {0}개를 초과하여 수령할 수 없습니다." : "최대 에너지 수량 {0}개를 초과하여 구매할 수 없습니다.";
        // The limit itself is allowed: were it 100, 90 plus 10 would pass and 91 plus 10 would
        // open the notice.
        return Require(User.Stamina + adder <= UIGameConstant.MaxStaminaStack, EnergyPrompt, message, UIGameConstant.MaxStaminaStack);
    }

    public static bool CheckEnergyPopup(int energy, Action? callback = null)
    {
        User.CalcStamina();
        if (User.Stamina >= energy)
            return true;

        JPopup prompt = Ask(EnergyPrompt, MorvaTrans.StrNew("에너지가 부족합니다. 구매하시겠습니까?"), () => Instance.MakeBuyEnergyPopup(callback));
        // Still in time here, because the popup picks its back-key action in Start. The back key
        // then does nothing, and the player has to press a button.
        prompt.LockNextBackKey = true;
        return false;
    }

    [Uncalled("Asks before extending a running gold hot time; nothing extends a gold hot time yet.")]
    public static bool CheckGoldHotTimePopup(int hour, Action? callback)
    {
        // True means that no hot time is running. While one runs the answer is false, and going on
        // depends on the callback behind Yes.
        if (User.GetRemainGoldHotTime() <= 0)
            return true;

        Ask("ask_gold_hot", MorvaTrans.StrNew("핫타임이 진행중입니다. 추가로 사용 시, 핫타임 시간이 {0}시간 연장됩니다.", hour), callback);
        return false;
    }

    /// <param name="tutoID">The new-player quest during which this price is waived.</param>
    public static bool CheckGoldPopup(int gold, Action? callback = null, bool inShop = false, int tutoID = 0)
    {
        // A tutoID of 0 waives nothing. Any other counts as enough gold while it is the current
        // new-player quest, even with 0 gold, so the caller must not rely on the gold being there.
        bool enough = User.Gold >= gold || (tutoID != 0 && tutoID == QuestBoard.GetCurrentNewbieQid(false));
        // Inside the shop a shortage gives a plain notice instead of an offer to buy gold, and the
        // callback is not used.
        if (enough || inShop)
            return Require(enough, GoldPrompt, "골드가 부족합니다.");

        Ask(GoldPrompt, MorvaTrans.StrNew("골드가 부족합니다. 구매하시겠습니까?"), () => Instance.MakeBuyGoldPopup(callback));
        return false;
    }

    public static bool CheckMedalPopup(int medal, Action? callback = null, bool inShop = false) =>
        Require(User.Medal >= medal, "not_enough_medal", "메달이 부족합니다.");

    public static bool CheckMagicPowerStonePopup(int mps, Action? callback = null, bool inShop = false) =>
        Require(User.Essense >= mps, "not_enough_mps", "드래곤 정수가 부족합니다.");

    [Uncalled("Tells the player the level that a reinforcement needs; no reinforcement checks the player's level yet.")]
    public static bool CheckLevelAlchemyPopup(int level)
    {
        // Integer division counts full steps of ten levels: level 34 gives 3, which passes a need
        // of 3 and fails one of 4.
        int steps = User.Level / LevelsPerAlchemyStep;
        return Require(steps >= level, "not_enough_level", "플레이어 레벨이 {0} 이상이 되어야 강화할 수 있습니다.", (steps + 1) * LevelsPerAlchemyStep);
    }

    /// <summary>
    /// The position is cast to EquipType to choose which stock of stones is compared, so it must be
    /// a value of that enum.
    /// </summary>
    public static bool CheckStonePopup(int stone, int posNum) =>
        Require(User.StonesFor((EquipType)posNum) >= stone, GoldPrompt, "강화석이 부족합니다.");

    [Uncalled("Tells the player boss coins are short; nothing checks boss coins before spending them yet.")]
    public static bool CheckBossPointPopup(int bPoint) =>
        Require(User.BossPoint >= bPoint, "ask_bosspoint_shop", "보스전 코인이 부족합니다. 보스전 코인은 보스전에서 획득할 수 있습니다.");

    [Uncalled("Tells the player elixir is short; nothing checks elixir before spending it yet.")]
    public static bool CheckElixirPopup(int elixir) =>
        Require(User.Trophy >= elixir, "ask_elixir", "엘릭서가 부족합니다. 엘릭서는 챕터와 무한던전에 등장하는 보스에게서 획득할 수 있습니다.");

    [Uncalled("Tells the player otherworld pieces are short; nothing checks them before spending them yet.")]
    public static bool CheckAnotherPiecePopup(int anotherpiece) =>
        Require(User.AnotherPiece >= anotherpiece, "ask_anotherpiece", "이계의 조각이 부족합니다. 이계의 조각은 성역에서 획득할 수 있습니다.");

    [Uncalled("Tells the player skill points are short; nothing checks skill points before spending them yet.")]
    public static bool CheckSkillPointPopup(int skillpoint) =>
        Require(User.SkillPoint >= skillpoint, "ask_skillpoint", "스킬 포인트가 부족합니다. 스킬포인트는 레벨을 올리면 획득할 수 있습니다.");

    /// <summary>Awakening and the mythic re-roll pay in essence, which is one stock for every part of the body.</summary>
    public static bool CheckEssencePopup(int stone, int posNum) =>
        Require(User.Essense >= stone, "ask_essence", "드래곤 정수가 부족합니다.");

    public static bool CheckFullInventoryEquip(UIType type)
    {
        // A record exactly at the limit already counts as full; the last count that passes is one
        // below it.
        if (JEquipmentData.Instance.Equipments.Count < EquipmentInfo.MaxInventoryCount)
            return true;

        JPopup prompt = Ask("full_inven", FullInventoryText(type), GoToEquipment);
        // The usual captions do not fit here: No becomes the plain confirmation that just closes,
        // and Yes names the jump to the equipment screen.
        prompt.SetTextNoButton(MorvaTrans.StrNew("확인"));
        prompt.SetTextYesButton(MorvaTrans.StrNew("장비창 바로가기"));
        return false;
    }

    static void GoToEquipment()
    {
        // The lobby's back-key layers are popped before the equipment button is pressed, so that
        // the pop does not hit the screen it opens.
        JHardwareKeyListener.Instance.AllPopLobby();
        LobbyPopups.PressEquipmentButton();
    }

    /// <summary>Why the equipment record is too full for what the screen of this type was about to do.</summary>
    public static string FullInventoryText(UIType type)
    {
        int limit = EquipmentInfo.MaxInventoryCount;
        // The shop text takes three values, the limit, the present count and the limit again; the
        // others take only the limit. A type not listed gets the text about rewards that contain
        // equipment.
        return type switch
        {
            UIType.Shop or UIType.Shop_Monthly or UIType.Shop_LimitPackage => MorvaTrans.StrNew(
                "보유 장비가 {0}개 이상입니다. ({1} / {2}) 장비를 분해 또는 합성하여, 보유량을 줄이십시오.",
                limit, JEquipmentData.Instance.Equipments.Count, limit),
            UIType.Chapter or UIType.Challenge_Tower or UIType.Challenge_Boss or UIType.Challenge_Infinity => MorvaTrans.StrNew(
                "장비를 {0}개 이상 보유 중이므로, 입장할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.", limit),
            _ => MorvaTrans.StrNew(
                "장비를 {0}개 이상 보유 중이므로, 장비가 포함된 보상을 수령할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.", limit),
        };
    }

    /// <summary>
    /// Hands the result straight back so that a check can return it; the text is translated and
    /// filled with args only on failure.
    /// </summary>
    static bool Require(bool enough, string name, string sourceMessage, params object?[] args)
    {
        if (!enough)
            Instance.MakePopup(name, useOkButton: true, MorvaTrans.StrNew(sourceMessage, args), rootfront: true);
        return enough;
    }

    /// <summary>
    /// The Yes action joins the closing listener that the popup already has, so a press closes the
    /// question as well. The prompt is returned so that a check can still change captions,
    /// listeners or the back key before its first frame.
    /// </summary>
    static JPopup Ask(string name, string message, Action? yes)
    {
        JPopup prompt = Instance.MakePopup(name, useOkButton: false, message, rootfront: true);
        prompt.AddListenerYesButton(yes);
        return prompt;
    }
}
