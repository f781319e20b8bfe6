using Wyrmhold.Engine;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>
/// The step bench's paired blocks: the bare world that makes a recorded block of the game's steps afterwards must make the same
/// steps as the bare world that follows the game step by step.
/// </summary>
public sealed class BenchPairTests
{
    /// <summary>The bench's battle, as <see cref="BenchCrowdTests"/> has it.</summary>
    const int BenchChapter = 20;

    const int Steps = 40;

    [Fact]
    public void A_block_made_from_its_record_is_the_block_made_step_by_step() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(BenchChapter);
        var crowd = new Crowd();
        var following = new BareWorld();
        var replaying = new BareWorld();
        var fixtures = new List<int>();
        for (int i = 0; i < Steps; i++)
        {
            crowd.TopUp();
            battle.Driver.Host.Step(Time.PhysicsStep);
            following.Follow();
            following.Step();
            fixtures.Add(following.Fixtures);
            replaying.Record();
        }
        for (int i = 0; i < Steps; i++)
        {
            replaying.Replay(i);
            Assert.Equal(fixtures[i], replaying.Fixtures);
            replaying.Step();
        }

        // The block's first step made the crowd's bodies, and the missiles that vanished were replaced by others since.
        Assert.Equal(BareWorld.GameFixtures, replaying.Fixtures);
        Assert.Equal(following.Places(), replaying.Places());
        Assert.Equal(following.Touching(), replaying.Touching());
        Assert.True(following.Touching() > 0, "Nothing touched");

        // A second block recorded over the first's room.
        replaying.Rewind();
        crowd.TopUp();
        battle.Driver.Host.Step(Time.PhysicsStep);
        replaying.Record();
        Assert.Throws<ArgumentOutOfRangeException>(() => replaying.Replay(1));
    });
}
