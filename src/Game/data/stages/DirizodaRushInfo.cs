namespace Wyrmhold.Game.Common;

/// <summary>The rush events of a stage.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class DirizodaRushInfo : Component
{
    public List<DirizodaRushData> Rushes = [];
}
