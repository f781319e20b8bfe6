using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The package offered for a day after a lost chapter: a rare weapon with the copy that merges it, and the first-purchase bonus
/// shown again. Its paid order takes the tamer packages' route, and its free path their grant handler.
/// </summary>
public sealed class UI_PopupPromotionDefeat : PackageOffer
{
    const int MainColumns = 3;

    [Wired] public Label TextRewardDesc1;
    [Wired] public Label TextRewardDesc2;
    [Wired] public Label TextRewardMergeHave;
    [Wired] public Label TextRewardMergeMat;
    [Wired] public Label TextRewardMergeResult;
    [Wired] public Node IconRewardMain;
    [Wired] public Node IconMerge;
    [Wired] public Node IconRewardSub;
    [Wired] public Node IconRewardSubEquip;
    [Wired] public Label TextSubGrade;
    [Wired] public Label TextSubName;
    [Wired] public Node ObjDone;
    [Wired] public Label TextDone;
    public int MergeIcons = 3;

    public UI_IconItem ResItem = null!;
    public UI_IconEquipment ResIconEquip = null!;

    /// <summary>The first-purchase bonus.</summary>
    public string[] RewardType = [.. Bonus.Types];
    public int[] RewardValue = [.. Bonus.Values];

    public UI_PopupPromotionDefeat() => Pid = 20007;

    static FirstPurchaseBonus Bonus => JPopup_FirstPurchase.Bonus;

    protected override long EndsAt => JUser.Instance.PromotionDefeat;

    /// <summary>Every icon of the merge row shows the weapon; the last, one grade up, shows what they merge into.</summary>
    public static List<int> MergeRow(int reward, int icons) => [.. Enumerable.Range(0, icons).Select(i => i == icons - 1 ? reward + 1 : reward)];

    protected override void InitTextTrans()
    {
        base.InitTextTrans();
        TextTitle.Text = MorvaTrans.StrNew("반드시 필요한 패키지!");
        TextRewardDesc1.Text = MorvaTrans.StrNew("레어 무기를 획득할 절호의 기회!!");
        TextRewardDesc2.Text = MorvaTrans.StrNew("첫 구매 보상도 함께 받으세요!!");
        TextRewardMergeHave.Text = MorvaTrans.StrNew("보유 중");
        TextRewardMergeMat.Text = MorvaTrans.StrNew("합성 재료");
        TextRewardMergeResult.Text = MorvaTrans.StrNew("합성");
        TextDone.Text = MorvaTrans.StrNew("이미 획득한 보상입니다.");
    }

    protected override void GrantFree() => UI_PopupPromotionTamer.Grant($"{Pid}", null, null);

    protected override void SetProductInfo() => InitIcon();

    void InitIcon()
    {
        for (int column = 1; column <= MainColumns; column++)
        {
            string type = Tables.GetAsString("shop", Pid, $"type_{column}");
            if (type == "x")
                continue;
            int value = Tables.GetAsInt("shop", Pid, $"value_{column}");
            if (type == "equipment")
                ShowEquipment(value, IconRewardMain);
            else
                UI_IconItem.CreateRewards(ResItem, IconRewardMain, type, value);
        }

        foreach (int reward in MergeRow(Tables.GetAsInt("shop", Pid, "value_1"), MergeIcons))
            ShowEquipment(reward, IconMerge);

        UI_IconEquipment.Create(ResIconEquip, Bonus.Equipment, Bonus.Grade, IconRewardSubEquip);
        TextSubGrade.Text = EquipmentInfo.GradeStr(Bonus.Grade, true);
        TextSubName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("equipment", $"{Bonus.Equipment}", "t_name"));
        for (int i = 0; i < Math.Min(RewardType.Length, RewardValue.Length); i++)
            UI_IconItem.CreateRewards(ResItem, IconRewardSub, RewardType[i], RewardValue[i]);
        ObjDone.Active = JPurchase.Instance.IsAlreadyGetReward;
        TextPrice.Text = PriceText($"{Pid}");
    }

    /// <summary>An equipment reward is its id x 100 + its grade.</summary>
    void ShowEquipment(int reward, Node parent) => UI_IconEquipment.Create(ResIconEquip, reward / 100, reward % 100, parent);
}
