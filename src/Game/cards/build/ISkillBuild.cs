namespace Wyrmhold.Game.Cards;

/// <summary>The run's build as cards and icons read it: what the hero holds, and at which level.</summary>
public interface ISkillBuild
{
    /// <summary>The level of the weapon or of a dragon skill: 6 is evolved and 7 transcended.</summary>
    int GetSkillLevel(string sid, bool isShowNext = false);

    /// <summary>Whether a passive or a button skill has been taken.</summary>
    bool IsLearned(string sid);

    /// <summary>Whether the dragon skill is held in a slot or as an evolution.</summary>
    bool HoldsDragonSkill(string sid);

    bool IsEvolved(string sid);

    bool IsTranscended(string sid);

    /// <summary>How many times the build holds this very card.</summary>
    int HeldCount(SkillData data);

    /// <summary>What the build adds to the attack speed of the skill.</summary>
    float Haste(string sid);

    /// <summary>One of the elements of the held dragon skills.</summary>
    SkillType_Attr DrawHeldAttribute();

    /// <summary>One of the held dragon skills.</summary>
    string DrawHeldDragonSkill();

    /// <summary>Whether a card offers its whole tree at once, as in the boss challenge.</summary>
    bool OffersWholeTrees { get; }
}
