namespace Wyrmhold.Game.Lobby;

/// <summary>Where one passive stands for the player: open to learn, out of reach for a reason, or settled.</summary>
public enum PassiveInfoType
{
    Learnable = 0,
    Shortage = 1,
    NeedToAdvancedSkill = 2,
    Learned = 3,
    PassSkill = 4,
    LowLevel = 5,
    None = 6,
}
