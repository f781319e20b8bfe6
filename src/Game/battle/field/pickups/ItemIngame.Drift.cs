/*
 * Moves a drifting gem through its 20 seconds of life. BeginDrift resets its age and picks a
 * direction, and each Drift call turns it at walls or view edges, ages it and moves it. It ends by
 * being collected or by running out of time, with a blinking warning over the last 5 seconds.
 */
using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.Field;

// Showdown gems do not rest: they bounce about the view for a while, blink, and are gone.
public sealed partial class ItemIngame
{
    const float BounceRadius = 0.3f;
    const float DriftSlowdown = 6f;
    const float DriftCaptureDistance = 1.5f;

    public bool IsMoving { get; set; }

    public float AliveTime { get; set; }

    public float AliveMaxTime => 20f;

    public float AliveWarnTime => 5f;

    public bool AliveWarnActive { get; set; }

    public Vec2 PrevNormalVector { get; set; }

    /// <summary>
    /// Started at 15 seconds, it waits one more and then hides the gem for 0.1 and shows it for 0.2
    /// seconds in turn. Each round ends on white, so the gem is left visible.
    /// </summary>
    public IEnumerator WarnAlive()
    {
        yield return Wait.Seconds(1f);
        while (AliveTime < AliveMaxTime)
        {
            ItemRenderer.Color = Color.Clear;
            yield return Wait.Seconds(0.1f);
            ItemRenderer.Color = Color.White;
            yield return Wait.Seconds(0.2f);
        }
    }

    void BeginDrift()
    {
        AliveTime = 0f;
        PrevNormalVector = Vec2.Zero;
        Dir = new Vec2(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f)).Normalized;
    }

    void Drift()
    {
        Bounce();
        AliveTime += Time.Delta;
        Node.Position += Dir * (MaxSpeed / DriftSlowdown * Time.Delta);

        // Tested before the age, so a gem that the hero reaches in its last frame is still
        // collected.
        if (IsHeroWithin(DriftCaptureDistance))
        {
            GetItem(ItemColliderType);
        }
        else if (AliveTime >= AliveMaxTime)
        {
            HandBack();
        }
        else if (AliveTime >= AliveMaxTime - AliveWarnTime && !AliveWarnActive)
        {
            // Keeps later frames from starting a second blink over the first.
            AliveWarnActive = true;
            Run(WarnAlive());
        }
    }

    void Bounce()
    {
        var map = InfinitelyMapMgr.Instance;
        if (map != null && map.IsOutOfWall(Node.Position, BounceRadius, out var wall))
        {
            Dir = Vec2.Reflect(Dir, wall);
            // A wall takes precedence: the view's edge is not tested in this frame, and the
            // remembered edge stays.
            return;
        }

        var view = CameraMain.Instance;
        if (view == null || !view.IsCollisionOutOfCamera(Node.Position, BounceRadius, out var inside, out var edge))
            return;

        // Meeting the same edge again means that the camera is pushing the gem along.
        if (edge == PrevNormalVector)
        {
            // Only the place is corrected; reflecting again off the same edge would turn the gem
            // back outwards.
            Node.Position = inside;
            return;
        }
        PrevNormalVector = edge;
        // Off an edge with normal (0, -1), a direction of (0.6, 0.8) becomes (0.6, -0.8).
        Dir = Vec2.Reflect(Dir, edge);
    }
}
