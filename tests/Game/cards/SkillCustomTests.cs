/*
 * Pins how learned custom nodes are named by letter and how a stored skill level packs them in
 * front of a two-digit level. IdxToAlphabet gives an empty string for node 1 when "a" is excepted.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Cards;

public class SkillCustomTests
{
    const string Fireball = "78101";

    [Theory]
    [InlineData(1, false, "a")]
    [InlineData(1, true, "")]
    [InlineData(2, true, "b")]
    [InlineData(4, false, "d")]
    [InlineData(0, false, "a")]
    [InlineData(5, true, "a")]
    public void A_custom_node_is_named_by_its_letter(int node, bool exceptA, string letter) =>
        Assert.Equal(letter, SkillCustoms.IdxToAlphabet(node, exceptA));

    [Fact]
    public void The_learned_nodes_read_from_a_stored_level_in_ascending_order() => Isolated.Run(static () =>
    {
        using var game = PopupBench.Open();
        JSkillData skills = new Node("skills").Add<JSkillData>();

        // 2403 splits into nodes 2 and 4, hence "bd", and level 03; a plain 12 has no nodes, so
        // its multiplier stays 1.
        skills.Levels[Fireball] = 2403;
        Assert.Equal(("bd", 3), (SkillCustoms.GetAppneded(Fireball, false), skills.GetLevel(Fireball, false)));
        skills.Levels[Fireball] = 3107;
        Assert.Equal(("ac", "c"), (SkillCustoms.GetAppneded(Fireball, false), SkillCustoms.GetAppneded(Fireball, true)));

        skills.Levels[Fireball] = 12;
        Assert.Equal(1f, SkillCustoms.GetMultiPowerByCustom(Fireball));
    });
}
