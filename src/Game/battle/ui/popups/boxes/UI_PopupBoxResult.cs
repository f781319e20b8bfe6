/*
 * Builds one row for each reward, in the order given, and closes on the OK button. It only
 * displays: granting is left to other code, and offset tells Init whether that has happened yet.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Lists what a special box, or a whole hand of cards, has brought.</summary>
public sealed class UI_PopupBoxResult : JPopup
{
    [Wired] public Node Contents = null!;
    public UI_UnitBoxReward ResReward = null!;

    /// <param name="offset">0 for skills that are still to be granted, -1 for those that the build already holds.</param>
    public void Init(List<SpecialBoxRewardData> rewards, int offset)
    {
        Dictionary<string, int> addedLevels = [];
        foreach (var reward in rewards)
        {
            var row = ResReward.Clone(Contents);
            switch (reward.rewardType)
            {
                case RewardType.Gold:
                    row.InitGold(reward.goldValue);
                    break;
                case RewardType.potion:
                    row.InitPotion();
                    break;
                case RewardType.Equip:
                    row.InitEquip(reward.equipData!);
                    break;
                case RewardType.Skill:
                    string sid = reward.skillData.sid;
                    // Counts repeats of a skill so that each row shows its own step. Three cards
                    // of one skill give 1, 2 and 3 with offset 0, but 0 each time with offset -1,
                    // as the held level already includes them.
                    addedLevels[sid] = addedLevels.GetValueOrDefault(sid) + 1 + offset;
                    row.InitSkill(reward.skillData, addedLevels[sid]);
                    break;
            }
        }

        // Clearing first leaves Close as the button's handler in place of earlier ones.
        AddListenerOkButton(Close, clear: true);
        SetTextOkButton(MorvaTrans.StrNew("탭하여 닫기"));
        TextTitle?.Text = MorvaTrans.StrNew("보상 획득!");
    }

    void Close()
    {
        JSoundMgr.Instance.PlayButtonClick();
        RunRewards.ProtectHero();
        TryDestroy();
    }
}
