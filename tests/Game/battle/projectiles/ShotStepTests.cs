using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Projectiles;
using static Wyrmhold.Tests.Game.Battle.Projectiles.FiringRange;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

public sealed class ShotStepTests
{
    const float Speed = 2f;

    /// <summary>
    /// Shots fired, pooled and fired again from the pool, some between two frames, so that one comes back before its old place
    /// is given up: each one running moves by its speed exactly once a frame, from the frame after it was fired, and one put back
    /// in its pool stays where it ended.
    /// </summary>
    [Fact]
    public void EveryRunningShotMovesOnceAFrameAndAPooledOneNotAtAll() => Isolated.Run(static () =>
    {
        using var range = new FiringRange();
        var template = Template("dart", $"""<Node><Missile_Hero Speed="{Speed}" AliveTime="0.2" />{Ball}</Node>""");
        var flights = new List<(Missile Shot, Vec2 From, int Frames)>();
        var pooled = new Dictionary<Missile, Vec2>();
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 5 == 4 && flights.Count > 0)
            {
                var ended = flights[0].Shot;
                ended.CheckParentAndDestroyForced(false);
                pooled[ended] = ended.Node.Position;
                flights.RemoveAt(0);
            }

            // One shot every frame, and a second every third frame, so that shots end while others are fired and pooled ones
            // come back to the pass.
            for (int fired = 0; fired < (frame % 3 == 0 ? 2 : 1); fired++)
            {
                var shot = range.Fire(template, null).AllMissiles[0];
                flights.RemoveAll(flight => flight.Shot == shot);
                pooled.Remove(shot);
                flights.Add((shot, shot.Node.Position, 0));
            }

            range.Play(Frames.Length);
            for (int i = 0; i < flights.Count; i++)
            {
                var (shot, from, frames) = flights[i];
                if (!shot.Visible)
                {
                    pooled[shot] = shot.Node.Position;
                    flights.RemoveAt(i--);
                    continue;
                }
                flights[i] = (shot, from, ++frames);
                float way = Vec2.Distance(from, shot.Node.Position);
                Assert.True(MathF.Abs(way - frames * Speed * (float)Frames.Length) < 1e-4f, $"frame {frame}: {way} after {frames}");
            }
            foreach (var (shot, at) in pooled)
                Assert.Equal(at, shot.Node.Position);
        }
        Assert.NotEmpty(pooled);
    });
}
