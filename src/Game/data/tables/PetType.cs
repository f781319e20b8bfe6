namespace Wyrmhold.Game.Data;

/// <summary>A dragon's role, which is also the slot it is worn in.</summary>
public enum PetType
{
    attack,
    defense,
    support,
}
