/*
 * Loads the character skeletons from the game's own content and checks that each has bounds, the
 * animations in Played, and an attack and a death longer than FireTime.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Engine;

public sealed class CharacterTests
{
    const float FireTime = 0.35f;

    /// <summary>
    /// Path beginnings, so subfolders count too.
    /// </summary>
    static readonly string[] Folders = ["Char/Hero/", "Char/Dragon/", "Char/Enemy/"];

    static readonly string[] Played =
        ["idle", "run", "backstep", "attack_special", "attack", "hurt", "die_idle", "victory", "defeat", "teleport_out"];

    [Fact]
    public void EveryCharacterHasABodyAndOutlastsItsFireTime() => Isolated.Run(static () =>
    {
        using var driver = new Driver(new DriverOptions { Scene = null });
        // A "root" bone and a "run" animation mark a character; other skeletons in these folders
        // are passed over.
        var figures = Resources.Paths(SkeletonModel.Extension).Where(path => Folders.Any(path.StartsWith))
            .Select(Resources.Require<SkeletonModel>).Where(data => data.FindBone("root") >= 0 && data.FindAnimation("run") is not null)
            .ToList();

        // Assert.All passes on an empty list, so a wrong folder or filter would otherwise go
        // unnoticed.
        Assert.NotEmpty(figures);
        Assert.All(figures, data =>
        {
            Assert.False(data.Bounds.IsEmpty);
            Assert.All(Played, name => Assert.NotNull(data.FindAnimation(name)));
            Assert.True(data.FindAnimation("attack_normal")!.Length > FireTime);
            Assert.True(data.FindAnimation("die")!.Length > FireTime);
        });
    });
}
