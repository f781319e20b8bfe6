/*
 * Finds sprites in two ways: by name in an atlas, through a dictionary kept for that atlas, or by
 * full path through Resources. The atlas getters cut a path to its last segment first, so the
 * folder plays no part in the lookup. Clear and ClearTempReserved empty only the sprites kept by
 * path; the atlas dictionaries stay filled.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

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

    /// <summary>
    /// The whole path is the key. A failed load is stored as null too, so a missing sprite is not
    /// looked for again until tempSprites is cleared.
    /// </summary>
    public Sprite? GetSprite(string path) =>
        tempSprites.TryGetValue(path, out var sprite) ? sprite : tempSprites[path] = Resources.Load<Sprite>(path);

    public Sprite? GetEquipSprite([SpriteName] string path) => SpriteCacheEquipment.Find(AtlasEquipment, Resources.NameOf(path));
    public Sprite? GetEquipIcon([SpriteName] string path) => SpriteCacheEquipIcon.Find(AtlasEquipIcon, Resources.NameOf(path));
    public Sprite? GetShopIcon([SpriteName] string path) => SpriteCacheShop.Find(AtlasShop, Resources.NameOf(path));
    public Sprite? GetPetPieceIcon([SpriteName] string path) => SpriteCachePetPiece.Find(AtlasPetPiece, Resources.NameOf(path));
    public Sprite? GetEggIcon([SpriteName] string path) => SpriteCacheEgg.Find(AtlasEgg, Resources.NameOf(path));
    public Sprite? GetInGameIcon([SpriteName] string path) => SpriteCacheGame.Find(AtlasInGame, Resources.NameOf(path));
    /// <summary>
    /// The name is passed on uncut, unlike in the other atlas getters, so give a bare name here.
    /// </summary>
    public Sprite? GetCommonIcon([SpriteName] string res_icon) => SpriteCacheCommonIcon.Find(AtlasCommonIcon, res_icon);
    public Sprite? GetPetThumnailIcon([SpriteName] string path) =>
        Resources.Load<Sprite>($"UI/Image/dragon_profile/{Resources.NameOf(path)}");
    public Sprite? GetTamerThumnail([SpriteName] string path) =>
        Resources.Load<Sprite>($"UI/Image/tamer_portrait/{Resources.NameOf(path)}");

    /// <summary>
    /// "ad" maps straight to its icon without reading the item table; other currencies take the
    /// icon name from their row's res_icon.
    /// </summary>
    public Sprite? GetCurrencyImage(string currencyType) =>
        GetCommonIcon(currencyType == "ad" ? "icon_ad" : Tables.GetAsString("item", currencyType, "res_icon"));
}
