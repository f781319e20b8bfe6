namespace Wyrmhold.Game.Entity;

/// <summary>Developer switches that outlive a battle.</summary>
public static class GameTest
{
    /// <summary>The hero takes no damage.</summary>
    public static bool DontDamaged { get; set; }
}
