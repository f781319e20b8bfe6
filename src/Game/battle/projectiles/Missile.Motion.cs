/*
 * Works out a missile's speed and scale from its state time, and mirrors its skeletons to its
 * heading. NextSpeed advances the acceleration first and applies the slow afterwards, so the slow
 * never builds up in SpeedWithAccel. Acceleration and size both walk lists of stretches with an
 * index that moves one entry a call at most, and both change their value through Advanced.
 * ResetMotion rewinds the indexes, speed and scale for the next use.
 */
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Projectiles;

// How speed, size and drawn facing change during the flight.
public partial class Missile
{
    public float SpeedWithAccel;
    public float DelayAccel;
    public float Accel;
    public float MaxSpeed;
    public List<AccelData> AccelDatas = [];
    public int AccelDataIndex;
    public bool IsSpeedDebuff;

    /// <summary>In percent; negative slows.</summary>
    public float SpeedDebuff;

    public bool SetOrgSpeed;
    public List<DeltaData> SizeXDatas = [];
    public List<DeltaData> SizeYDatas = [];
    public int SizeXDataIndex;
    public int SizeYDataIndex;
    public float InitSizeX;
    public float InitSizeY;
    public bool IsUpdateAnimFlip;
    public List<Skeleton> SpineAnimList = [];
    public bool IsInitSpineAnim;

    /// <summary>Returns whether <see cref="SpeedWithAccel"/> is the speed to use.</summary>
    public bool UpdateAccel(bool isDebuff = false)
    {
        if (AccelDatas.Count == 0)
            return Accelerate(DelayAccel, Accel, MaxSpeed);

        // The list must be in order of DelayAccel. With starts at 0, 1 and 2 seconds, a call at
        // 2.5 from index 0 moves to 1 and the next call to 2.
        if (AccelDataIndex + 1 < AccelDatas.Count && StateTime >= AccelDatas[AccelDataIndex + 1].DelayAccel)
            AccelDataIndex++;
        var stretch = AccelDatas[AccelDataIndex];
        return Accelerate(stretch.DelayAccel, stretch.Accel, stretch.MaxSpeed);
    }

    public void UpdateSize() => GrowNode(Node);

    public void UpdateFlipAnimation()
    {
        // Straight up or down has no side, so the skeletons keep their last facing.
        if (!IsUpdateAnimFlip || Dir.X == 0f)
            return;

        foreach (var skeleton in SpineAnimList)
            skeleton.Mirrored = Dir.X > 0f;
    }

    /// <summary>
    /// A SpeedDebuff of -30 turns a speed of 10 into 7.
    /// </summary>
    protected float WithSpeedDebuff(float speed) => IsSpeedDebuff ? speed * (1f + SpeedDebuff * 0.01f) : speed;

    /// <summary>Advances the acceleration and gives this frame's speed, slows included.</summary>
    protected float NextSpeed() => WithSpeedDebuff(UpdateAccel() ? SpeedWithAccel : Speed);

    protected void GrowNode(Node node)
    {
        if (SizeXDatas.Count == 0 && SizeYDatas.Count == 0)
            return;

        var (x, y) = node.LocalScale;
        node.LocalScale = new Vec2(Grown(x, SizeXDatas, ref SizeXDataIndex), Grown(y, SizeYDatas, ref SizeYDataIndex));
    }

    float Grown(float scale, List<DeltaData> stretches, ref int index)
    {
        if (stretches.Count == 0)
            return scale;

        if (index + 1 < stretches.Count && StateTime >= stretches[index + 1].Delay)
            index++;
        var stretch = stretches[index];
        return StateTime >= stretch.Delay ? Advanced(scale, stretch.Delta, stretch.Max) : scale;
    }

    bool Accelerate(float from, float rate, float bound)
    {
        // On false NextSpeed uses Speed, not the value reached in SpeedWithAccel.
        if (rate == 0f || StateTime < from)
            return false;

        SpeedWithAccel = Advanced(SpeedWithAccel, rate, bound);
        return true;
    }

    /// <summary>
    /// The bound is a ceiling for a positive rate and a floor otherwise. From 5 at rate 10, a 0.1
    /// second frame gives 6, which a bound of 5.5 cuts to 5.5.
    /// </summary>
    static float Advanced(float value, float rate, float bound) =>
        rate > 0f ? MathF.Min(value + rate * Time.Delta, bound) : MathF.Max(value + rate * Time.Delta, bound);

    void ResetMotion()
    {
        AccelDataIndex = SizeXDataIndex = SizeYDataIndex = 0;
        SnapshotTargetPosDone = false;
        SpeedWithAccel = OrgSpeed = Speed;
        IsSpeedDebuff = false;
        SpeedDebuff = 0f;
        MissileOption.RestoreScale(Node, ref InitSizeX, ref InitSizeY);
    }

    void RestartSkeletons()
    {
        // The children are searched on the first use only; later uses restart the same list.
        if (!IsInitSpineAnim)
        {
            SpineAnimList = Node.GetAllInChildren<Skeleton>();
            IsInitSpineAnim = true;
        }

        foreach (var skeleton in SpineAnimList)
        {
            skeleton.Restart();
            // The owner's facing serves until UpdateFlipAnimation meets a sideways direction.
            if (IsUpdateAnimFlip)
                skeleton.Mirrored = Parent.spineRenderer.IsFlip;
        }
    }
}
