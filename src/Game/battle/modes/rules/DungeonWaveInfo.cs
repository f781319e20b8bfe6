/*
 * Gathers one wave set for each kind of stage in a single component, whose wired fields are filled
 * from the asset that Load fetches by its fixed path, so moving that asset means changing the path
 * here.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The asset that holds the stage wave sets.</summary>
public sealed class DungeonWaveInfo : Component
{
    [Wired] public StageWaveInfo ChapterNormalWaveSet;
    [Wired] public StageWaveInfo ChapterMixWaveSet;
    [Wired] public StageWaveInfo AbyssWaveSet;
    [Wired] public StageWaveInfo WaveInfoBossSingle;
    [Wired] public StageWaveInfo WaveInfoShop;
    [Wired] public StageWaveInfo WaveInfoInfinite;
    [Wired] public StageWaveInfo WaveInfoTutorial;
    [Wired] public StageWaveInfo WaveInfoEventXmas;

    public static DungeonWaveInfo Load() => Resources.Require<DungeonWaveInfo>("UI/Stage/dungeon_leveling");
}
