/*
 * Checks what happens around a scene load: the fade, the hero holder, the background music and the
 * wait overlay. Each test starts a host and advances simulated frames with Frames, because most
 * results depend on how much time has passed. JScene, Scenes and Time keep static state such as
 * callbacks, flags and the scale, so every test runs isolated.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Foundation;

public class SceneChangeTests
{
    [Fact]
    public void The_latest_request_wins_and_the_screen_stays_covered_across_the_load() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        const string Scene = """<Node><JScene name="scene" /></Node>""";
        Fixture.AddFiles(("Scenes/A.xml", Scene), ("Scenes/B.xml", Scene), ("Scenes/C.xml", Scene));
        Scenes.Load("A");
        Frames.Step(2);
        float coverAtLoad = 0f;
        // Subscribed after A is loaded, so it records the cover at the moment the next scene
        // arrives.
        Scenes.Loaded += _ => coverAtLoad = Scenes.Find("Fader")!.Require<Group>().Alpha;

        // The fade has to run on unscaled time, and the load must set the scale back to 1.
        Time.Scale = 0f;
        JScene.Instance.NextScene("B");
        Frames.Seconds(0.8);
        // The new request restarts the fade as well as replacing the target. At 1.6 s after B but
        // 0.8 s after C the old scene is still there; at 1.1 s after C it is C that loads.
        JScene.Instance.NextScene("C");
        Frames.Seconds(0.8);
        Assert.Equal("A", Scenes.Current);

        Frames.Seconds(0.3);
        Assert.Equal(("C", 1f, 1f), (Scenes.Current, coverAtLoad, Time.Scale));
        int fadedIn = 0;
        JScene.DoneFadeInCallback = () => fadedIn++;
        Frames.Seconds(1.1);
        Assert.Equal(1, fadedIn);
        Assert.Null(Scenes.Find("Fader"));
    });

    [Fact]
    public void A_load_lets_the_hero_holder_go_only_after_a_finished_battle_asked() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        Fixture.AddFiles(("Scenes/A.xml", "<Node />"));
        var holder = new Node("hero holder").Add<Root_Hero>();

        JScene.LoadAndCleanUp("A");
        Assert.Same(holder, Root_Hero.Instance);

        // The flag serves one load: it lets the holder go and is then cleared, so that a later
        // load does not remove a new holder.
        JScene.RemoveHeroRoot = true;
        JScene.LoadAndCleanUp("A");
        Assert.Null(Root_Hero.Instance);
        Assert.False(JScene.RemoveHeroRoot);
    });

    [Fact]
    public void A_new_track_ends_a_fade_and_the_playing_one_is_left_alone() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var sound = JSoundMgr.Instance;
        Assert.True(sound.PlayBGM(sound.BGMGameNormal));
        float listed = sound.AudioSourceBGM.Volume;
        // Asking for the track already playing is refused, so it does not start over; forced
        // overrides that.
        Assert.False(sound.PlayBGM(sound.BGMGameNormal));
        Assert.False(sound.PlayBGM(sound.Bomb));
        Assert.True(sound.PlayBGM(sound.BGMGameNormal, forced: true));

        sound.FadeOutBgm(2f);
        Frames.Seconds(1);
        // Halfway through a two-second fade, hence half the volume.
        Assert.Equal(listed / 2, sound.AudioSourceBGM.Volume, 0.02f);
        sound.PlayBGM("BGMLobby");
        // Runs past the end of the old fade, which would have brought the new track to silence if
        // it had not been cancelled.
        Frames.Seconds(2);
        Assert.Equal(listed, sound.AudioSourceBGM.Volume);
    });

    [Fact]
    public void Scene_music_without_a_clip_leaves_the_track_and_settings_mute_effects() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var sound = JSoundMgr.Instance;
        sound.StopBGM(clearCurSound: true);
        sound.SetBGMVol(0f);
        // With no current track to give a volume, the fade-in ends at full volume.
        sound.FadeInBgm(0.5f);
        Frames.Seconds(1);
        Assert.Equal(1f, sound.AudioSourceBGM.Volume);

        sound.PlayBGM(sound.BGMGameNormal);
        sound.BGMs.Clear();
        // No entry for the scene, an entry marked Skip and an entry without a track all leave the
        // music alone, even when forced.
        Assert.False(sound.PlayBGMByScene(forced: true));
        sound.BGMs.Add(new BGMByScene { SceneName = Scenes.Current, BGM = sound.Bomb, Skip = true });
        Assert.False(sound.PlayBGMByScene(forced: true));
        sound.BGMs[0] = new BGMByScene { SceneName = Scenes.Current };
        Assert.False(sound.PlayBGMByScene(forced: true));
        Assert.Equal(sound.BGMGameNormal!.Name, sound.CurSound);

        Bench.Add<Wyrmhold.Game.Player.JOption>().Option.effect = false;
        sound.Refresh();
        Assert.True(sound.MuteEffect);
        // A direct call lifts the mute although the setting is still off; Refresh is what applies
        // the setting.
        sound.SetMute(false);
        Assert.False(sound.MuteEffect);
    });

    [Fact]
    public void The_wait_overlay_shows_its_spinner_only_after_a_second() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        var overlay = Resources.Make<MorvaNetBack>("UI/Popup/net_back_image");
        overlay.SetActiveNetBack(true);
        Frames.Seconds(0.9);
        Assert.False(overlay.ObjNetBack.IsShown);
        Frames.Seconds(0.2);
        Assert.True(overlay.ObjNetBack.IsShown);

        // Hiding must reset the delay, or the second wait would show its spinner at once.
        overlay.SetActiveNetBack(false);
        overlay.SetActiveNetBack(true);
        Assert.False(overlay.ObjNetBack.IsShown);
    });
}
