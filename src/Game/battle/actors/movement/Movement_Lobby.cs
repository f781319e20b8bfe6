/*
 * Strolls a lobby pawn by sending position, turning, walking and stopping through Pawn instead of
 * Parent. Each step lets Wander plan, then walks until the move's time is up and reports idle.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>The stroll of a pawn in the lobby, which has no target and never attacks.</summary>
public sealed class Movement_Lobby(bool freely) : WanderingMovement(freely)
{
    const int StrollCells = 15;

    public JLobbyPawn Pawn = null!;

    protected override Vec2 Position => Pawn.GetPos(false);

    protected override int Radius => StrollCells;

    protected override bool AvoidsUnreachable => Pawn.Height > 0f;

    public override MovementResult UpdateMovement()
    {
        Wander(keepsPlanning: !DontMove);
        if (!UpdateForcedMovementTime())
        {
            Pawn.Stop();
            return MovementResult.idle;
        }

        // A pawn told not to move still reports moving until its time runs out, so its state lasts
        // as long as usual.
        if (!DontMove)
            Pawn.Move(Speed);
        return MovementResult.moving;
    }

    /// <summary>
    /// The base version asks Steers, which reads Parent, and a pawn's stroll has none.
    /// </summary>
    protected override void TurnTowards(Vec2 point) => Pawn.SetDir((point - Position).Normalized);

    protected override JPath PreparePath()
    {
        var path = BlankPath();
        var map = GameMap.Instance;
        // Only walls block a pawn, not the no-visit tilemaps that fighters avoid.
        path.AddMap(map.GetWallTimemap());
        path.AddUnreachableMap(map.GetWallTimemap());
        path.AddOpendMap(map.GetGroundBaseTilemap());
        path.AddOpendMap(map.GetGroundDetailTilemap());
        return path;
    }
}
