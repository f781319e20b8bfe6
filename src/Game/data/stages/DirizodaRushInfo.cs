namespace Wyrmhold.Game.Common;

/// <summary>The rush events of a stage.</summary>
[Uncalled("Rushes by stage; the wave tables bring the rushes instead.")]
public sealed class DirizodaRushInfo : Component
{
    public List<DirizodaRushData> Rushes = [];
}
