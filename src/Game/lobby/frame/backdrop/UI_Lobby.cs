/*
 * Chooses the lobby's scenery from the player's chapter and places the tamer and dragon figures
 * that can stand in front of it. SetHeroes makes the first figures and fills Hero and DicSkeleton;
 * ReSetHero and RefreshLobby then compare that state with the player's current choice and replace
 * what differs. Separately, Start runs HeroFadeIn, which acts only if StartWithHeroAppear was set
 * in time. MorvaScreenControl reads the bounds of LobbyMapSprite to limit panning and zooming.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The scene behind the lobby's buttons, which changes with the player's progress, and the figures that can stroll in it.</summary>
public sealed class UI_Lobby : Singleton<UI_Lobby>
{
    public const int DefaultHero = 1001;

    const int ChaptersPerBackdrop = 10;
    const string FigureLayer = "UI";
    const int FigureOrder = -3;
    const float FigureScale = 100;
    const float ShadowScale = 0.8f;
    const float AppearDelay = 2.5f;
    const float AppearEffectLingers = 1.75f;

    [Uncalled("The attack names a backdrop figure would play; nothing in the backdrop attacks, and the tamer stage keeps its own list.")]
    public static readonly List<string> AttackAnimations = ["attack", "attack1", "attack2"];

    [Wired] public Node SlotHero;
    [Wired] public Node SlotDragon;
    [Wired] public Node SlotSupporter;
    [Wired] public Skeleton AniLobby;
    [Wired] public Skeleton CenterCard;
    [Wired] public SpriteView LobbyMapSprite;
    [Wired] public Node ObjHeroAppearEffect;
    [Wired] public Node SpeechTransform_1;
    [Wired] public Node SpeechTransform_2;

    [Transient] public SpineRenderer? Hero;
    [Transient] public SpineRenderer? Supporter;
    /// <summary>
    /// Figures by dragon id. ShowDeployedDragons makes a figure the first time an id is deployed
    /// and finds it here again afterwards.
    /// </summary>
    public readonly Dictionary<int, ILobbyPawn> DicSkeleton = [];
    /// <summary>
    /// The deployed dragons, slot by slot, as ShowDeployedDragons last saw them. A 0 is an empty
    /// slot, so the first dragon put into a slot already counts as a change.
    /// </summary>
    public List<int> LatestPid = [0, 0, 0];
    public int MaxLobbyCount = 5;
    /// <summary>
    /// HeroFadeIn reads this one second after Start, so it must be set before then to have an
    /// effect.
    /// </summary>
    public bool StartWithHeroAppear;
    public bool StopSpeech;
    public float RandTimer = 2;
    public bool PlayingPreview;

    public static int SelectedHero => HeroData.Instance.LatestHid == 0 ? DefaultHero : HeroData.Instance.LatestHid;

    public void SetLobbyBackGround()
    {
        // Ten chapters share a backdrop: chapters 1 to 10 give 0, and chapter 25 gives 24 / 10 =
        // 2, which loads lobby_3. From chapter 41 on, the default MaxLobbyCount holds the choice
        // at lobby_5. Without game data the first backdrop is shown.
        int reached = GameData.Instance == null ? 0 : Math.Max(JUser.Instance.LatestChapter - 1, 0) / ChaptersPerBackdrop;
        AniLobby.Data = Resources.Require<HeroLoadInfo>($"UI/Lobby/lobby_{Math.Min(reached + 1, MaxLobbyCount)}").asset;
        AniLobby.Reset();
    }

    [Uncalled("Loops the backdrop's idle look for a difficulty; no difficulty change in the lobby asks the backdrop to follow it yet.")]
    public void SetLobbyAnimation(int idx, bool isTransition)
    {
        // A difficulty above 3 has no mood, and the animation already playing then goes on.
        if (MoodOf(idx) is { } mood)
            AniLobby.Play($"idle_{mood}", loop: true);
    }

    [Uncalled("Loops the centre card's idle look for a difficulty; no difficulty change in the lobby asks the card to follow it yet.")]
    public void SetCardAnimation(int idx)
    {
        if (MoodOf(idx) is { } mood)
            CenterCard.Play($"card_{mood}_idle", loop: true);
    }

    [Uncalled("Puts the centre card in front of or behind its effect; no card effect is shown in the backdrop yet.")]
    public void CardEffectSortingOrder(bool enable) => CenterCard.PaintOrder = enable ? 1 : -2;

    [Uncalled("Places the selected tamer and the deployed dragons in the backdrop; kept for the lobby scene's content, which does not call it yet.")]
    public void SetHeroes()
    {
        if (JUser.Instance == null)
            return;
        string hid = SelectedHero.ToString();
        AdoptHero(Tamers.MakeHeroSkelAnimForLobby(hid, SlotHero, FigureLayer, FigureOrder), hid);
        ShowDeployedDragons();

        // The shadow is a sibling of the figure under SlotHero, and moving it to the back lets the
        // tamer be drawn over it.
        var shadow = Resources.Require<Node>("Char/ui_shadow").Clone(SlotHero);
        shadow.Position = SlotHero.Position;
        shadow.LocalScale = Vec2.One * ShadowScale;
        shadow.MoveToBack();
    }

    [Uncalled("Swaps the backdrop's tamer after a change of tamer or costume; the lobby's decorative battle swaps its own hero instead.")]
    public void ReSetHero()
    {
        // Without a figure from SetHeroes there is no holder to work in, so nothing happens.
        if (Hero == null)
            return;
        string hid = SelectedHero.ToString();
        if (Hero.Node.Name != hid)
            Hero.Visible = false;

        // The holder must also contain an ILobbyPawn, whose renderer is switched below. A figure
        // already named after the hero is preferred, and a new one is built only when the search
        // finds none; this relies on AdoptHero naming figures by hero id.
        var holder = Hero.Node.Parent!;
        holder.GetInChildren<ILobbyPawn>()!.Renderer =
            holder.GetAllInChildren<SpineRenderer>().Find(renderer => renderer.Node.Name == hid)
            ?? AdoptHero(Tamers.MakeHeroSpine(hid, holder, FigureLayer, FigureOrder), hid);
    }

    [Uncalled("Brings the backdrop's dragon figures in line with the deployed dragons; only SetHeroes, which nothing calls yet, puts them there.")]
    public void RefreshLobby()
    {
        if (PetData.Instance == null)
            return;
        var deployed = PetData.Instance.Equipped;
        // Compares by slot, not by membership. With [11, 12, 13] remembered and [11, 14] deployed,
        // 12 and 13 count as replaced. A dragon that merely changes slot is listed too, and
        // ShowDeployedDragons turns its shadow on again.
        var replaced = LatestPid.Where((pid, slot) => slot >= deployed.Count || deployed[slot] != pid).ToList();
        // An empty slot's 0 has no entry in DicSkeleton, so the lookup gives null and the call is
        // skipped.
        foreach (int pid in replaced)
            DicSkeleton.GetValueOrDefault(pid)?.SetActiveShadow(false);
        if (replaced.Count > 0)
            ShowDeployedDragons();
    }

    /// <summary>The backdrop shows no worn parts, so a change of equipment asks nothing of it.</summary>
    public void RepackHero(int hid)
    {
    }

    public void RepackHero(SpineRenderer hero, int hid)
    {
        hero.CachedAttachments.Clear();
        if (JEquipmentData.Instance == null)
            return;
        var parts = JEquipmentData.Instance.GetEquippedPartsIdWithCostume(hid);
        Hero?.EquipAll(parts, parts);
    }

    [Uncalled("Arms the tamer's appear sequence for the next visit; no screen asks for the appear sequence yet.")]
    public void SetHeroWithAppearPerformance(float delay)
    {
        StartWithHeroAppear = true;
        // Keeps the tamer out of sight until HeroFadeIn activates the slot again.
        SlotHero.Active = false;
    }

    /// <summary>Nobody speaks in the backdrop, so a start changes no line.</summary>
    [Uncalled("A start's change of the backdrop's line, which does nothing since nobody speaks there; no start button calls it.")]
    public void SpeechChangeForStart(bool isContinue)
    {
    }

    /// <summary>
    /// Waits one second, then the given delay, fades the tamer in over about a second and lets the
    /// effect linger. With the delay that Start passes, the tamer appears after about 3.5 seconds
    /// and the effect goes about 2.75 seconds later.
    /// </summary>
    public IEnumerator HeroFadeIn(float delay)
    {
        yield return Wait.Seconds(1);
        // Checked after the first wait, so other code has that second in which to ask for the
        // sequence.
        if (!StartWithHeroAppear)
            yield break;
        if (delay > 0)
            yield return Wait.Seconds(delay);

        ObjHeroAppearEffect.Active = SlotHero.Active = true;
        for (float alpha = 0; alpha < 1;)
        {
            // Adding the frame time makes the fade last one second at any frame rate. The cap
            // makes the last step land on exactly 1, so the figure ends fully opaque and the loop
            // stops.
            alpha = MathF.Min(alpha + Time.Delta, 1);
            Hero?.SetAniAlpha(alpha);
            yield return null;
        }
        yield return Wait.Seconds(AppearEffectLingers);
        ObjHeroAppearEffect.Active = false;
    }

    // Hosted by the canvas, so that the sequence goes on while a screen hides the backdrop.
    protected override void Start() => UI_Root.Instance.Run(HeroFadeIn(AppearDelay));

    [Uncalled("The tamer figure maker for SetHeroes and ReSetHero, which nothing calls yet.")]
    static ITamerFigures Tamers => ITamerFigures.Current!;

    [Uncalled("The animation mood of a difficulty, for SetLobbyAnimation and SetCardAnimation, which nothing calls yet.")]
    static string? MoodOf(int difficulty) => difficulty switch { < 2 => "normal", 2 => "hard", 3 => "hell", _ => null };

    [Uncalled("Sizes a figure for the backdrop and starts its idle loop; only SetHeroes and ReSetHero, which nothing calls yet, place figures.")]
    static void StandOnCanvas(Skeleton figure)
    {
        figure.Node.LocalScale = Vec2.One * FigureScale;
        figure.Play("idle", loop: true);
    }

    [Uncalled("Takes a new tamer figure as the backdrop's hero; only SetHeroes and ReSetHero, which nothing calls yet, use it.")]
    SpineRenderer AdoptHero(Skeleton figure, string hid)
    {
        // ReSetHero searches by this name, so it must stay equal to the hero id.
        figure.Node.Name = hid;
        StandOnCanvas(figure);
        Hero = figure.Node.Require<SpineRenderer>();
        // Set ahead of Init, so that the renderer is already marked as part of the interface when
        // it initialises.
        Hero.IsUI = true;
        Hero.Init();
        Hero.CachedAttachments.Clear();
        return Hero;
    }

    [Uncalled("Makes or shows the figures of the deployed dragons; only SetHeroes and RefreshLobby, which nothing calls yet, use it.")]
    void ShowDeployedDragons()
    {
        // Skips empty slots, which hold 0.
        foreach (int pid in PetData.Instance.Equipped.Where(pid => pid != 0))
        {
            if (DicSkeleton.TryGetValue(pid, out var pawn))
            {
                pawn.SetActiveShadow(true);
                continue;
            }
            DicSkeleton[pid] = pawn = IDragonFigures.Current!.MakePetSkelAnim(pid.ToString(), SlotDragon, FigureLayer, FigureOrder);
            StandOnCanvas(pawn.Renderer.GetSkeleton());
        }
        // Copies the list, so that later changes to the deployed dragons can be told apart from
        // what is shown.
        LatestPid = [.. PetData.Instance.Equipped];
    }
}
