using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Holds the device settings. Callers change <see cref="Option"/> and then call <see cref="Save"/>.</summary>
public sealed class JOption : SingletonAllTime<JOption>, ISoundSettings
{
    public OptionData Option = new();

    /// <summary>Asks the lobby to open the settings when it next starts.</summary>
    public bool IsOpenControlSetting;

    /// <summary>The settings file was damaged and the defaults replace it; the title tells the player once, and clears this.</summary>
    public bool WasReset;

    // Only a device that has passed the title once holds the file, so its sign-in stays automatic when the file is lost.
    bool foundDamaged;

    public bool MusicOn => Option.bgm;

    public bool EffectsOn => Option.effect;

    protected override void OnCreate()
    {
        base.OnCreate();
        JSoundMgr.Settings = this;
        Load();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(JSoundMgr.Settings, this))
            JSoundMgr.Settings = null;
        base.OnDestroy();
    }

    public string GetSaveFilePath() => LocalFile.PathOf("/option");

    /// <summary>
    /// Reads the settings; true when there were none and the defaults had to be made for a first start. A damaged file is set
    /// aside and its settings start afresh, but the device is no newcomer: consent and sign-in were done.
    /// </summary>
    public bool Load()
    {
        bool isThere = JData.IsExistsFile(GetSaveFilePath());
        OptionData? saved = LocalFile.Device.Load<OptionData>(GetSaveFilePath());
        if (saved == null && isThere)
            foundDamaged = WasReset = true;
        Option = saved ?? new OptionData { lang = MorvaTrans.Localization(), DoneGDPR = foundDamaged ? 1 : 0 };
        return saved == null && !foundDamaged;
    }

    public void Save()
    {
        LocalFile.Device.Save(GetSaveFilePath(), Option);
        if (Option.lang != MorvaTrans.Language)
            AskToRestart();
    }

    public void Refresh()
    {
        JSoundMgr.Instance.Refresh();
        MorvaTrans.Init(Option.lang, false);
    }

    void AskToRestart()
    {
        string message = MorvaTrans.StrNew("새로운 언어를 적용하려면 앱을 재시작하여야 합니다.");
        IPrompt popup = IPrompts.Current!.MakePopup("ask_restart", useOkButton: true, message);
        popup.SetTextOkButton(MorvaTrans.StrNew("확인"));
        popup.AddListenerOkButton(RestartInNewLanguage, clear: false, toCloseButton: false, toBackButton: false);
    }

    void RestartInNewLanguage()
    {
        MorvaTrans.Init(Option.lang, true);

        // What outlives the scene is asked again once the new one has loaded.
        JScene.Instance.NextScene("Lobby", Label.Retranslate);
    }
}
