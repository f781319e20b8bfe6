/*
 * Finds sprites by name in atlases and keeps each result in a dictionary that belongs to that
 * atlas, so a repeated request does not search again. GetSprite does the same with whole resource
 * paths. The two thumbnail getters bypass these dictionaries and ask Resources on each call.
 */
namespace Wyrmhold.Game;

// Sprites by name. Each getter takes a bare name or a path whose last segment is the name; what is missing is null.
public sealed partial class JPreloader
{
    public Atlas AtlasEquipment;
    public Atlas AtlasEquipIcon;
    public Atlas AtlasShop;
    public Atlas AtlasCommonIcon;
    public Atlas AtlasPetPiece;
    public Atlas AtlasEgg;
    public Atlas AtlasInGame;

    readonly Dictionary<string, Sprite?> tempSprites = [];
    readonly Dictionary<string, Sprite?> SpriteCacheEquipment = [];
    readonly Dictionary<string, Sprite?> SpriteCacheEquipIcon = [];
    readonly Dictionary<string, Sprite?> SpriteCacheShop = [];
    readonly Dictionary<string, Sprite?> SpriteCacheCommonIcon = [];
    readonly Dictionary<string, Sprite?> SpriteCachePetPiece = [];
    readonly Dictionary<string, Sprite?> SpriteCacheEgg = [];
    readonly Dictionary<string, Sprite?> SpriteCacheGame = [];

    public Sprite? GetSprite(string path) =>
        tempSprites.TryGetValue(path, out var sprite) ? sprite : tempSprites[path] = Resources.Load<Sprite>(path);

    public Sprite? GetEquipSprite(string path) => Cached(SpriteCacheEquipment, AtlasEquipment, LastSegment(path));
    public Sprite? GetEquipIcon(string path) => Cached(SpriteCacheEquipIcon, AtlasEquipIcon, LastSegment(path));
    public Sprite? GetShopIcon(string path) => Cached(SpriteCacheShop, AtlasShop, LastSegment(path));
    public Sprite? GetPetPieceIcon(string path) => Cached(SpriteCachePetPiece, AtlasPetPiece, LastSegment(path));
    public Sprite? GetEggIcon(string path) => Cached(SpriteCacheEgg, AtlasEgg, LastSegment(path));
    public Sprite? GetInGameIcon(string path) => Cached(SpriteCacheGame, AtlasInGame, LastSegment(path));
    /// <summary>
    /// Uses the name as given, without cutting a path: "a/b" would be looked up whole, unlike in
    /// the other atlas getters.
    /// </summary>
    public Sprite? GetCommonIcon(string res_icon) => Cached(SpriteCacheCommonIcon, AtlasCommonIcon, res_icon);
    public Sprite? GetPetThumnailIcon(string path) => Resources.Load<Sprite>($"UI/Image/dragon_profile/{LastSegment(path)}");
    public Sprite? GetTamerThumnail(string path) => Resources.Load<Sprite>($"UI/Image/tamer_portrait/{LastSegment(path)}");

    /// <summary>
    /// "ad" maps to a fixed icon name; any other currency takes its icon name from its row in the
    /// item table.
    /// </summary>
    public Sprite? GetCurrencyImage(string currencyType) =>
        GetCommonIcon(currencyType == "ad" ? "icon_ad" : Tables.GetAsString("item", currencyType, "res_icon"));

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole name;
    /// "a/b/egg" gives "egg".
    /// </summary>
    static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// A miss is stored as null and counts as a hit next time, so a sprite that was absent once
    /// stays null while its entry exists.
    /// </summary>
    static Sprite? Cached(Dictionary<string, Sprite?> cache, Atlas atlas, string name) =>
        cache.TryGetValue(name, out var sprite) ? sprite : cache[name] = atlas.Find(name);
}
