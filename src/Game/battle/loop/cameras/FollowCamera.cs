using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A battle camera that trails a target.</summary>
public abstract class FollowCamera<T> : Singleton<T>
    where T : FollowCamera<T>
{
    const float SmoothTime = 1f;
    const float HundredthsPerHalfUnit = 200f;

    public Camera Camera;
    public bool TracingTarget = true;
    public Node? Target;
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;

    /// <summary>The view's width in hundredths of a world unit, as <see cref="CamHeight"/> is its height.</summary>
    public float CamWidth;

    public float CamHeight;
    public Vec2 targetPos;

    /// <summary>The share of the distance to the target that is closed in a second.</summary>
    public float moveSpeed;

    protected Vec2 HalfView => new Vec2(CamWidth, CamHeight) / HundredthsPerHalfUnit;

    public void SetPosDirtectly(Vec2 pos) => Node.Position = pos;

    protected override void OnCreate()
    {
        base.OnCreate();
        Camera = Node.Require<Camera>();
    }

    protected void MeasureView()
    {
        CamHeight = Camera.Size * HundredthsPerHalfUnit;
        CamWidth = CamHeight * Camera.Aspect;
    }

    protected Vec2 StepTowards(Node target)
    {
        targetPos = target.Position;
        Vec2 velocity = moveSpeed * (targetPos - Node.Position);
        return Vec2.SmoothDamp(Node.Position, targetPos, ref velocity, SmoothTime, Time.Delta, Time.Delta);
    }
}
