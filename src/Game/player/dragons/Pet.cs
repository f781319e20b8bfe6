using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

/// <summary>One dragon of the account.</summary>
public sealed class Pet
{
    public int puid;
    public int lv;

    /// <summary>The pieces of this dragon that the account holds.</summary>
    public int exp;
    public PetType type;
}
