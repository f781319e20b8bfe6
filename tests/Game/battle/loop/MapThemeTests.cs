/*
 * Clones the map of each of the 50 chapters in turn and checks two things: that its landmark
 * sprite has not been met in an earlier chapter, and that no obstacle prop lies within 2.5 of the
 * map's origin. The set of sprites is carried through the whole loop.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class MapThemeTests
{
    const int Chapters = 50;

    [Fact]
    public void Every_chapter_has_a_landmark_of_its_own_and_room_at_the_start() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var landmarks = new HashSet<Sprite?>();
        for (int chapter = 1; chapter <= Chapters; chapter++)
        {
            Node map = Resources.Require<Node>($"Map/Chapter_map_{chapter}/Chapter_map_{chapter}").Clone();
            Sprite? landmark = map.Find("landmark")!.Children.Single().Require<SpriteView>().Sprite;
            Assert.True(landmarks.Add(landmark), $"chapter {chapter} repeats a landmark");

            // Scenery whose Closes is null is left out, so it may stand near the start.
            var obstacles = map.GetAllInChildren<Scenery>().Where(scenery => scenery.Closes != null);
            Assert.DoesNotContain(obstacles.SelectMany(scenery => scenery.Node.Children), prop => prop.Position.Length < 2.5f);
            map.DestroyNow();
        }
    });
}
