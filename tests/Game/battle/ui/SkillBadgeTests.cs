/*
 * Checks how a dragon skill's badge shows its rank, its frame and its picture. Badge makes one
 * from its resource under the UI root, and Rank fetches the icon to compare with. The badge reads
 * its state from the evolved and transcended lists in Skills.Instance, so a test changes those
 * lists first and then has the badge show or refresh itself.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Battle.SkillSet;

namespace Wyrmhold.Tests.Game.Battle.UI;

public class SkillBadgeTests
{
    static UI_SpecialSkillIcon Badge() => Resources.Make<UI_SpecialSkillIcon>("UI/InGame/skill_badge", UI_Root.Root);

    static Sprite? Rank(int rank) => JPreloader.Instance.GetInGameIcon($"ui_ingame_rank_{rank}");

    [Fact]
    public void An_evolved_dragon_skill_wears_its_rank_and_frame_and_transcending_lifts_both() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var badge = Badge();
        // The two icons must differ, or the checks below could not tell an evolved badge from a
        // transcended one. It also fails if both icons are missing, as null equals null.
        Assert.NotEqual(Rank(6), Rank(7));
        Skills.Instance.evo_specialSkills.Add(SkillBench.Fireball);
        badge.Show(SkillType_Skill.special, SkillBench.Fireball);
        Assert.Equal((Rank(6), true, false), (badge.ImageRare.Sprite, badge.ImgFrame_Evo.Visible, badge.ImgFrame_Tran.Visible));

        Skills.Instance.trans_specialSkills.Add(SkillBench.Fireball);
        badge.RefreshLevel();
        // The skill is now in both lists, and the transcended one wins: rank 7, with its frame in
        // place of the evolved one.
        Assert.Equal((Rank(7), false, true), (badge.ImageRare.Sprite, badge.ImgFrame_Evo.Visible, badge.ImgFrame_Tran.Visible));
        Assert.False(badge.ImgFrame_Normal.Visible);
    });

    [Fact]
    public void A_badge_added_in_a_run_waits_for_its_first_use_to_show_its_picture() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var badge = Badge();
        (badge.Sid, badge.SkillType, badge.AddRealTime) = (SkillBench.Fireball, SkillType_Skill.special, true);
        battle.Driver.Step(2);
        // With AddRealTime set, the picture stays hidden until RunEffect is called.
        Assert.False(badge.Icon.Visible);

        badge.RunEffect();
        Assert.True(badge.Icon.Visible && badge.Effect!.Visible);
        battle.Driver.Wait(3);
        // The effect has to end by itself within 3 seconds, and the badge must stop watching for
        // its end.
        Assert.False(badge.Effect.Visible || badge.NeedToCheckEffectComplete);
    });
}
