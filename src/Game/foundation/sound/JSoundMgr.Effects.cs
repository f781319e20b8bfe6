using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Foundation;

// Effect sounds. They overlap freely, and a missing clip is skipped.
public sealed partial class JSoundMgr
{
    /// <summary>The volume of nearly every effect.</summary>
    public const float EffectVolume = 0.55f;

    public bool MuteEffect { get; set; }

    /// <summary>Where callers park the effect setting while they mute effects for a while.</summary>
    public bool CurEffectOption { get; set; } = true;

    /// <summary>Silences effects over the change into a battle, whose scene restores them from <see cref="CurEffectOption"/>.</summary>
    public void MuteEffectsUntilBattle()
    {
        CurEffectOption = Settings!.EffectsOn;
        MuteEffect = true;
    }

    /// <summary>Undoes <see cref="MuteEffectsUntilBattle"/> when the battle does not start after all.</summary>
    public void RestoreEffects() => MuteEffect = !Settings!.EffectsOn;

    public void PlayEffect(Sound? clip, float vol = EffectVolume)
    {
        if (!MuteEffect)
            AudioSourceEffect.PlayOnce(clip, vol);
    }

    /// <summary>Plays one of several at random.</summary>
    public void PlayEffect(IReadOnlyList<Sound> clips, float vol = EffectVolume)
    {
        if (!MuteEffect && clips.Count > 0)
            PlayEffect(JRandom.Select(clips), vol);
    }

    [Uncalled("Plays an effect after a delay; nothing delays an effect yet.")]
    public void PlayEffectDelay(Sound? clip, float vol, float delay) => After(delay, () => PlayEffect(clip, vol));

    /// <summary>A routine for the caller to run, so that the sound is called off when the caller goes away.</summary>
    [Uncalled("The routine of a delayed effect; only PlayEffectDelay, which nothing calls, runs it.")]
    public IEnumerator PlaySoundForDealy(Sound? audioclip, float delay)
    {
        yield return Wait.Seconds(delay);
        PlayEffect(audioclip);
    }

    [Uncalled("Loops an effect on the effect source; no screen calls it yet.")]
    public void PlayEffectLoop(Sound? clip, float vol = EffectVolume)
    {
        if (!MuteEffect)
            PlayLoop(AudioSourceEffect, clip, vol);
    }

    /// <summary>Unless forced, the running pass is played to its end.</summary>
    public void PlayEffectLoopStop(bool forced = false)
    {
        if (forced)
            StopEffect();
        else
            AudioSourceEffect.Loop = false;
    }

    public void StopEffect()
    {
        if (AudioSourceEffect != null)
            AudioSourceEffect.Stop();
    }

    [Uncalled("Plays a hero's shot by index; nothing plays the hero's shots by index yet.")]
    public void PlayHeroFireEffect(int idx, float vol = EffectVolume) => PlayEffect(HeroFire[idx], vol);

    [Uncalled("Plays a monster's hit by index; nothing plays hits by index yet.")]
    public void PlayEnemyDamagedEffect(int idx, bool isCritical, float vol = EffectVolume) =>
        PlayEffect((isCritical ? HitCritical : HitNormal)[idx], vol);

    [Uncalled("Plays a monster's missile by index; nothing plays missiles by index yet.")]
    public void PlayEnemyFireMissileEffect(int idx, float vol = EffectVolume) => PlayEffect(FireMissile[idx], vol);

    [Uncalled("Plays a monster's melee strike by index; nothing plays strikes by index yet.")]
    public void PlayEnemyMeleeMissileEffect(int idx, float vol = EffectVolume) => PlayEffect(FireMissileMelee[idx], vol);

    public void PlayButtonClick() => PlayEffect(ButtonClick);

    public void PlayButtonClose() => PlayEffect(ButtonClose);
}
