/*
 * Holds one ranking row and builds it from the backend's text, which carries neither rank nor
 * score, so the code that calls Parse fills those in afterwards.
 */
using System.Net;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;


/// <summary>One row of a ranking.</summary>
public sealed class RankData
{
    const int ShortestRow = 3;
    /// <summary>
    /// With a last GM season of 9, the mark shows in seasons 9 and 10 but not in 11, where the
    /// difference reaches 2.
    /// </summary>
    const int SeasonsMarkedAsGM = 2;

    public int ulv;
    public string nick = "";

    /// <summary>The costume shown.</summary>
    public string cid = "0";
    public bool isGM;
    public int rank;
    public long score = -1;
    public string equips = "";
    public string extra = "";

    /// <summary>Reads "level|nickname|costume|equipment|last GM season|extra", of which the last three may be missing.</summary>
    public static RankData Parse(string text, int currentSeason)
    {
        string[] parts = text.Split('|');
        // Too few fields give an empty row, with score 0 where a parsed row starts at -1.
        if (parts.Length < ShortestRow)
            return new RankData { cid = "", score = 0 };

        // The nickname is decoded only after the split, so an encoded "|" in it does not shift the
        // fields.
        return new RankData
        {
            ulv = parts[0].AsInt(),
            nick = WebUtility.UrlDecode(parts[1]),
            cid = parts[2],
            equips = parts.ElementAtOrDefault(3) ?? "",
            isGM = int.TryParse(parts.ElementAtOrDefault(4), out int season) && currentSeason - season < SeasonsMarkedAsGM,
            extra = parts.ElementAtOrDefault(5) ?? "",
        };
    }
}
