using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class CellGridTests
{
    // One grid is filed again every step with other boxes, so each build after the first is checked on what the last one left.
    // Without the boxes kept aside, whose far corners stretch the grid to a cell or two, the boxes spread over hundreds of cells.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAreaVisitsEachBoxThatMeetsItOnceOrLeavesTheLookToTheCaller(bool withBoxesKeptAside)
    {
        var random = new Random(3);
        var grid = new CellGrid();
        foreach (int count in new[] { 400, 150, 600 })
        {
            List<(float Left, float Bottom, float Right, float Top)> boxes = [];
            for (int i = 0; i < count; i++)
            {
                var (x, y, size) = (random.NextSingle() * 40 - 20, random.NextSingle() * 40 - 20, random.NextSingle() * random.NextSingle() * 3);
                boxes.Add((x, y, x + size, y + size * random.NextSingle()));
            }
            // The boxes kept aside stand at other places in each build.
            if (withBoxesKeptAside)
                boxes.InsertRange(random.Next(boxes.Count), [(-100, -100, 100, 100), (5, 5, 5, 5), (float.NaN, 0, 1, 1), (2, 2, 1, 1),
                    (1e30f, 1e30f, 1e30f, 1e30f), (float.NegativeInfinity, -1, float.PositiveInfinity, 1)]);
            float[] lefts = [.. boxes.Select(box => box.Left)], bottoms = [.. boxes.Select(box => box.Bottom)];
            float[] rights = [.. boxes.Select(box => box.Right)], tops = [.. boxes.Select(box => box.Top)];
            grid.Build(lefts, bottoms, rights, tops);

            int answered = 0;
            for (int i = 0; i < 2000; i++)
            {
                var (x, y, size) = (random.NextSingle() * 50 - 25, random.NextSingle() * 50 - 25, random.NextSingle() * 4);
                var area = new Rect(x, y, size, size * random.NextSingle());
                var visited = new Recorder([]);
                if (!grid.Visit(area, ref visited))
                {
                    Assert.Empty(visited.Boxes);
                    continue;
                }
                answered++;
                Assert.Equal(visited.Boxes.Count, visited.Boxes.Distinct().Count());
                var meeting = Enumerable.Range(0, boxes.Count).Where(box =>
                    lefts[box] <= area.Right && rights[box] >= area.Left && bottoms[box] <= area.Top && tops[box] >= area.Bottom);
                Assert.All(meeting, box => Assert.Contains(box, visited.Boxes));
                Assert.All(visited.Boxes, box => Assert.InRange(box, 0, boxes.Count - 1));
            }
            Assert.True(answered > 1900, $"only {answered} areas were answered by the grid of {count} boxes");
        }
    }

    readonly record struct Recorder(List<int> Boxes) : CellGrid.IVisitor
    {
        public bool Visit(int box)
        {
            Boxes.Add(box);
            return false;
        }
    }
}
