namespace Wyrmhold.Game.Common;

/// <summary>The rush events of a stage.</summary>
public sealed class DirizodaRushInfo : Component
{
    public List<DirizodaRushData> Rushes = [];
}
