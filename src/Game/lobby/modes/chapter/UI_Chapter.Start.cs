namespace Wyrmhold.Game;

// From the start button to the battle.
public sealed partial class UI_Chapter
{
    const float HandOverSeconds = 1;

    bool isStarting;

    int EnergyCost => CurDiffIndex switch
    {
        0 => DirizodaData.ENERGY_PER_PLAYING_ONCE,
        1 => DirizodaData.ENERGY_PER_PLAYING_HARD_ONCE,
        _ => DirizodaData.ENERGY_PER_PLAYING_INFERNO_ONCE,
    };

    public void StartGame()
    {
        if (!JPopupMgr.CheckEnergyPopup(EnergyCost))
            return;
        SetStarting(true);
        JSoundMgr.Instance.MuteEffectsUntilBattle();
        var option = JOption.Instance.Option;
        JNet.StartChapterGame(EnergyCost, DirizodaData.Instance.CurChapter, option.IsPush, option.IsNightPush, OnStarted, OnStartFailed);
    }

    public static void ApplyStartReply(Dictionary<string, object?> reply)
    {
        LimitedEventData.Instance.Refresh();
        if (JUser.Instance.MaxChapter_Normal < 1 && JEventData.Instance.GetQuestValue("br", false) < 1)
            MorvaLogger.Event("", "Event1st_stage");
        JPurchase.Instance.Init();

        JUser.Instance.ApplyData(reply.Section("user"));
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        if (reply.ContainsKey("pets"))
            PetData.Instance.ApplyData(reply.Section("pets"));
    }

    static IEnumerator WaitStartGame()
    {
        yield return Wait.Seconds(HandOverSeconds);
        UI_LobbyMain.Instance.StartGame();
    }

    void OnStartPressed()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (CurrentCard is not { } card)
            return;
        DirizodaData.Instance.CurChapter = card.Chapter;
        if (JPopupMgr.CheckFullInventoryEquip(UIType.Chapter))
            StartGame();
    }

    /// <summary>While a start is under way nothing may close the screen or start a second run.</summary>
    void SetStarting(bool starting)
    {
        isStarting = starting;
        JHardwareKeyListener.Instance.IsLocked = starting;
        ButtonClose.Interactable = ButtonSelect.Interactable = !starting;
    }

    void OnStarted(Dictionary<string, object?> reply)
    {
        ObjStaminaAnim.Active = true;
        JEquipmentData.Instance.RemoveEquipmentChangedStateFile();
        ApplyStartReply(reply);
        UI_TopBar.UpdateWithAniForced(GoodsType.st);
        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
        UI_Root.Instance.ShowNetBackImage(false);
        BattleDataMgr.Instance.StartChapter();
        if (DirizodaData.Instance.CheckShowGrothbag())
            FingerMgr.Instance.IsTamerLevelCloseTutorial = true;

        // Hosted by the canvas: the energy is spent, so the battle must follow even if this screen is hidden meanwhile.
        UI_Root.Instance.Run(WaitStartGame());
    }

    void OnStartFailed()
    {
        SetStarting(false);
        JSoundMgr.Instance.RestoreEffects();
    }
}
