/*
 * Plays dragons in a running battle: those that come with a skill and follow the hero, and those
 * made by PetFactory that wait on the field. Following dragons are checked for their slots, their
 * catching up, their attack and their aura. A summoned one is taken through its whole stay: it
 * idles until the hero touches it, hits the dummy if it is armed, and leaves when its time is up.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Following and summoned dragons in a real battle.</summary>
public class BattleDragonTests
{
    const int LoopingMapChapter = 1;
    const int FixedMapChapter = 5;
    const string Fireball = "78101";
    const string FrostShards = "78102";

    [Fact]
    public void DragonsLineUpByRankFollowTheHeroAndActOutTheirSkill() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        battle.Take(new SkillData(FrostShards));
        battle.Take(new SkillData(Fireball));
        var dragons = Root_Pet.Instance.Pets;
        // The first dragon in the list stands in slot 1 and the second in slot 0, so slots don't
        // follow the order of the list.
        Assert.Equal([1, 0], dragons.Select(dragon => battle.Hero.MyDragon.SlotList.IndexOf(dragon.TargetSlot!)));

        // A second of walking puts distance between hero and dragons, so that the catching up has
        // something to prove.
        battle.Driver.Press(Key.Up, 1);
        battle.Driver.Until(() => dragons.TrueForAll(dragon => dragon.IsInHeroRange(0.1f)), "the dragons to catch up", 4);

        var monster = battle.Dummy(Vec2.Left * 3);
        battle.Driver.Until(() => dragons[0].IsAttacking, "a dragon's attack", 8);
        battle.UntilHit(monster);
    });

    [Fact]
    public void AnEvolvedDragonWearsAnAuraThatFadesAndReturnsWithIt() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        battle.Take(new SkillData(Fireball));
        Assert.False(Root_Pet.Instance.Pets[0].EvoAura!.Visible);

        battle.Take(new SkillData(Fireball) { IsEvo = true });
        // Taking the evolved skill must leave one dragon, not two. It is read from the list again
        // in case the earlier object was replaced.
        var dragon = Assert.Single(Root_Pet.Instance.Pets);
        Assert.True(dragon.EvoAura!.Visible);
        // Faint comes first and full second, which shows that the alpha also returns from 0.15 to
        // 1.
        foreach (var (isFaint, alpha) in new[] { (true, 0.15f), (false, 1) })
        {
            Wyrmhold.Game.Player.JOption.Instance.Option.IsTransparencyDragon = isFaint;
            dragon.SetDragonTransparnecy();
            Assert.Equal(alpha, dragon.EvoAura.Node.Require<SpriteView>().Alpha, 0.01f);
        }
    });

    [Theory]
    [InlineData(LoopingMapChapter)]
    [InlineData(FixedMapChapter)]
    public void ASummonedDragonWaitsForTheHerosTouchHuntsAndLeavesOnTime(int chapter) => Isolated.Run(chapter, static chapter =>
    {
        using var battle = ShootingRange.Open(chapter: chapter);
        var monster = battle.Dummy(new Vec2(-5, 2));

        // Dragons stand still on a test map, so the waves are held back by stopping their conductor.
        (battle.Game.IsTestMap, battle.Game.Enabled) = (false, false);
        foreach (var (kind, isArmed) in new[] { ("601001", true), ("601003", true), ("601004", true), ("601004", false) })
        {
            var dragon = PetFactory.Instance.MakePetInstance(kind, true, Root_Pet.Root, 0);
            // Emptied before Prepare, so the dragon is set up without missiles. That is the one
            // case where no hit is awaited.
            if (!isArmed)
                dragon.MissileRes.Clear();
            dragon.Prepare();
            dragon.Leader = battle.Hero;
            dragon.Holder.Position = battle.Hero.Node.Position + Vec2.Right * 3;
            dragon.StartAction();
            battle.Driver.Wait(1.2);
            // After 1.2 seconds without the hero's touch the dragon is still idle and its lifetime
            // has not begun to count.
            Assert.Equal((CharState.none, 0f), (dragon.state.GetState(), dragon.CurAliveTime));

            // The dragon waits 3 units to the right, so this walk reaches it; the walk back leads
            // towards the dummy on the left.
            battle.Driver.Press(Key.Right, 0.9);
            Assert.True(dragon.IsGetHero);
            battle.Driver.Press(Key.Left, 0.9);
            if (isArmed)
                battle.UntilHit(monster);

            // An armed dragon is due at once, while an unarmed one gets 3 more seconds, which
            // still fits the 4 second limit below.
            dragon.AliveTime = dragon.CurAliveTime + (isArmed ? 0 : 3);
            battle.Driver.Until(() => !dragon.Holder.Active, "the dragon to leave", 4);
        }
    });
}
