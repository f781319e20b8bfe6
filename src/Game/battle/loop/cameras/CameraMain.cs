/*
 * Places the battle's camera each frame and keeps its size and limits. LateUpdate fits the view to
 * the window, follows the target or carries out an attack's move, and then advances the shake and
 * the zoom. UpdateCamRegion insets the limits by the half view that MeasureView last took, so it
 * has to run after it, as it does in Init, in the zoom and in FitToWindow.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The battle's camera: it follows the hero inside the map's limits, shakes, zooms out and knows what is in view.</summary>
public sealed partial class CameraMain : FollowCamera<CameraMain>
{
    const float WideAspect = 1.7777778f;
    const float SizePerAspect = 1.3f;
    const float MostExtraSize = 4.3f;
    const float NoZoom = -1f;
    const float SpawnRangePerZoom = 2f;

    public bool Pause;
    public Vec2 Offset;
    public float PrevSize;

    /// <summary>The progress, from 0 to 1, of both the zoom and an attack's camera move.</summary>
    public float CurMoveTimeDelta;

    public bool InfinitlyMapUseCameraLimit_X;
    public bool InfinitlyMapUseCameraLimit_Y;
    public float TargetOrthoSize = NoZoom;

    /// <summary>How many times wider than at the opening of a run the camera now looks; 1 while it has not drawn back.</summary>
    public float DrawnBack => MathF.Max(Camera.Size / JGamePlay.Instance.InitCameraOrthoSize, 1f);

    public void Init(Node target)
    {
        Target = target;
        UpdateCamSize();
        UpdateCamRegion();
        if (GameMgr.Instance != null && GameMgr.Instance.IsTestMap)
            StartOrthographicSizeUp();
    }

    public void UpdateCamSize()
    {
        // A narrower view gets extra size, at an aspect of 1 about 0.78 * 1.3 = 1.01. It lasts
        // only in a dimension battle, as the next assignment replaces it in others.
        if (Camera.Aspect < WideAspect)
            Camera.Size = Camera.DefaultSize + MathF.Min((WideAspect - Camera.Aspect) * SizePerAspect, MostExtraSize);
        if (BattleDataMgr.Instance.CurBattleType != BattleType.dimension)
            Camera.Size = JGamePlay.Instance.InitCameraOrthoSize;
        MeasureView();
    }

    public void UpdateCamRegion()
    {
        var map = InfinitelyMapMgr.Instance;
        if (map == null)
            return;

        // The inset makes the view's border, not its centre, stop at the map's edge: an edge at
        // -10 with a half view of 4 gives -6. A missing edge leaves its limit as it was.
        MinX = map.minX?.Position.X + HalfView.X ?? MinX;
        MaxX = map.maxX?.Position.X - HalfView.X ?? MaxX;
        MinY = map.minY?.Position.Y + HalfView.Y ?? MinY;
        MaxY = map.maxY?.Position.Y - HalfView.Y ?? MaxY;
        InfinitlyMapUseCameraLimit_X |= map.minX != null || map.maxX != null;
        InfinitlyMapUseCameraLimit_Y |= map.minY != null || map.maxY != null;

        // The limits cross when the map is narrower than the view. Edges at -3 and 3 with a half
        // view of 4 give 1 and -1, so both become 0 and the camera stays centred.
        if (MinX >= MaxX)
            MinX = MaxX = (MinX + MaxX) / 2f;
        if (MinY >= MaxY)
            MinY = MaxY = (MinY + MaxY) / 2f;
    }

    /// <summary>
    /// Only sets the goal, which UpdateOrthographicSize approaches in the following frames; the
    /// spawn range widens at once.
    /// </summary>
    public void StartOrthographicSizeUp()
    {
        TargetOrthoSize = Camera.Size + JGamePlay.Instance.ChangeCameraOrthoSize;
        PrevSize = Camera.Size;
        if (InfinitelyMapMgr.Instance != null)
            InfinitelyMapMgr.Instance.ExtendedRange += SpawnRangePerZoom;
    }

    public void UpdateOrthographicSize()
    {
        if (TargetOrthoSize == NoZoom)
            return;

        // Read before the progress advances, so a last pass at 1 or more sets the target size
        // exactly. The progress grows by Time.Delta, so a zoom takes about a second.
        bool arrived = CurMoveTimeDelta >= 1f;
        float sizeBefore = Camera.Size;
        Camera.Size = arrived ? TargetOrthoSize : Maths.Lerp(PrevSize, TargetOrthoSize, CurMoveTimeDelta);
        // Growing from 5 to 5.5 gives 2 - 1.1 = 0.9, so the overlay's box shrinks as the view
        // widens.
        ShrinkSightLimit(2f - Camera.Size / sizeBefore);
        CurMoveTimeDelta += Time.Delta;
        MeasureView();
        UpdateCamRegion();

        if (UI_DamagePool.Instance != null && UI_DamagePool.Instance.MainCanvasScaler is { } scaler)
            scaler.Enabled = arrived;
        if (!arrived)
            return;

        TargetOrthoSize = NoZoom;
        CurMoveTimeDelta = 0f;
        PrevSize = Camera.Size;
    }

    // Late, so that the hero has already moved this frame.
    protected override void LateUpdate()
    {
        // While time stands still, the shake's offset would be added again in every frame.
        if (Pause || Time.Delta <= 0f)
            return;

        FitToWindow();
        if (TracingTarget && Target != null)
            Place(StepTowards(Target));
        // PlaySequence clears TracingTarget before these stages, so the step above does not move
        // the camera as well.
        if (CurType is CameraDirectionType.start or CameraDirectionType.rollback && mis is not null)
            MoveCamera(mis);
        UpdateShake();
        UpdateOrthographicSize();
    }

    static void ShrinkSightLimit(float factor)
    {
        if (UI_Game.Instance == null || !BattleDataMgr.Instance.CheckDebuff("sight_limit", out _))
            return;
        if (UI_Game.Instance.SightLimitObj is { HasBox: true } overlay)
            overlay.Box.Size *= factor;
    }

    void FitToWindow()
    {
        // A height of 0 means that nothing has been measured yet, and it would be divided by here.
        if (CamHeight <= 0f || Maths.Approximately(CamWidth / CamHeight, Camera.Aspect))
            return;

        MeasureView();
        UpdateCamRegion();
    }

    void Place(Vec2 pos)
    {
        if (InfinitlyMapUseCameraLimit_X)
            pos.X = Maths.Clamp(pos.X, MinX, MaxX);
        if (InfinitlyMapUseCameraLimit_Y)
            pos.Y = Maths.Clamp(pos.Y, MinY, MaxY);
        // Added after the clamp, so a shake still shows at the map's edge, where it may pass the
        // limit.
        Node.Position = pos + Offset;
    }
}
