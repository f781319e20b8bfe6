using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A checkpoint that was found at launch and could not be continued, and so was set aside.</summary>
/// <param name="Mode">The mode of its run, when the file could be read and named one that keeps checkpoints.</param>
/// <param name="IsUnreadable">The file could not be read at all.</param>
public sealed record LostCheckpoint(BattleType? Mode, bool IsUnreadable);
