using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Opens the popups that interrupt a run, through the scene's popup manager.</summary>
public static partial class BattlePopups
{
    public const string SkillSelectName = "skill_select";

    const float QueueGap = 1f;

    public static readonly PopupTemplate SkillSelectTemplate = PopupTemplate.Battle("UI/Popup/popup_skill_select");
    public static readonly PopupTemplate ClearCardsTemplate = PopupTemplate.Battle("UI/Popup/popup_skill_select_clear");
    public static readonly PopupTemplate EliteClearCardsTemplate = PopupTemplate.Battle("UI/Popup/popup_skill_select_elite");
    public static readonly PopupTemplate BuffSelectTemplate = PopupTemplate.Battle("UI/Popup/popup_buff_select");
    public static readonly PopupTemplate SkillChangeTemplate = PopupTemplate.Battle("UI/Popup/popup_skill_change");
    public static readonly PopupTemplate SpecialBoxTemplate = PopupTemplate.Battle("UI/Popup/popup_special_box");
    public static readonly PopupTemplate JoystickSelectTemplate = PopupTemplate.Battle("UI/Popup/popup_joystick_select");
    public static readonly PopupTemplate RevivalTemplate = PopupTemplate.Battle("UI/Popup/popup_flexible_buy_resurrection");

    /// <summary>Not preloaded: it is loaded when a run first rescues a dragon, and kept.</summary>
    public static readonly PopupTemplate RescuedDragonTemplate = PopupTemplate.Common("UI/Popup/popup_untamed_reward");

    static JPopupMgr Manager => JPopupMgr.Instance;

    /// <summary>
    /// Whether a popup, the pause screen or the result screen, which the registry does not keep, lies over the battle: the
    /// battle's own banners and lessons then wait unseen rather than cross its texts. A popup opened without a name, such as the
    /// revive offer on the main canvas, is not in the registry either, so the canvases that hold popups are looked through too.
    /// </summary>
    public static bool CoversBattle =>
        (Manager != null && (Manager.Popups.Values.Any(IsOpen) || HoldsCover(Manager.Node)))
        || (UI_Root.Instance != null && HoldsCover(UI_Root.Root))
        || (JHardwareKeyListener.Instance != null && JHardwareKeyListener.Instance.Contains(UI_GamePause.BackLayer));

    static bool IsCardOffer(string name, JPopup popup) =>
        popup is CardOfferPopup or JPopup_SkillChange || name == SkillSelectName;

    static bool IsOpen(JPopup popup) => popup.IsAlive && popup.Node.IsShown;

    static bool HoldsCover(Node holder) =>
        holder.Children.Any(static child => child.IsShown && (child.Get<JPopup>() is { IsAlive: true } || child.Get<UI_ChapterResult>() != null));

    /// <summary>Opens the level-up cards, or gives those that are open.</summary>
    public static JPopup MakeSkillSelectPopup(List<SkillData> skillDatas, bool isFirst, bool softPause, bool includeSpecial, bool isReset)
    {
        if (Manager.Popups.GetValueOrDefault(SkillSelectName) is { IsAlive: true } open)
            return open;

        var popup = Interrupt<JPopup_SkillSelect>(SkillSelectName, SkillSelectTemplate, softPause);
        return Offer(popup, skillDatas, isFirst, includeSpecial, softPause);
    }

    /// <summary>
    /// Takes away the card offers of a run that has ended, with the skill change that a pick may have opened: they go without
    /// granting anything or resuming the field, so that the result, which waits for open popups, does not wait for them. Cards
    /// dealt in the frame in which the pause was pressed, or in the frame in which the hero fell, lie under the result otherwise.
    /// </summary>
    public static void WithdrawCardOffers()
    {
        if (Manager == null)
            return;

        var popups = Manager.Popups;
        foreach (var (name, offer) in popups.Where(static pair => IsCardOffer(pair.Key, pair.Value)).ToList())
        {
            popups.Remove(name);
            offer.Node.Destroy();
        }
        ShowHeldSkills(false);
    }

    public static JPopup MakeBuffSelectPopup(List<SkillData> skillDatas, bool softPause)
    {
        var popup = Interrupt<JPopup_BuffSelect>("buff_select", BuffSelectTemplate, softPause);
        return Offer(popup, skillDatas, isFirst: true, includeSpecial: false, softPause);
    }

    /// <summary>The reward of a cleared stage: one card of three, or after an elite two of four.</summary>
    public static JPopup MakeSkillSelectPopupWithClear(List<SkillData> skillDatas, bool isElite, bool softPause, bool includeSpecial, bool isReset)
    {
        var popup = Interrupt<JPopup>(SkillSelectName, isElite ? EliteClearCardsTemplate : ClearCardsTemplate, softPause, new()
        {
            CloseButton = false,
            Title = MorvaTrans.StrNew("스테이지 클리어 보상"),
            Contents = MorvaTrans.StrNew("획득할 스킬을 선택하세요."),
        });
        popup.ClosedAction += () => ResumeBattle(softPause);

        int count = Math.Min(skillDatas.Count, popup.TransformSlots.Count);
        CardDealing.HidePlacesFrom(popup, count);
        var taken = new List<UI_SkillIcon>();
        for (int i = 0; i < count; i++)
            DealClearCard(popup, taken, i, skillDatas[i], isElite && count > 1);
        if (count == 0)
            CloseEmptyOffer(popup);
        return popup;
    }

