namespace Wyrmhold.Game;

/// <summary>Holds the device settings. Callers change <see cref="Option"/> and then call <see cref="Save"/>.</summary>
public sealed class JOption : SingletonAllTime<JOption>
{
    public OptionData Option = new();

    /// <summary>Asks the lobby to open the settings when it next starts.</summary>
    public bool IsOpenControlSetting;

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
        Refresh();
    }

    public string GetSaveFilePath() => LocalFile.PathOf("/option");

    /// <summary>Reads the settings; true when there were none and the defaults had to be made.</summary>
    public bool Load()
    {
        OptionData? saved = LocalFile.Device.Load<OptionData>(GetSaveFilePath());
        Option = saved ?? new OptionData { lang = MorvaTrans.Localization() };
        return saved == null;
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
        JPopup popup = JPopupMgr.Instance.MakePopup("ask_restart", true, message, false, false, false);
        popup.SetTextOkButton(MorvaTrans.StrNew("확인"));
        popup.AddListenerOkButton(RestartInNewLanguage, false, false, false);
    }

    void RestartInNewLanguage()
    {
        MorvaTrans.Init(Option.lang, true);

        // What outlives the scene is asked again once the new one has loaded.
        JScene.Instance.NextScene("Lobby", Label.Retranslate);
    }
}
