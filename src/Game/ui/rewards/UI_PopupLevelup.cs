/*
 * Presents a rise of one or more account levels with texts, summed rewards and a fanfare.
 * PlayLevelup fills the popup and stores the old and new level; Start runs PlayLevelupEffect,
 * which uses that range after the opening animation to find newly opened skills. PlayLevelup
 * therefore has to be called before that animation ends. The rewards are only displayed here, not
 * added to the account.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Celebrates new account levels and shows what they gave.</summary>
public sealed class UI_PopupLevelup : JPopup
{
    const float FanfareVolume = 0.55f;

    [Wired] public Skeleton AniLevelup;
    [Wired] public Label DataTextLevel;
    [Wired] public Label DataTextLevelDesc;
    [Wired] public Label DataTextLevelupReward;
    [Wired] public Label? TransTextSkillPointBonus;
    [Wired(Optional = true)] public Label? TransTextWingCharge;
    [Wired] public Node RewardSlot;
    public Node? ResSkillIconOpen;
    public Node? ResSkillOpen;

    public int Lv = 1;
    public int OldLv = 1;

    /// <summary>The skills that these levels opened.</summary>
    [Transient] public List<string> sids = [];

    /// <summary>
    /// Each level from 2 to 20 counts, then every fifth up to 180: 20 and 25 do, 23 and 185 do not.
    /// </summary>
    public static bool IsMilestone(int level) => level is >= 2 and <= 20 || (level is > 20 and <= 180 && level % 5 == 0);

    public void PlayLevelup(int oldStamina, int oldLv, int newLv)
    {
        // One event for each level passed, so a jump from 3 to 6 logs ulvup4, ulvup5 and ulvup6.
        for (int level = oldLv + 1; level <= newLv; level++)
            MorvaLogger.Event("", $"ulvup{level}", IsMilestone(level));

        (OldLv, Lv) = (oldLv, newLv);
        DataTextLevel.Text = newLv.AsText();
        DataTextLevelDesc.Text = MorvaTrans.StrNew("계정 레벨 {0} 달성!", newLv);
        DataTextLevelupReward.Text = MorvaTrans.StrNew("레벨업 보상");

        // Skill points have no icon among the goods: the levels' points are said in a line of their own.
        TransTextSkillPointBonus?.Text = string.Format(Numbers.Culture, "{0} +{1}", MorvaTrans.StrNew("스킬 포인트"), AccountLevels.RewardSkillPoints * (newLv - oldLv));
        // ReplyGains leaves gems and stamina out of its reward list by the same constants, so
        // these amounts must change together with it.
        UI_IconItem.CreateRewards(ResItem!, RewardSlot, "gem", UIGameConstant.LevelRewardGem * (newLv - oldLv));
        UI_IconItem.CreateRewards(ResItem!, RewardSlot, "st", UIGameConstant.LevelRewardStamina * (newLv - oldLv));
        // Takes both levels, where the other rewards need only their difference.
        UI_IconItem.CreateRewards(ResItem!, RewardSlot, "trophy", UIGameConstant.LevelRewardTrophy(oldLv, newLv));
    }

    public IEnumerator PlayLevelupEffect()
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PlayerLevelup, FanfareVolume);
        Playback? burst = AniLevelup.Play("start");
        // Also goes on at once when Play returned null, since the pattern waits only for a
        // playback that exists and is incomplete.
        yield return Wait.Until(() => burst is not { IsComplete: false });
        AniLevelup.Play("idle", loop: true);
        if (!CheckLevelupPopup())
        {
            ButtonOk?.Visible = true;
            yield break;
        }

        for (float delay = 1f; delay > 0; delay -= Time.PhysicsStep)
            yield return null;
    }

    public bool CheckLevelupPopup()
    {
        // The old level is excluded and the new one included: from 3 to 5, skills that open at 4
        // or 5 are found. The list is replaced on each call.
        sids = [.. Tables.Get("skill").Keys.Where(sid => Tables.GetAsInt("skill", sid, "open_lv") is var level && level > OldLv && level <= Lv)];
        return sids.Count > 0;
    }

    /// <summary>Opened skills get no notice of their own.</summary>
    [Uncalled("Opens the popup of a newly opened skill, which does nothing; the level-up popup does not call it.")]
    public void MakeOpenSkillPopup()
    {
    }

    protected override void Start()
    {
        base.Start();
        Run(PlayLevelupEffect());
    }
}
