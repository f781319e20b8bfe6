using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class InfinitelyMapMgr
{
    const int MostSpawnDraws = 200;
    const float SpawnBandWidth = 1.5f;
    const float SpawnClearance = 1f;

    public float RegenRange = 11f;

    /// <summary>Added to the spawn radius as the camera zooms out.</summary>
    public float ExtendedRange;

    /// <summary>Whether there is open ground at a position.</summary>
    public bool IsEnableFence(Vec2 pos)
    {
        for (int i = 0; i < GroundBaseTilemap.Length; i++)
        {
            if (GroundBaseTilemap[i].HasTileAt(pos) && !(i < NoVisitableTilemap.Length && NoVisitableTilemap[i].HasTileAt(pos)))
                return true;
        }
        return false;
    }

    [Uncalled("Whether an enemy may be made at a place, the same as IsEnableFence; nothing calls it.")]
    public bool IsEnableCreatePos(Vec2 pos) => IsEnableFence(pos);

    /// <summary>Open ground on the spawn circle or just out of view; on a map too small for that, the nearest place inside.</summary>
    public Vec2 GetRandomInGroundBase(bool isCircleRand, float sizeMulti = 1f)
    {
        Vec2 point = DrawSpawnPoint(isCircleRand, sizeMulti);
        for (int draw = 1; draw < MostSpawnDraws && !IsEnableFence(point); draw++)
            point = DrawSpawnPoint(isCircleRand, sizeMulti);
        return SetInWall(point, SpawnClearance) * sizeMulti;
    }

    public List<Vec2> GetRandomPosToReachable(Vec2 basePos, int cnt, float range)
    {
        List<Vec2> points = [];
        while (points.Count < cnt)
            points.Add(GetRandomPosToReachable(basePos, range));
        return points;
    }

    public Vec2 GetRandomPosToReachable(Vec2 basePos, float range) => Rect.Around(basePos, Vec2.One * (2f * range)).RandomPoint();

    Vec2 DrawSpawnPoint(bool onCircle, float sizeMulti) => onCircle
        ? CameraMain.Instance.GetRandomPositionByCircle((ExtendedRange + RegenRange) * sizeMulti, isNormalize: true)
        : CameraMain.Instance.GetRandomPositionByCamera(SpawnBandWidth * sizeMulti, isOutOf: true);
}
