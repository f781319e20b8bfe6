namespace Wyrmhold.Game.Data;

/// <summary>The game's languages. Each name is the language's code and the name of its translation file.</summary>
public enum TransLanguage
{
    ko = 0,
    en = 1,
    zh_cn = 2,
    zh_tw = 3,
    ja = 4,
    de = 5,
    fr = 6,
    es = 7,
    pt = 8,
    it = 9,
    ru = 10,
    tr = 11,
    th = 12,
    vi = 13,
    id = 14,
    hi = 15,
    bn = 16,
    ar = 17,
}
