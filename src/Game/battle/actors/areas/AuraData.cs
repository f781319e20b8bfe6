using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The description of an aura that an option grants.</summary>
[Uncalled("An aura's buff, option and effects; no option grants an aura yet.")]
public sealed class AuraData
{
    public BuffType buffType;
    public int oid;
    public int castEffectIdx = -1;
    public int effectIdx = -1;
    public int enableoptionliatCnt;
}
