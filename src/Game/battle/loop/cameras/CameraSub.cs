/*
 * Trails a target with a second camera whose centre is held between the Min and Max bounds. Init
 * sets the target and measures the view; after that LateUpdate moves the camera a step each frame
 * while time runs.
 */
using Wyrmhold.Game.Battle.Field;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A second camera that follows the hero inside fixed bounds.</summary>
public sealed class CameraSub : FollowCamera<CameraSub>
{
    const float SizeStep = 0.9f;

    Rect Limits => Rect.Between(new Vec2(MinX, MinY), new Vec2(MaxX, MaxY));

    public void Init(Node target)
    {
        Target = target;
        UpdateCamSize();
    }

    public void UpdateCamSize() => MeasureView();

    [Uncalled("Zooms the second camera out a step; nothing calls it yet.")]
    public void CameraSizeUp() => Resize(SizeStep);

    [Uncalled("Zooms the second camera in a step; nothing calls it yet.")]
    public void CameraSizeDown() => Resize(-SizeStep);

    /// <summary>
    /// Tests the area that the camera can show from anywhere within Limits, not what it shows from
    /// its present position.
    /// </summary>
    [Uncalled("Whether a point lies outside the second camera's view; nothing asks it yet.")]
    public bool IsOutOfCamera(Vec2 pos, float toleranceX, float toleranceY) =>
        !Limits.Widened(HalfView + new Vec2(toleranceX, toleranceY)).Contains(pos);

    protected override void LateUpdate()
    {
        if (TracingTarget && Target != null && Time.Delta > 0f)
            Node.Position = Limits.Clamp(StepTowards(Target));
    }

    [Uncalled("Resizes the second camera; only the two zoom steps use it.")]
    void Resize(float change)
    {
        Camera.Size += change;
        // HalfView comes from the last measurement, so a new size counts there only once it is
        // taken again.
        UpdateCamSize();
    }
}
