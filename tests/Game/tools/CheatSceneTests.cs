using Wyrmhold.Game.Data;
using Wyrmhold.Game.Tools;

namespace Wyrmhold.Tests.Game.Tools;

public class CheatSceneTests
{
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 15)]
    [InlineData(true, true, 36)]
    public void The_dungeon_skills_always_end_with_the_two_fixed_ones(bool speed, bool power, int count)
    {
        var skills = ServerTest.DungeonSkills(speed, power);
        Assert.Equal(count, skills.Count);
        Assert.Equal(["7604", "7605"], skills[^2..]);
    }

    /// <summary>One signature row and one ordinary row: the switches choose which rows and which grades travel.</summary>
    [Theory]
    [InlineData(5, true, false, false, false, "S5")]
    [InlineData(25, false, false, false, false, "O20")]
    [InlineData(0, false, true, false, false, "O0-20")]
    [InlineData(0, false, true, true, false, "S3-20")]
    [InlineData(0, false, true, true, true, "S3-20 O0-20")]
    public void All_items_follow_the_switches(int grade, bool signature, bool all, bool allSignature, bool allDefault, string expected) =>
        Isolated.Run((grade, signature, all), (allSignature, allDefault, expected), static (first, second) =>
        {
            Tables.tables["equipment"] = new()
            {
                ["80101"] = new() { ["eid"] = "80101", ["unique"] = "0", ["ops_1"] = "0", ["ops_2"] = "0", ["ops_3"] = "0", ["ops_4"] = "0", ["ops_5"] = "0" },
                ["80701"] = new() { ["eid"] = "80701", ["unique"] = "1", ["ops_1"] = "0", ["ops_2"] = "0", ["ops_3"] = "0", ["ops_4"] = "0", ["ops_5"] = "0" },
            };
            var items = ServerTest.AllItems(first.grade, first.signature, first.all, second.allSignature, second.allDefault);
            string Span(int eid, string mark)
            {
                var grades = items.Where(item => item.eid == eid).Select(item => item.grade).ToList();
                return grades.Count == 0 ? "" : grades.Count == 1 ? $"{mark}{grades[0]}" : $"{mark}{grades[0]}-{grades[^1]}";
            }
            Assert.Equal(second.expected, string.Join(' ', new[] { Span(80701, "S"), Span(80101, "O") }.Where(text => text.Length > 0)));
        });
}
