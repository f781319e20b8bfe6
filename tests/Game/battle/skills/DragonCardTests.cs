/*
 * Puts a card choice on screen during a battle, takes a card by a tap, and checks that the dragon
 * then fires from a pool that did not exist before. The order matters: the journal is recorded and
 * the missing pool is confirmed before the popup opens, since taking the card is what must create
 * it.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

/// <summary>A dragon's card taken in a real battle: the dragon's attacks come from a pool made for them, on every way to the card.</summary>
public class DragonCardTests
{
    const string Lightning = "78105";
    const string FirstAttack = "chain_lightning_1";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakenDragonFiresFromItsOwnPoolWithoutAnErrorInTheJournal(bool asStageReward) => Isolated.Run(asStageReward, static asStageReward =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        var journal = RecordedJournal.Start();
        Assert.False(MissilePool.HasObjectPool(FirstAttack), "the dragon's attack was pooled before its card was taken");
        var target = battle.Spawn("1000101", new Vec2(1.5f, 0));
        // Health this high keeps the target alive through the whole wait, so the dragon has
        // something to fire at.
        target.Hp = target.MaxHp = 2_000_000_000;

        // Three equal cards make the tap at the centre of the screen take this skill, whichever
        // card lies there.
        List<SkillData> hand = [new(Lightning), new(Lightning), new(Lightning)];
        if (asStageReward)
            BattlePopups.MakeSkillSelectPopupWithClear(hand, isElite: false, softPause: false, includeSpecial: true, isReset: false);
        else
            BattlePopups.MakeSkillSelectPopup(hand, isFirst: false, softPause: false, includeSpecial: true, isReset: false);
        battle.Driver.Wait(1.5);
        battle.Driver.TapAt(Screen.Size / 2);
        battle.Driver.Until(() => !JPopupMgr.Instance.Popups.ContainsKey(BattlePopups.SkillSelectName), "the card to be taken");
        battle.Driver.Wait(6);

        Assert.Equal(1, Skills.Instance.GetHasSkillLevel(Lightning));
        Assert.True(MissilePool.HasObjectPool(FirstAttack));
        Assert.True(Skills.Instance.SpecialSkill.Missiles.ContainsKey(Lightning), "the dragon never fired");
        // Pool errors are looked for in the journal by their prefix.
        Assert.DoesNotContain(journal.Lines, line => line.StartsWith("[MissilePool]", StringComparison.Ordinal));
    });
}
