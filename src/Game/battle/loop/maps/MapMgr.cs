/*
 * Builds the path of a map, from the current battle's data for a wave or from a chapter's folder.
 */
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Gives the paths of map templates.</summary>
public sealed class MapMgr : Singleton<MapMgr>
{
    const int FirstDeepChapter = 4;

    public string GetMapForDungeon(int wave, bool isInfinite) => BattleDataMgr.Instance.GetCurrentData().GetMap(wave);

    [Uncalled("The template path of an abyss map; nothing in the battle loads maps this way.")]
    public string GetAbyssMapPath(int chapterIdx, string currentMap, bool isHard, bool isBoss)
    {
        // From chapter 4 on the boss flag picks the "_h" folder, before that the hard flag:
        // chapter 3 hard uses Chapter3_h, chapter 4 hard without a boss uses Chapter4.
        bool hardVariant = chapterIdx >= FirstDeepChapter ? isBoss : isHard;
        return hardVariant ? $"Map/Chapter{chapterIdx}_h/{currentMap}" : $"Map/Chapter{chapterIdx}/{currentMap}";
    }
}
