namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Warns of a coming hit: its fill grows until the moment has come, and then the warning goes.</summary>
public sealed class DangerZone : Component
{
    public float Seconds = 0.8f;

    /// <summary>A lane fills from its start, a spot from its centre.</summary>
    public bool IsLane;

    [Wired] Node Outline;
    [Wired] Node Fill;

    float elapsed;

    protected override void OnShow()
    {
        elapsed = 0f;
        Draw();
    }

    protected override void Update()
    {
        elapsed += Time.Delta;
        Draw();
    }

    void Draw()
    {
        float share = elapsed / Seconds;
        Outline.Active = Fill.Active = share < 1f;
        Fill.LocalScale = new Vec2(share, IsLane ? 1f : share);
    }
}
