/*
 * Keeps the list of dragons in step with the run's skills. AddDragon makes and starts a dragon and
 * RemoveDragon takes one out, and both end by having the dragons left in the list refresh their
 * slots. Notify passes an order to the whole list. A handler on scene loading destroys the holder
 * when its removal has been asked for.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Holds the dragons that skills bring into the run, and keeps them alive across scene loads.</summary>
public sealed class Root_Pet : SingletonAllTime<Root_Pet>
{
    const int DragonSortingOrder = 100;

    public List<JPet> Pets = [];

    public static Node Root { get; private set; } = null!;

    static Root_Pet() => JScene.Loaded += static () =>
    {
        if (JScene.RemovePetRoot && Instance != null)
        {
            Instance.DestroyForced();
            JScene.RemovePetRoot = false;
        }
    };

    public void Notify(PetNotiType notification)
    {
        foreach (var pet in Pets)
        {
            if (notification == PetNotiType.back_to_hero)
                pet.BackToHero();
            else if (notification == PetNotiType.stop_targeting)
                pet.ActionStarted = false;
        }
    }

    public void AddDragon(SkillData data)
    {
        var pet = PetFactory.Instance.MakePet(SkillTable.Dragon(data.sid), Root, DragonSortingOrder);
        // The leader and the evolved state are set before the Prepare calls and StartAction, so
        // that these already find them in place.
        pet.Leader = IRunField.Current.Hero;
        pet.IsEvolution = data.IsEvo;
        pet.Prepare();
        pet.RePrepare();
        // Must come before RefreshFormation, which reaches just the dragons in the list.
        Pets.Add(pet);
        pet.StartAction();
        RefreshFormation();
    }

    /// <summary>Takes away the dragon of a skill, named by the skill's id.</summary>
    public void RemoveDragon(string pid)
    {
        string dragon = SkillTable.Dragon(pid);
        // Dragons are matched by their own id, not the skill's, and Find takes the first match, so
        // one call removes one dragon at most.
        if (Pets.Find(held => held.Eid == dragon) is { } pet)
        {
            pet.ForcedDisappear();
            pet.Holder.Active = false;
            Pets.Remove(pet);
        }
        RefreshFormation();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
    }

    void RefreshFormation() => Pets.ForEach(static pet => pet.RefreshTargetSlot());
}
