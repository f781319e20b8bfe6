/*
 * Loads the game's tables and groups a table's rows by picture, failing when one picture serves
 * rows with more than one distinct name. A case packs its table, name column and picture column
 * into one string, because the isolated body is static and captures nothing.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

public sealed class OwnPictureTests
{
    /// <summary>The weapon of a tamer who wears none borrows the first blaster's picture.</summary>
    const string TraineeBlaster = "70000";

    [Theory]
    [InlineData("skill", "t_name", "icon_res")]
    [InlineData("item", "t_title", "res_icon")]
    [InlineData("equipment", "t_name", "res_icon")]
    [InlineData("option", "t_name", "icon_res")]
    [InlineData("pet", "t_name", "res_icon")]
    public void ThingsWithDifferentNamesHaveDifferentPictures(string table, string name, string picture) =>
        Isolated.Run($"{table} {name} {picture}", static columns =>
        {
            SkillBench.Start();
            string[] words = columns.Split(' ');
            // Rows that share both picture and name pass, and the picture "x" is exempt.
            var shared = Tables.Get(words[0]).Keys
                .Where(id => id != TraineeBlaster)
                .GroupBy(id => Tables.GetAsString(words[0], id, words[2]), id => Tables.GetAsString(words[0], id, words[1]))
                .Where(names => names.Key != "x" && names.Distinct().Count() > 1);

            Assert.Empty(shared.Select(names => names.Key));
        });
}