    public static JPopup MakeSkillChangePopup(string selectSid, JPopup_SkillSelect selectPopup, bool softPause, bool isReset)
    {
        var popup = Interrupt<JPopup_SkillChange>("skill_change", SkillChangeTemplate, softPause);
        popup.SelectSid = selectSid;
        popup.SelectPopup = selectPopup;
        return popup;
    }

    public static void MakeSpecialRewardPopup(List<SpecialBoxRewardData> rewards) => OpenInTurn(() =>
    {
        var popup = Interrupt<UI_Popup_SkillReward>($"special_reward_{rewards[0].rewardType}", SpecialBoxTemplate, false);
        popup.Init(rewards);
        popup.ResultAction = EndTurn;
    });

    public static void MakeUntamedPopup(string name, int dragonId, bool lockBackKey = false) => OpenInTurn(() =>
    {
        var popup = Interrupt<UI_PopupUntamedReward>(name, RescuedDragonTemplate, false);
        popup.Init(dragonId);
        popup.ClosedAction += () =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            if (GameMgr.Instance != null)
                RunRewards.ProtectHero();
            EndTurn();
        };
    });

    /// <summary>Takes a card of a stage's reward, and once enough are taken adds them all and closes the offer.</summary>
    static void SelectSkill(List<UI_SkillIcon> taken, UI_SkillIcon card, JPopup popup, bool isElite)
    {
        taken.Add(card);
        card.SetDisable();
        if (taken.Count < (isElite ? 2 : 1))
            return;

        foreach (var picked in taken)
        {
            Skills.Instance.AddSkill(picked.CurData, realtime: true);
            RunRewards.PrepareAttackUnlessPooled(picked.Sid);
            CardGetPerformance(picked, picked.Sid, initSeed: true, isAbyss: false, isSubAbsorbAni: true);
            popup.ClosedAction += () => picked.SetDisable(false);
        }
        taken.Clear();
        popup.TryDestroy();
    }

    /// <summary>An offer without cards has no other way out.</summary>
    public static void CloseEmptyOffer(JPopup popup)
    {
        ReturnToPlay();
        popup.TryDestroy();
    }

    public static void ResumeBattle(bool softPause)
    {
        if (GameMgr.Instance != null)
        {
            GameMgr.Instance.PauseAllObjects(false, softPause);
            return;
        }

        if (Root_Hero.Instance != null)
            Root_Hero.Instance.Hero_?.Pause(false);
        Time.Scale = 1f;
    }

    static void ShowHeldSkills(bool show)
    {
        if (UI_Game.Instance != null)
            UI_Game.Instance.SetSortingLayerStatus(show, show);
    }

    /// <summary>Pauses the battle and opens a popup over it, on top of the manager's other popups.</summary>
    static T Interrupt<T>(string name, PopupTemplate template, bool softPause, PopupOptions? options = null)
        where T : JPopup
    {
        GameMgr.Instance.PauseAllObjects(true, softPause);
        var popup = Manager.Open<T>(template, (options ?? new PopupOptions()) with { Name = name });

        // Now rather than late in the frame, so that the panel of held skills can still be lifted above it.
        Manager.BringForward(popup.Node);
        return popup;
    }

    static JPopup Offer(CardOfferPopup popup, List<SkillData> hand, bool isFirst, bool includeSpecial, bool softPause)
    {
        string name = popup.MyName;
        (popup.skillDatas, popup.isFirst, popup.includeSpecial) = (hand, isFirst, includeSpecial);
        ShowHeldSkills(includeSpecial);

        // By name, because a reroll hands this action on to the popup that takes this one's place.
        popup.ClosedAction = () =>
        {
            ShowHeldSkills(false);
            Manager.RemovePopup(name, withDestroy: false);
            if (GameMgr.Instance != null)
                GameMgr.Instance.IsShuffle = false;
            ResumeBattle(softPause);
        };
        return popup;
    }

    static void DealClearCard(JPopup popup, List<UI_SkillIcon> taken, int index, SkillData skill, bool takesTwo)
    {
        var card = CardDealing.DealFaceDown(popup, index, skill);
        card.ButtonSkill.Clicked.Add(() =>
        {
            CardDealing.MarkTaken(card);
            SelectSkill(taken, card, popup, takesTwo);
            JSoundMgr.Instance.PlayButtonClick();
        });
    }

    static void OpenInTurn(Action open)
    {
        if (Manager.IsAlreadyPopup)
        {
            Manager.InsertQueue(open);
            return;
        }

        Manager.IsAlreadyPopup = true;
        open();
    }

    static void EndTurn()
    {
        ShowHeldSkills(false);
        ResumeBattle(softPause: false);
        var manager = Manager;
        manager.IsAlreadyPopup = manager.ActionQueue.Count > 0;
        if (manager.IsAlreadyPopup)
            BookingMgr.Instance.Add(manager.OnAction, QueueGap);
    }
}
