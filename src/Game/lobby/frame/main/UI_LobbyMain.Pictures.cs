/*
 * Looks up sprites for the lobby and other screens in three atlases, with a dictionary for each
 * atlas, and keeps the tamer figures under SlotHero. SetHeroes makes a figure and names its node
 * after the selected hero's id. ReSetHero searches SlotHero by that name, takes up a figure made
 * earlier when there is one, and calls SetHeroes otherwise.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Sprites that other screens borrow, and the lobby's own tamer figure.
public sealed partial class UI_LobbyMain
{
    [Wired] public Node SlotHero;

    public Atlas? AtlasSpecialPackage;
    public Atlas? AtlasPopup;
    public Atlas? AtlasTamerProfile;

    public readonly Dictionary<string, Sprite?> SpriteCacheSpecialPackage = [];
    public readonly Dictionary<string, Sprite?> SpriteCachePopup = [];
    public readonly Dictionary<string, Sprite?> SpriteCacheTamerProfile = [];

    [Transient] public SpineRenderer? Hero;

    public Sprite? GetPopupIcon(string path) => Cached(SpriteCachePopup, AtlasPopup, path);

    [Uncalled("The special-package background from the lobby's atlas; no shop widget shows a special package yet.")]
    public Sprite? GetSpecialPackageBG(string path) => Cached(SpriteCacheSpecialPackage, AtlasSpecialPackage, path);

    public Sprite? GetTamerProfileIcon(string path) => Cached(SpriteCacheTamerProfile, AtlasTamerProfile, path);

    /// <summary>
    /// With the prefix, only the last segment of the path counts: "a/b/12" loads
    /// "UI/Image/dragon_portrait/drg_12". Without it, the path is loaded as it stands.
    /// </summary>
    [Uncalled("A dragon's portrait sprite by its resource path; the dragon screens load portraits through UI_PetSetting.GetPortraitIcon instead.")]
    public Sprite? GetDragonPortraitIcon(string path, bool withPrefix) =>
        Resources.Load<Sprite>(withPrefix ? $"UI/Image/dragon_portrait/drg_{Path.GetFileName(path)}" : path);

    public void SetHeroes()
    {
        if (JUser.Instance == null)
            return;
        string hid = UI_Lobby.SelectedHero.ToString();
        var figure = ITamerFigures.Current!.MakeHeroSpineForUI(hid, SlotHero);
        // ReSetHero finds the figure by this name alone; under another name it would make a second
        // figure for the same hero.
        figure.Node.Name = hid;
        figure.Play("idle", loop: true);
        figure.Speed = ITamerFigures.CHAR_ANIMATION_TIMESCALE;
        Hero = figure.Node.GetOrAdd<SpineRenderer>();
    }

    public void ReSetHero()
    {
        string hid = UI_Lobby.SelectedHero.ToString();
        if (Hero != null && Hero.Node.Name != hid)
            Hero.Visible = false;
        if (SlotHero.Child(hid) is not { } earlier)
        {
            SetHeroes();
            return;
        }
        earlier.Active = true;
        Hero = earlier.Get<SpineRenderer>();
    }

    /// <summary>
    /// The key is what Resources.NameOf makes of the path, so two paths that give the same name
    /// share one entry.
    /// </summary>
    static Sprite? Cached(Dictionary<string, Sprite?> cache, Atlas? atlas, string path) => cache.Find(atlas, Resources.NameOf(path));
}
