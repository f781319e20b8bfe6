/*
 * Lands the entries in their final slots and plays the scenes and sounds around them. FillGrid
 * collects the flights in display order, optionally shuffles them, and starts each through
 * InitIconMoving, which picks the slot and delay and runs Fly. PlayingTime carries the result back
 * to the state machine, which waits that long before it finishes. Flights and delayed actions are
 * kept in pending, so that StopPending can cut them off together when the player skips.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public sealed partial class JPopup_GachaResult
{
    const int TenOpens = 10;
    const int ElevenOpens = 11;

    /// <summary>The index of the eleventh entry, which lands in the "+1" slot.</summary>
    const int PlusOneIndex = 10;
    /// <summary>
    /// Grades above this share its result scene: grade 6 plays "scene_result_5".
    /// </summary>
    const int HighestScene = 5;
    const float Spacing = 0.15f;
    const float FlightSeconds = 0.15f;
    const float PlusOneDelay = 0.75f;
    const float PlusOnePop = 1.5f;
    const float PlusOneSettle = 0.3f;
    const float Pop = 1.25f;
    const float Settle = 0.1f;
    const float SettleSeconds = 0.1f;
    /// <summary>
    /// In an unshuffled grid of eleven dragons the tenth has landed by 1.6 seconds and the eleventh
    /// sets off at 2.25, so the bonus line appears between them.
    /// </summary>
    const float BonusDelay = 2.2f;
    const float SceneVolume = JSoundMgr.EffectVolume;

    /// <summary>
    /// Finished routines stay listed until StopPending clears them.
    /// </summary>
    [Transient] readonly List<Routine> pending = [];

    bool OneEntry => TotalGachaCount == 1;

    /// <summary>
    /// Expects the icons to lie hidden in the box, as Enter or PutBack leaves them. The order in
    /// which flights are added gives both the slot and the delay.
    /// </summary>
    void FillGrid()
    {
        ShowFinalGraphic();
        ObjPlusOne.Active = IconEquipments.Count == ElevenOpens || ObjPets.Count == ElevenOpens;

        List<(Node Icon, bool PlusOne, bool Preview, bool Sound)> flights = [];
        int k = 0;
        // Equipment goes ahead of the goods when it has priority. A lone item on the magic square
        // gets no flight, here or in the later branch.
        if (EquipPriority && !(IconEquipments.Count <= 1 && IsMagicSquare))
        {
            for (int i = 0; i < IconEquipments.Count; i++)
                flights.Add((IconEquipments[i].Node, i == PlusOneIndex && BoxType == GachaBoxType.special, false, false));
        }
        foreach (UI_IconItem? icon in (UI_IconItem?[])[IconDia, IconGold, .. IconItems, IconSkillStone])
        {
            if (icon != null)
                flights.Add((icon.Node, false, OneEntry, false));
        }
        LandDragons(flights);
        if (!EquipPriority && (IconEquipments.Count > 1 || (IconEquipments.Count == 1 && !IsMagicSquare)))
        {
            // True from ten items on, so smaller results land without the flight sound.
            bool sound = IconEquipments.Count > TenOpens - 1;
            for (int i = 0; i < IconEquipments.Count; i++)
                flights.Add((IconEquipments[i].Node, i == PlusOneIndex && BoxType == GachaBoxType.special, OneEntry, sound));
        }
        LandCostumes(flights);

        // Must come before the slots are handed out below, because k follows the list's order.
        if (ShuffleOrder)
            Shuffle(flights);
        // Stays zero when nothing flies, as for a lone dragon shown on the card, and the playing
        // state can then end on its next frame.
        PlayingTime = 0f;
        foreach (var (icon, plusOne, preview, sound) in flights)
        {
            // Each call overwrites the time, so the state lasts as long as the last flight in the
            // list needs.
            PlayingTime = InitIconMoving(icon, k, plusOne, preview, sound);
            // The "+1" and preview slots lie outside the grid, so a flight to them uses up no grid
            // index.
            if (!plusOne && !preview)
                k++;
        }
    }

    void ShowFinalGraphic()
    {
        if (IsMagicSquare)
        {
            // Several entries end on the common scene, a single one on the scene of its own grade.
            gachaGraphic!.Play(IsFinished && TotalGachaCount > 1 ? "scene_result" : $"scene_result_{Math.Min(CurrentItemGrade, HighestScene)}");
        }
        else if (IsBox)
        {
            // The box makes room for a grid of several entries and stays behind a single one.
            BoxAni!.Visible = TotalGachaCount <= 1;
            BoxAni.Play(BoxAnimation("open_idle"), loop: true);
            if (OneEntry)
                ShowUnique(second: true);
        }
    }

    void LandDragons(List<(Node, bool, bool, bool)> flights)
    {
        if (ObjPets.Count > 1)
        {
            for (int i = 0; i < ObjPets.Count; i++)
                flights.Add((ObjPets[i].Node, i == PlusOneIndex && BoxType == GachaBoxType.pet, false, false));
            if (MagicPowerStone > 0)
                Later(BonusDelay, ShowBonusLine);
        }
        else if (ObjPets.Count == 1 && petItems.Count > 0)
        {
            // The card takes the place of the flight, so the icon itself is put away. The pair in
            // petExpList is the gain first, then the pieces held after it.
            ObjPets[0].Node.Active = false;
            Pet dragon = PetData.Instance.Get(petItems[0].puid) ?? PetData.Instance.GetEmptyDummy(petItems[0].puid);
            Card().ShowPetDataInfo(dragon, petExpList[0][1], MagicPowerStone, petExpList[0][0], isShow: true);
        }
    }

    void LandCostumes(List<(Node, bool, bool, bool)> flights)
    {
        // A lone costume flies to the preview slot unless the magic square is in use, where the
        // card is shown instead.
        if (IconCostumes.Count > 1 || !IsMagicSquare)
        {
            foreach (UI_IconCostume icon in IconCostumes)
                flights.Add((icon.Node, false, OneEntry, false));
        }
        else if (IconCostumes.Count == 1)
        {
            Card().Show();
        }
    }

    /// <summary>
    /// Cloned on first use and kept, so later calls reach the same card, and Skip can hide it.
    /// </summary>
    UI_PopupGachaResultBox Card() => ResultCard ??= ResGachaBox!.Clone(Node);

    void ShowBonusLine()
    {
        TextBonus.Text = $"Bonus : {MorvaTrans.StrNew("마력석 {0}개", MagicPowerStone.ToString("N0"))}";
        TextBonus.Visible = true;
    }

    /// <summary>Flies an icon out of the box to its slot with a short pop.</summary>
    /// <returns>The seconds until it has landed.</returns>
    public float InitIconMoving(Node icon, int index, bool use11Slot, bool previewSlot, bool effectSound)
    {
        float delay = index * Spacing;
        (float pop, float settle) = (Pop, Settle);
        // An index beyond the grid's slots falls back to the preview slot instead of failing.
        Node slot = previewSlot ? SlotPreview : index < TransformSlots.Count ? TransformSlots[index] : SlotPreview;
        if (use11Slot)
        {
            // The eleventh icon with index 10 leaves at 10 * 0.15 + 0.75 = 2.25 seconds and
            // returns 2.25 + 0.15 + 0.3 = 2.7.
            delay += PlusOneDelay;
            (pop, settle) = (PlusOnePop, PlusOneSettle);
            slot = SlotPlusOne;
        }
        pending.Add(Run(Fly(icon, slot, delay, pop, delay + FlightSeconds + settle)));
        if (effectSound)
            PlaySoundWithDelay(delay);
        return delay + FlightSeconds + settle;
    }

    /// <summary>
    /// Waits, flies while growing and fading in, holds the enlarged size until settleAt, then
    /// shrinks to normal size over SettleSeconds more. Unscaled time keeps it moving when the
    /// game's time scale is zero.
    /// </summary>
    IEnumerator Fly(Node icon, Node slot, float delay, float pop, float settleAt)
    {
        icon.Active = false;
        for (float waited = 0f; waited < delay; waited += Time.UnscaledDelta)
            yield return null;

        icon.Active = true;
        // Keeping the world pose leaves the icon where the box is, so its local position is now
        // the whole way to the slot.
        icon.SetParent(slot, keepWorldPose: true);
        Vec2 from = icon.LocalPosition;
        Group fade = FadeOf(icon);
        for (float t = 0f; t < FlightSeconds;)
        {
            // The clamp makes the last step land exactly on the slot at full alpha, however long
            // the frame was.
            t = Math.Min(t + Time.UnscaledDelta, FlightSeconds);
            float share = t / FlightSeconds;
            icon.LocalPosition = Vec2.Lerp(from, Vec2.Zero, share);
            icon.LocalScale = new Vec2(pop * share, pop * share);
            fade.Alpha = share;
            yield return null;
        }
        for (float waited = delay + FlightSeconds; waited < settleAt; waited += Time.UnscaledDelta)
            yield return null;

        for (float t = 0f; t < SettleSeconds;)
        {
            t = Math.Min(t + Time.UnscaledDelta, SettleSeconds);
            // Runs from pop down to 1: with a pop of 1.25, halfway through gives 1.25 - 0.25 * 0.5
            // = 1.125.
            float scale = pop + ((1f - pop) * t / SettleSeconds);
            icon.LocalScale = new Vec2(scale, scale);
            yield return null;
        }
    }

    void Later(float delay, Action action) => pending.Add(After(delay, action));

    void StopPending()
    {
        foreach (Routine routine in pending)
            routine.Stop();
        pending.Clear();
    }

    static void Shuffle<T>(List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            // Picks from the part not yet settled, including i itself, so an item may also keep
            // its place.
            int j = Rng.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    static string SceneOfGrade(int grade) => grade switch
    {
        < 4 => "scene_1",
        4 => "scene_2",
        _ => "scene_3",
    };

    /// <summary>A scene of the magic square with the effects that its moments call for.</summary>
    void PlayScene(string scene)
    {
        gachaGraphic!.Play(scene);
        JSoundMgr sounds = JSoundMgr.Instance;
        (Sound?, float)[] cues = scene switch
        {
            "scene_1" => [(sounds.Gacha_1, 0.3f), (sounds.Gacha_4, 2.65f), (sounds.SkillCardMoving, 3.9f), (sounds.Gacha_9, 4.57f)],
            "scene_2" => [(sounds.Gacha_1, 0.3f), (sounds.Gacha_3, 3.4f), (sounds.Gacha_4, 5.5f), (sounds.Gacha_8, 6.8f), (sounds.Gacha_9, 7.7f)],
            _ =>
            [
                (sounds.Gacha_1, 0.3f), (sounds.Gacha_3, 3.4f), (sounds.Gacha_6, 4.8f), (sounds.Gacha_2, 5.6f), (sounds.Gacha_5, 5.9f),
                (sounds.Gacha_4, 8.9f), (sounds.Gacha_7, 9.4f), (sounds.Gacha_8, 9.4f), (sounds.Gacha_9, 10.5f),
            ],
        };
        // Goes through Later, so a skip also silences the cues that have not sounded yet.
        foreach (var (clip, delay) in cues)
            Later(delay, () => sounds.PlayEffect(clip, SceneVolume));
    }
}
