using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.Conductor;

// What the fighters, missiles and field read of the conductor, and where the lower sub-rooms find it.
public sealed partial class GameMgr : IRunField
{
    JHero IRunField.Hero => Hero;

    List<JEnemy> IRunField.Enemies => Enemies;

    bool IRunField.IsQuest
    {
        get => IsQuest;
        set => IsQuest = value;
    }

    void OpenToLowerSubRooms()
    {
        if (!ReferenceEquals(Instance, this))
            return;
        ISkillConductor.Current = this;
        IRunField.Current = this;
    }

    void CloseToLowerSubRooms()
    {
        if (ReferenceEquals(ISkillConductor.Current, this))
            ISkillConductor.Current = null!;
        if (ReferenceEquals(IRunField.Current, this))
            IRunField.Current = null!;
    }
}
