/*
 * Builds tamers as skeleton figures, and for a battle a whole hero with holder, barrier and
 * figure. The look comes from a HeroLoadInfo found through the table's res column, with a
 * costume's model replacing the default one when it is found. MakeHeroSpine makes figures in world
 * units for battle and lobby, and MakeHeroSpineForUI makes those for screens. The shorter
 * overloads only fill in the costume or the table before calling the fuller ones.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Builds the hero of a battle, and tamers' figures for the lobby and the screens.</summary>
public sealed class HeroFactory : FigureFactory<HeroFactory, ITamerFigures>, ITamerFigures
{
    const string EventHeroPath = "Char/Hero/magicknight";
    /// <summary>
    /// The costume id that stands for the tamer's default look; a cid of 0 turned into text matches
    /// it.
    /// </summary>
    const string NoCostume = "0";
    const int BattleOrder = 100;
    const int ScreenOrder = 10;

    /// <summary>The figures made for each screen, by tamer.</summary>
    public readonly Dictionary<string, Dictionary<string, SpineRenderer>> heroSpine = [];

    /// <summary>
    /// Lists every costume in the tamer's info, including those whose model is null. The default
    /// look is not added.
    /// </summary>
    public IReadOnlyList<(string Cid, SkeletonModel? Model)> Looks(string hid) =>
        [.. InfoOf("hero", hid).CostumeDataAssets.Select(look => (look.cid, look.dataAsset))];

    public Skeleton MakeForScreen(string hid, string cid, Node parent, float scale) => MakeHeroSpineForUI(hid, cid, parent, scale);

    /// <summary>
    /// Wears the costume that HeroData holds for this tamer, so hid must be text that reads as a
    /// number.
    /// </summary>
    public Skeleton MakeForStage(string hid, Node parent) =>
        MakeHeroSpine(hid, HeroData.Instance.GetCidAsString(hid.AsInt()), parent, "Default", BattleOrder);

    /// <summary>
    /// Does nothing for a figure whose node has no SpineRenderer.
    /// </summary>
    public void Dress(Skeleton figure, List<int> parts) => figure.Node.Get<SpineRenderer>()?.EquipAll(parts, parts);

    public Skeleton MakeDragonForScreen(string pid, Node parent) => PetFactory.Instance.MakePetSpine(pid, parent, "Default", 10, true);

    /// <summary>
    /// Costume 0 becomes "0", which is NoCostume, so the hero gets the default model.
    /// </summary>
    public JHero MakeHero(int hid, Node parent, bool IsEvent = false) => MakeHero(hid, 0, parent, IsEvent);

    public JHero MakeHero(int hid, int cid, Node parent, bool IsEvent = false)
    {
        var holder = new Node("hero", parent) { Position = Vec2.Zero };
        // A hero gets the barrier node in every battle, while an enemy gets one only under a
        // debuff.
        Resources.Require<Node>("Char/Hero/barrier").Clone(holder);
        var hero = Resources.Make<JHero>("Char/Hero/hero", holder);
        hero.Hid = hid;

        var figure = MakeHeroSpine(hid.AsText(), cid.AsText(), holder, "Default", BattleOrder, IsEvent);
        // The figure hangs from the holder beside the hero, not below it, so it does not inherit
        // the hero's scale and has to copy it.
        figure.Node.LocalScale = hero.Node.LocalScale;
        return hero;
    }

    public Skeleton MakeHeroSpine(string hid, Node parent, string sortingLayer, int order, bool IsEvent = false) =>
        MakeHeroSpine(hid, NoCostume, parent, sortingLayer, order, IsEvent);

    public Skeleton MakeHeroSpine(string hid, string? cid, Node parent, string sortingLayer, int order, bool IsEvent = false)
    {
        // An event hero's info comes from the fixed path, and hid is then not looked up at all.
        var info = IsEvent ? Resources.Require<HeroLoadInfo>(EventHeroPath) : InfoOf("hero", hid);
        // An unknown costume falls back to the default model instead of failing.
        var data = GetCostumeDataAsset(info, cid) ?? info.asset;
        var figure = Figures.Make(Figures.NodeName, data, parent);
        figure.WorldUnits = true;
        Figures.Sort(figure, sortingLayer, order);

        figure.Node.Add(new SpineRenderer
        {
            m_skeletonAnimation = figure,
            equippables = info.equippables,
            skeletonDataAsset = data,
            LockRotation = true,
        });
        // Copies the timings and body measures onto the figure's node, so they can be read there
        // without loading the info again.
        figure.Node.Add(new CharInfo
        {
            FireTimeInAttackAnimation = info.FireTimeInAttackAnimation,
            FireTimeInDeathAnimation = info.FireTimeInDeathAnimation,
            BodyCenterPos = info.BodyCenterPos,
            BodySize = info.BodySize,
            FireCenter = info.FireCenter,
            FireRadius = info.FireRadius,
            Height = info.Height,
        });
        return figure;
    }

    /// <summary>
    /// Null means "use the default model": it is the answer for a null, empty or "0" id, for an id
    /// not in the list, and for a costume without a model. Callers supply info.asset themselves.
    /// </summary>
    public SkeletonModel? GetCostumeDataAsset(HeroLoadInfo asset, string? cid) =>
        cid is null or "" or NoCostume ? null : asset.CostumeDataAssets.Find(costume => costume.cid == cid)?.dataAsset;

    /// <summary>
    /// In the costume table hid is a costume's key, so it serves both as the row and as the costume
    /// id. For "hero" the default look is used.
    /// </summary>
    public Skeleton MakeHeroSpineForUI(string hid, Node parent, float scale = 1f, string tableName = "hero") =>
        MakeHeroSpineForUI(hid, tableName == "costume" ? hid : NoCostume, parent, scale, tableName);

    public Skeleton MakeHeroSpineForUI(string hid, string? cid, Node parent, float scale = 1f, string tableName = "hero")
    {
        var info = InfoOf(tableName, hid);
        // The info must have a default model whenever the costume gives none, since a null would
        // be passed on here.
        return MakeHeroSpineForUI(hid, GetCostumeDataAsset(info, cid) ?? info.asset!, parent, scale, tableName);
    }

    public Skeleton MakeHeroSpineForUI(string hid, SkeletonModel dataAsset, Node parent, float scale = 1f, string tableName = "hero")
    {
        var figure = Figures.MakeForScreen(hid, dataAsset, parent);
        figure.Node.LocalScale = Vec2.One * scale;
        // Screen figures go into m_skeletonGraphic with IsUI set, while MakeHeroSpine uses
        // m_skeletonAnimation.
        figure.Node.Add(new SpineRenderer
        {
            m_skeletonGraphic = figure,
            equippables = InfoOf(tableName, hid).equippables,
            skeletonDataAsset = dataAsset,
            LockRotation = true,
            IsUI = true,
        });
        return figure;
    }

    /// <summary>Shows one tamer on a screen, keeping the figures shown there before for next time.</summary>
    [Uncalled("Makes a hero's skeleton for a screen; no screen asks the factory for one yet.")]
    public SpineRenderer MakeHeroSpineUI(string hid, string uiName, Node slot)
    {
        if (!heroSpine.TryGetValue(uiName, out var made))
            heroSpine[uiName] = made = [];
        // A tamer is built once per screen name. On later calls the kept figure is shown where it
        // was first made, and slot plays no part.
        if (!made.ContainsKey(hid))
            made[hid] = MakeHeroSpine(hid, slot, "UI", ScreenOrder).Node.Require<SpineRenderer>();

        // Exactly one figure of this screen stays visible; those of other screens are not touched.
        foreach (var (tamer, renderer) in made)
            renderer.Visible = tamer == hid;
        return made[hid];
    }

    public Skeleton MakeHeroSkelAnimForLobby(string hid, Node parent, string sortingLayer, int order)
    {
        JLog.Simple("eid = {0}", hid);
        var holder = new Node(hid, parent);
        var pawn = new Node(hid, holder).Add(JLobbyPawn.ForTamer());
        var figure = MakeHeroSpine(hid, holder, sortingLayer, order);
        // Init comes last, when the figure already stands beside the pawn under their common
        // holder.
        pawn.Init();
        return figure;
    }

    /// <summary>Gives a hero another tamer's figure beside its old one.</summary>
    [Uncalled("Adds a new skeleton to a battle hero; nothing calls it.")]
    public void ChangeHeroSpine(string hid, JHero target, string sortingLayer, int order, bool IsEvent = false)
    {
        // The hero must have a parent, since the new figure is placed beside it there.
        var figure = MakeHeroSpine(hid, target.Node.Parent!, sortingLayer, order, IsEvent);
        // The tamer's id in the name tells this figure from the first one, which bears the plain
        // NodeName.
        figure.Node.Name = $"{Figures.NodeName}_{hid}";
        figure.Node.LocalScale = target.Node.LocalScale;
        target.Hid = hid.AsInt();
    }

    protected override ITamerFigures? Seat { get => ITamerFigures.Current; set => ITamerFigures.Current = value; }

    /// <summary>
    /// The res cell must name an existing HeroLoadInfo, because the load is a required one.
    /// </summary>
    static HeroLoadInfo InfoOf(string table, string key) => Resources.Require<HeroLoadInfo>(Tables.GetAsString(table, key, "res"));
}
