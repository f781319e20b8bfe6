using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle;

/// <summary>The description of an aura that an option grants.</summary>
[Uncalled("An aura that no option grants yet.")]
public sealed class AuraData
{
    public BuffType buffType;
    public int oid;
    public int castEffectIdx = -1;
    public int effectIdx = -1;
    public int enableoptionliatCnt;
}
