namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The hint panels of the teaching waves, which <see cref="GameMgr.ResTutorial"/> holds; the tutorial's panels are one.</summary>
public interface IWaveHints
{
    /// <summary>Shows the hint of lesson 1 to 4 and hides the others.</summary>
    void Init(int idx);
}
