namespace Wyrmhold.Game.Common;

/// <summary>The waves of a stage or mode, which repeat when they run out.</summary>
public sealed class StageWaveInfo : Component
{
    public List<WaveInfo> Waves = [];
}
