/*
 * Draws one hatchery slot from PetData and turns a press into the request that fits its state.
 * Init and Refresh set the egg, SetText lays out the slot, and Update moves the countdown while
 * showLeft is on. OnPressed looks at the state again and buys a locked slot, hatches a finished
 * egg or offers to hatch a waiting one at once. Both ways of hatching end in OpenResultPopup,
 * which applies the reply and shows the gain; a purchase is applied through UI_EggMain and then
 * redrawn with Refresh.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One hatchery slot: locked, empty, or an egg that counts down to its hatch.</summary>
public sealed class IconEggInfo : Component
{
    /// <summary>
    /// These three are positions in SpritesButtonEgg, so that list must keep the same order.
    /// </summary>
    const int LockedSprite = 0;
    const int FastSprite = 1;
    const int DoneSprite = 2;

    [Transient] public UI_EggMain? Parent;
    [Transient] public int Idx;
    /// <summary>
    /// The id as text; "0" stands for a slot without an egg, as Refresh also writes it.
    /// </summary>
    [Transient] public string Eid = "0";
    [Transient] public int Puid;
    [Transient] public int Grade;
    /// <summary>
    /// Lets Update run the countdown; it is on only while at least a millisecond is left.
    /// </summary>
    [Transient] public bool showLeft;
    [Wired] public Image ImageEgg;
    [Wired] public Label TextEggGrade;

    /// <summary>The plate under the grade's name, in the grade's colour as the egg icons' frames have it.</summary>
    [Wired] public Image? ImageEggGrade;
    [Wired] public Label TextEggTitle;
    [Wired] public Label TextEggLeftTime;
    [Wired] public Slider SliderEggLeft;
    [Wired] public Button ButtonEgg;
    [Wired] public Image ImageButtonEgg;
    [Wired] public Label TextButton;
    [Wired] public Node ImageGem;
    [Wired] public Node ImageAD;
    [Wired] public Node ObjLock;

    /// <summary>What an open slot without an egg shows, so that it reads as a place for one.</summary>
    [Wired] public Node? ObjEmpty;
    public List<Sprite> SpritesButtonEgg = [];

    /// <summary>The grade plates from the lowest grade up.</summary>
    public List<Sprite> SpritesGrade = [];

    static PetData Pets => PetData.Instance;

    long EggId => Eid.AsLong();

    /// <summary>
    /// Sets the fields before drawing, because SetText reads them. showLeft starts off since
    /// SetText returns early for a locked or empty slot without touching it. The id splits into
    /// dragon and grade: 60100102 gives dragon 601001 and grade 2.
    /// </summary>
    public void Init(int idx, string eid)
    {
        (Eid, Idx, showLeft) = (eid, idx, false);
        long id = eid.AsLong();
        (Puid, Grade) = (EggGrades.DragonOf(id), EggGrades.GradeOf(id));
        SetText();
        SetButton();
    }

    /// <summary>
    /// Reads the slot's egg again from PetData, so it must follow the change it is meant to show. A
    /// missing entry becomes id 0 and draws as empty.
    /// </summary>
    public void Refresh() => Init(Idx, (Pets.Hatchs.GetValueOrDefault(Idx)?.eid ?? 0).AsText());

    public void SetText()
    {
        // Both must hold: an egg whose dragon has no collectable row is drawn as an empty slot.
        bool holdsEgg = EggGrades.IsUsable(EggId) && !Pets.IsHatchEmpty(Idx);
        bool open = Pets.IsHatchOpen(Idx);
        ShowEgg(holdsEgg);
        ObjLock.Active = !open;
        ObjEmpty?.Active = open && !holdsEgg;
        // The button starts hidden and comes back for a locked slot, an egg that can be hurried or
        // a finished one. An egg still waiting that cannot be hurried has none.
        ButtonEgg.Visible = false;
        if (!open)
        {
            ShowButton(LockedSprite, Gems(Pets.HatchOpenGem(Idx)), gem: true, ad: false);
            return;
        }
        if (!holdsEgg)
            return;

        ImageEgg.Sprite = JPreloader.Instance.GetEggIcon(Tables.GetAsString("pet", Puid, "res_egg"));
        TextEggGrade.Text = $"[{EggGrades.GradeName(Grade)}]";
        // Grade 1 takes plate 0; a grade outside the list falls back to the lowest plate instead
        // of failing.
        if (ImageEggGrade != null && SpritesGrade.Count > 0)
            ImageEggGrade.Sprite = SpritesGrade[Grade >= 1 && Grade <= SpritesGrade.Count ? Grade - 1 : 0];
        TextEggTitle.Text = $"<color={EggGrades.TitleColour(Grade)}>{EggGrades.EggTitle(EggId)}</color>";
        // The time left is in milliseconds.
        long left = Pets.GetHatchLeftTime(Idx);
        showLeft = left >= 1;
        TextEggLeftTime.Visible = showLeft;
        SliderEggLeft.Node.Active = left > 0;
        DrawCountdown(left);
        if (Pets.IsFastAvaliable(Idx))
            ShowButton(FastSprite, PriceText(), gem: false, ad: true);
        else if (left < 1)
            ShowButton(DoneSprite, MorvaTrans.StrNew("완료"), gem: false, ad: false);
    }

    public void SetButton() => ButtonEgg.Clicked.Set(OnPressed);

    /// <summary>Applies a hatch reply, then shows what the egg gave.</summary>
    public void OpenResultPopup(Dictionary<string, object?> data)
    {
        // Taken before the reply is applied, so that the result describes the egg that hatched and
        // not what the slot holds afterwards.
        long egg = EggId;
        int dragon = EggGrades.DragonOf(egg), grade = EggGrades.GradeOf(egg);
        JUser.Instance.ApplyData(data.Section("user"));
        JEventData.Instance.ApplyData(data.Section("events"));
        PassData.Instance.ApplyData(data.Section("pass_data"), false);
        var gains = new Dictionary<int, int>();
        // The old piece counts are copied before ApplyData changes the pets; without them no gain
        // could be worked out.
        var before = Pets.Pets.ToDictionary(pair => pair.Key, pair => pair.Value.exp);
        if (data.Section("pets") is { } pets)
        {
            Pets.ApplyData(pets);
            foreach (var (puid, pet) in Pets.Pets)
            {
                // A dragon not owned before leaves had at 0, so its whole count is gain: new with
                // 4 pieces gives 4, and from 10 to 14 also gives 4. A new one with no pieces is
                // still entered, which lets firstHatch see it.
                bool isNew = !before.TryGetValue(puid, out int had);
                if (isNew || pet.exp != had)
                    gains[puid] = pet.exp - had;
            }
        }
        // A first hatch needs a dragon that is both new to the player and of a secret type.
        bool firstHatch = gains.Keys.Any(puid => !before.ContainsKey(puid) && EggGrades.IsSecret(puid));
        // Must be asked before the flag below is cleared, since IsFreeEgg reads that same flag.
        bool isLessonResult = EggGrades.IsFreeEgg(egg);
        if (isLessonResult)
        {
            DisposableOption.Instance.Option.IsFirstUnlockedEgg = false;
            LobbyGuide.Point(Node, lastSibling: true);
            DisposableOption.Instance.Save();
        }

        var popup = JPopupMgr.Instance.MakeBuyPopupSimple("hatching", MorvaTrans.StrNew("획득"), isFront: true);
        ShowSlots(popup, [false, false, false, true, false, true, true, false, false]);
        var icons = popup.TransformSlots[3];
        if (firstHatch)
            UI_IconItemNew.CreateIconNew(popup.ResItemNew!, icons, dragon.AsText(), ItemTypeIndex.Dragon, EggGrades.PiecesCount(grade))
                .SetDescTextAuto(false);
        // This icon shows the gain measured from the reply and is left out when there was none;
        // after a first hatch it can stand beside the dragon's own icon.
        if (gains.GetValueOrDefault(dragon) is > 0 and var pieces)
            UI_IconItemNew.CreateIconNew(popup.ResItemNew!, icons, dragon.AsText(), ItemTypeIndex.Pet, pieces).SetDescTextAuto(true);
        string name = EggGrades.DragonName(dragon);
        popup.SetContents(firstHatch
            ? MorvaTrans.StrNew("축하합니다!") + "\n" + MorvaTrans.StrNew("{0} 알을 최초로 부화시켰습니다.", name) + "\n"
                + MorvaTrans.StrNew("이제 {0}도 게임에서 등장합니다.", name)
            : MorvaTrans.StrNew("{0} 조각 {1}개를 획득하였습니다!", name, EggGrades.PiecesCount(grade)));
        // The result keeps the confirmation's No button, which the back key presses: the hatch is already done, so "획득", No and
        // the back key all just close it.
        popup.SetUseCloseButton(false);
        popup.AddListenerYesButton(() => popup.TryDestroy(), true);
        // However the result goes (its No, the back key, with the lobby too), the slots, the gems and the red dots follow the hatch.
        popup.ClosedAction += () =>
        {
            Parent?.RefreshSlots();
            LobbyGuide.Mark(ButtonEgg.Node, LobbyLesson.None);
            if (Parent != null)
                LobbyGuide.Point(Parent.Node, lastSibling: true);
            UI_TopBar.UpdateWithAniForced(GoodsType.gem);
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.SetReddot();
        };
        // The egg's lesson is over and the dragon's begins on the result's own button, over the popup that shares the front canvas.
        if (isLessonResult && popup.ButtonYes != null)
        {
            LobbyGuide.Mark(popup.ButtonYes.Node, LobbyLesson.Dragon);
            LobbyGuide.Point(popup.Node, lastSibling: true);
        }
    }

    /// <summary>Shows the slots of a purchase popup as the list says, leaving those beyond it alone.</summary>
    public static void ShowSlots(JPopup popup, bool?[] shown)
    {
        for (int i = 0; i < shown.Length && i < popup.TransformSlots.Count; i++)
        {
            // A null entry leaves the slot as the popup made it, which AskToBuy uses for slot 5.
            if (shown[i] is bool on)
                popup.TransformSlots[i].Active = on;
        }
    }

    public static void SetSlotText(JPopup popup, int slot, string text)
    {
        // A label on the slot itself comes before one among its children, hidden ones included.
        // The slot must have one or the other, or this throws.
        var node = popup.TransformSlots[slot];
        (node.Get<Label>() ?? node.GetInChildren<Label>(includeHidden: true))!.Text = text;
    }

    public static void ShowEggIcon(JPopup popup, long eid) =>
        UI_IconItemNew.CreateIconNew(popup.ResItemNew!, popup.TransformSlots[3], eid.AsText(), ItemTypeIndex.Egg, 1).SetDescTextAuto(false);

    public static string ItemNameLine(long eid)
    {
        int grade = EggGrades.GradeOf(eid);
        return $"<color={EggGrades.TitleColour(grade)}><{EggGrades.GradeName(grade)}></color> {EggGrades.EggTitle(eid)}";
    }

    /// <summary>
    /// Redraws the running countdown each frame. When time is up, SetText lays the slot out anew
    /// and showLeft goes off, so that full redraw happens once.
    /// </summary>
    protected override void Update()
    {
        if (!showLeft)
            return;
        long left = Pets.GetHatchLeftTime(Idx);
        if (left <= 0)
        {
            SetText();
            showLeft = false;
            return;
        }
        DrawCountdown(left);
        // The price is asked for again each frame, so the button follows what PetData charges now.
        if (Pets.IsFastAvaliable(Idx))
            TextButton.Text = PriceText();
    }

    /// <summary>
    /// The lesson's egg reads as free until OpenResultPopup clears its flag.
    /// </summary>
    string PriceText() => EggGrades.IsFreeEgg(EggId) ? MorvaTrans.StrNew("무료") : Gems(Pets.GetEggHatchGem(Idx));

    static string Gems(int price) => price.ToString("N0", Numbers.Culture);

    /// <summary>
    /// The bar fills as time passes. A hatch of 2 hours spans 7200 seconds, so 1,800,000
    /// milliseconds left puts it at 5400. Time left beyond the full span is held at an empty bar.
    /// </summary>
    void DrawCountdown(long left)
    {
        if (left >= 1)
            TextEggLeftTime.Text = JServerTime.GetTimeDayHoursMinutesSecondsAuto(left);
        float full = EggGrades.HatchBarSeconds(Grade);
        SliderEggLeft.Max = full;
        SliderEggLeft.Value = Math.Clamp(full - left / 1000f, 0, full);
    }

    /// <summary>
    /// Switches the egg's parts together; SetText then narrows the time and the bar by what is
    /// left. The title goes by its parent node, so what surrounds it there hides too.
    /// </summary>
    void ShowEgg(bool on)
    {
        ImageEgg.Visible = TextEggGrade.Visible = TextEggLeftTime.Visible = on;
        ImageEggGrade?.Visible = on;
        TextEggTitle.Node.Parent!.Active = on;
        SliderEggLeft.Node.Active = on;
    }

    void ShowButton(int sprite, string text, bool gem, bool ad)
    {
        ButtonEgg.Visible = true;
        // With no sprite at that position the button keeps the picture it has.
        if (sprite < SpritesButtonEgg.Count)
            ImageButtonEgg.Sprite = SpritesButtonEgg[sprite];
        TextButton.Text = text;
        ImageGem.Active = gem;
        ImageAD.Active = ad;
    }

    void OnPressed()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The order matters: locked and empty slots are ruled out before the time is read, and a
        // finished egg is hatched without extras before the paid way is considered.
        if (!Pets.IsHatchOpen(Idx))
            AskToBuy();
        else if (Pets.IsHatchEmpty(Idx))
            return;
        else if (Pets.GetHatchLeftTime(Idx) < 1)
            JNet.EggWork("hatching", Idx, new List<object>(), 0, OpenResultPopup, null);
        else if (Pets.IsFastAvaliable(Idx))
            AskToHatchNow();
    }

    void AskToHatchNow()
    {
        LobbyGuide.Hide();
        long egg = EggId;
        int price = Pets.GetEggHatchGem(Idx);
        bool free = EggGrades.IsFreeEgg(egg);
        // The free egg skips the gem check, so a player without gems can still finish the lesson.
        if (!free && !JPopupMgr.CheckGemPopup(price, null, null, false, true, 2000))
            return;
        var popup = JPopupMgr.Instance.MakeBuyPopupSimple("hatch_accel", free ? MorvaTrans.StrNew("무료") : price.AsText(), isFront: true);
        ShowSlots(popup, [true, true, false, true, true, true, true, false, true]);
        SetSlotText(popup, 1, MorvaTrans.StrNew("즉시 부화"));
        ShowEggIcon(popup, egg);
        popup.SetContents(MorvaTrans.StrNew("즉시 부화시키시겠습니까?"));
        SetSlotText(popup, 8, ItemNameLine(egg));
        popup.SetActiveGoodsMark("gem");
        popup.SetUseCloseButton(true);
        // The free hatch still sends the price, followed by a 1 that a paid hatch leaves out.
        List<object> extras = free ? [price, 1] : [price];
        popup.AddListenerYesButton(() => JNet.EggWork("hatching", Idx, extras, 0, reply =>
        {
            // The result is opened, and the reply applied, before this popup closes, so its
            // ClosedAction finds the new state.
            OpenResultPopup(reply);
            popup.TryDestroy();
        }, null), true);
        // Outside the lesson, or without a Yes button to mark, closing just hands the guide back
        // to the egg screen. In the lesson the guide moves to the Yes button, and closing points
        // it at the slots.
        if (!free || popup.ButtonYes == null)
        {
            popup.ClosedAction += () => { if (Parent != null) LobbyGuide.Point(Parent.Node, lastSibling: true); };
            return;
        }
        LobbyGuide.Mark(popup.ButtonYes.Node, LobbyLesson.Egg);
        LobbyGuide.Point(popup.Node, isFront: false, lastSibling: true, blockTouches: false);
        popup.ClosedAction += () => Parent?.PointAtSlots();
    }

    void AskToBuy()
    {
        var popup = JPopupMgr.Instance.MakeBuyPopupSimple("buy_hatch", Gems(Pets.HatchOpenGem(Idx)), isFront: true);
        ShowSlots(popup, [false, false, true, false, false, null, true, false]);
        popup.SetContents(MorvaTrans.StrNew("추가 슬롯을 해금하시겠습니까?"));
        popup.SetActiveGoodsMark("gem");
        popup.AddListenerYesButton(() => JNet.EggWork("buy", Idx, new List<object>(), 0, reply =>
        {
            // The reply must be applied first, because Refresh and the gem count show what it
            // changed.
            UI_EggMain.ApplyReply(reply);
            Refresh();
            UI_TopBar.UpdateWithAniForced(GoodsType.gem);
            popup.TryDestroy();
        }, null), true);
    }
}
