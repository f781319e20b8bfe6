namespace Wyrmhold.Game.Foundation;

/// <summary>The switch of one log category.</summary>
public sealed class EnableLog
{
    public JLog.LogCategory category;
    public bool enable;
}
