namespace Wyrmhold.Game.Foundation;

/// <summary>Plays the one music track and all effect sounds. It makes itself on first use and survives scene loads.</summary>
public sealed partial class JSoundMgr : Component
{
    const string Template = "soundmgr";

    public static JSoundMgr? instance;

    public List<BGMByScene> BGMs = [];

    /// <summary>A clip that is not listed here is never played as music.</summary>
    public List<BGMInfo> UseingBgms = [];

    [Wired] public Speaker AudioSourceBGM;
    [Wired] public Speaker AudioSourceEffect;

    /// <summary>Null until the device settings are read.</summary>
    public static ISoundSettings? Settings { get; set; }

    public static JSoundMgr Instance => instance != null ? instance : Resources.Make<JSoundMgr>(Template);

    /// <summary>The name of the music clip last started.</summary>
    public string CurSound { get; set; } = "";

    /// <summary>Refuses the next request for scene music, so that a track carries on into the next scene.</summary>
    public bool LockChangeBGMByScene { get; set; }

    public bool PlayBGMByScene(bool forced = false)
    {
        if (LockChangeBGMByScene)
        {
            LockChangeBGMByScene = false;
            return false;
        }

        var entry = BGMs.Find(candidate => candidate.SceneName == Scenes.Current);
        if (entry == null || entry.Skip || AudioSourceBGM == null || !PlayBGM(entry.BGM, forced))
            return false;

        if (entry.FadeIn)
        {
            SetBGMVol(0f);
            FadeInBgm(entry.FadeInDuration);
        }
        return true;
    }

    public bool PlayBGM(Sound? clip, bool forced = false) => clip != null && PlayBGM(clip.Name, forced);

    /// <summary>Unless forced, a track that is already playing is left alone.</summary>
    public bool PlayBGM(string clipName, bool forced = false)
    {
        if (FindMusic(clipName) is not { } music || (!forced && clipName == CurSound))
            return false;

        StopAllRoutines();
        AudioSourceBGM.Stop();
        PlayLoop(AudioSourceBGM, music.BGM, music.Volume);
        CurSound = clipName;
        return true;
    }

    public void PlayBattleBGM(bool showdown) => PlayBGM(showdown ? BGMGameShowdown : BGMGameNormal);

    public void SetBGMVol(float vol) => AudioSourceBGM.Volume = vol;

    public void FadeInBgm(float duration, float delay = 0f) => Run(Fade(fadeIn: true, duration, delay));

    /// <summary>The track goes on in silence.</summary>
    public void FadeOutBgm(float duration, float delay = 0f) => Run(Fade(fadeIn: false, duration, delay));

    public void StopBGM(bool clearCurSound = false)
    {
        if (AudioSourceBGM != null)
            AudioSourceBGM.Stop();
        if (clearCurSound)
            CurSound = "";
    }

    /// <summary>Applies the device settings.</summary>
    public void Refresh()
    {
        if (Settings is not { } settings)
            return;

        SetMuteBGM(!settings.MusicOn);
        AudioSourceEffect.Mute = MuteEffect = !settings.EffectsOn;
        if (MuteEffect)
            AudioSourceEffect.Volume = 1f;
    }

    [Uncalled("Mutes music and effects together; nothing mutes both at once yet.")]
    public void SetMute(bool isOn)
    {
        MuteEffect = isOn;
        SetMuteBGM(isOn);
    }

    public void SetMuteBGM(bool isOn) => AudioSourceBGM.Mute = isOn;

    protected override void OnCreate()
    {
        if (instance != null)
            return;

        instance = this;
        Node.SurvivesSceneLoads = true;
    }

    static void PlayLoop(Speaker speaker, Sound? clip, float volume)
    {
        speaker.Clip = clip;
        speaker.Loop = true;
        speaker.Volume = volume;
        speaker.Play();
    }

    BGMInfo? FindMusic(string clipName) => UseingBgms.Find(music => music.BGM?.Name == clipName);

    IEnumerator Fade(bool fadeIn, float duration, float delay)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);

        float from = fadeIn ? 0f : AudioSourceBGM.Volume;
        float to = fadeIn ? FindMusic(CurSound)?.Volume ?? 1f : 0f;
        for (float elapsed = Time.Delta; elapsed < duration; elapsed += Time.Delta)
        {
            SetBGMVol(Maths.Lerp(from, to, elapsed / duration));
            yield return null;
        }
        SetBGMVol(to);
    }
}
