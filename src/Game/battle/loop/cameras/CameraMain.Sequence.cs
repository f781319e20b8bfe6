/*
 * Moves the camera to an attack and back, in stages held in CurType. StartPlayMissileDirection
 * runs PlaySequence, which counts the waits and opens each move through BeginMove; LateUpdate then
 * calls MoveCamera every frame until that move is done. Another attack is let in only once CurType
 * is none again.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Game.Battle.Conductor;

// The sequence that an attack can ask for: wait, move in on it, hold, and move back to the hero.
public sealed partial class CameraMain
{
    public Vec2 PrevPosition;
    public float delta;
    public CameraDirectionType CurType;
    public MissileOption? mis;
    public float CameraMoveTimeInverse = 1f;

    public void StartPlayMissileDirection(MissileOption attack)
    {
        if (CurType != CameraDirectionType.none)
            return;

        CurType = CameraDirectionType.prepare;
        mis = attack;
        Run(PlaySequence(attack));
    }

    public void MoveCamera(MissileOption attack)
    {
        bool movingIn = CurType == CameraDirectionType.start;
        targetPos = movingIn ? FocusOf(attack) : Target?.Position ?? PrevPosition;
        Place(Vec2.Lerp(PrevPosition, targetPos, CurMoveTimeDelta));
        // Moving back runs the same blend in reverse. With PrevSize 5, CameraSize 3 and a progress
        // of 0.25, moving in gives 4.5 and moving back 3.5.
        Camera.Size = Maths.Lerp(PrevSize, attack.CameraSize, movingIn ? CurMoveTimeDelta : 1f - CurMoveTimeDelta);

        CurMoveTimeDelta += Time.Delta * CameraMoveTimeInverse;
        if (CurMoveTimeDelta <= 1f)
            return;

        CurMoveTimeDelta = 0f;
        CurType = movingIn ? CameraDirectionType.playing : CameraDirectionType.none;
        if (movingIn)
            return;

        TracingTarget = true;
        // The last blended step can fall short of full progress, so the old size is set exactly.
        Camera.Size = PrevSize;
    }

    static Vec2 FocusOf(MissileOption attack) =>
        attack.FollowSkillCasterPosition && attack.Parent != null ? attack.Parent.GetPos(true, true) : attack.CameraPosition;

    IEnumerator PlaySequence(MissileOption attack)
    {
        yield return CountTo(attack.StartCameraDirectionTime);
        TracingTarget = false;
        PrevSize = Camera.Size;
        BeginMove(CameraDirectionType.start, attack.StartMoveCameraDirectionTime);

        // Counts from the start of the move in, not from its end: 2 seconds with a move of 0.5
        // leave a hold of about 1.5.
        yield return CountTo(attack.EndCameraDirectionTime);
        BeginMove(CameraDirectionType.rollback, attack.EndMoveCameraDirectionTime);
    }

    IEnumerator CountTo(float seconds)
    {
        for (delta = 0f; delta < seconds; delta += Time.Delta)
            yield return null;
        delta = 0f;
    }

    void BeginMove(CameraDirectionType stage, float seconds)
    {
        PrevPosition = Node.Position;
        CameraMoveTimeInverse = 1f / seconds;
        CurType = stage;
    }
}
