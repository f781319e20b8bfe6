namespace Wyrmhold.Game.Player;

/// <summary>One tamer of the account.</summary>
public sealed class Hero
{
    public int huid;

    /// <summary>1 when the account owns the tamer.</summary>
    public int having;
    public int lv;
    public int exp;

    /// <summary>The worn costume, or 0.</summary>
    public int cid;
}
