using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class HeroData
{
    public string GetSaveFilePath() => LocalFile.PathOf("/hero");

    /// <summary>Saves the selection and the costume of a held tamer; below 1 stands for the selected one.</summary>
    public void SaveHeroState(int hid)
    {
        if (hid < 1)
            hid = LatestHid;

        SetCostumeData(hid, Heros[hid].cid);
        LocalFile.Account.Save(GetSaveFilePath(), new HeroSaveData
        {
            equipped_hid = LatestHid.AsText(),
            changed_hid = [.. ChangedCostumeData.Keys],
            changed_cid = [.. ChangedCostumeData.Values],
        });
    }

    public HeroSaveData? LoadHeroStates() => LocalFile.Account.LoadIntact<HeroSaveData>(GetSaveFilePath());

    /// <summary>Restores the choices. It throws for a damaged file or a tamer not held, and the lobby then starts afresh.</summary>
    public void UpdateHeroStateWithSaveFile()
    {
        if (LoadHeroStates() is not { } saved)
            return;

        if (saved.changed_hid.Count != saved.changed_cid.Count)
        {
            DeleteLocalDataAll();
            SaveHeroState(0);
        }
        else if (saved.equipped_hid != null && IsKnown(saved.equipped_hid))
        {
            // The selection comes last: after a throw the lobby saves it, so it must still be a held tamer.
            SetCostumeData(saved);
            LatestHid = saved.equipped_hid.AsInt();
        }
        else
        {
            JLog.Warning($"no huid in hero local file puid = {saved.equipped_hid}");
            DeleteLocalDataAll();
        }
    }

    public void SetCostumeData(HeroSaveData e)
    {
        ChangedCostumeData.Clear();
        foreach (var (hid, cid) in e.changed_hid.Zip(e.changed_cid))
        {
            if (!ChangedCostumeData.ContainsKey(hid) && HasCostume(cid.AsText()))
                Heros[hid].cid = cid;

            SetCostumeData(hid, cid);
        }
    }

    public void SetCostumeData(int hid, int cid) => ChangedCostumeData[hid] = cid;

    public string? GetChangedHuid(bool removeFile) => TakeChoices(removeFile)?.equipped_hid;

    public Dictionary<string, int>? GetChangedCidDic(bool removeFile)
    {
        if (TakeChoices(removeFile) is not { } saved)
            return null;

        Dictionary<string, int> costumes = [];
        foreach (var (hid, cid) in saved.changed_hid.Zip(saved.changed_cid))
            costumes[hid.AsText()] = cid;

        return costumes;
    }

    public void DeleteLocalDataAll() => JData.DeleteFile(GetSaveFilePath());

    HeroSaveData? TakeChoices(bool removeFile)
    {
        HeroSaveData? saved = LocalFile.Account.Load<HeroSaveData>(GetSaveFilePath());
        if (removeFile)
            DeleteLocalDataAll();

        return saved;
    }
}
