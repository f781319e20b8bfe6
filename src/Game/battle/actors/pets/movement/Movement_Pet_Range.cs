namespace Wyrmhold.Game.Entity;

/// <summary>Keeps to the range of whichever skill the dragon has chosen, and attacks once a skill is ready.</summary>
public sealed class Movement_Pet_Range : Movement_Pet_Melee
{
    public string SkillSid = "";

    public override bool UpdateSkillFire()
    {
        if (Leader == null || Leader.TargetSid == SkillSid)
            return false;

        SkillSid = Leader.TargetSid;
        TakeSkillRange(Leader);
        return true;
    }
}
