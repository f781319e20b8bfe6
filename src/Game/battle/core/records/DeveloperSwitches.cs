namespace Wyrmhold.Game.Battle.Core;

/// <summary>The battle's settings that only the developer tools turn on. They outlive a battle.</summary>
public static class DeveloperSwitches
{
    /// <summary>The hero takes no damage.</summary>
    public static bool DontDamaged { get; set; }
}
