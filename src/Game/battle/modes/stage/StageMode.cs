/*
 * Keeps the score and clear state of a run and the clean-up that stage modes share. ApplyClearData
 * fills the state from a reply, ClearVolatileData resets what belongs to one run, and
 * ClearLocalSaveData deletes the file that GetSaveFilePath names.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>A wave mode that pays out: it limits what a run may drop, reports the run and shows its result.</summary>
public abstract partial class StageMode<T> : WaveMode<T>
    where T : StageMode<T>
{
    public int ClearScore;
    public bool IsBestScore;
    public long OldBest;
    public bool IsCleared;
    public bool IsRecordable = true;

    public override string GetMap(int wave) => MapOfChapter(CurChapter);

    public override string GetSaveFilePath() => Application.DataFolder + "/ch";

    public override void ClearLocalSaveData() => JData.DeleteFile(GetSaveFilePath());

    public override void ClearVolatileData()
    {
        base.ClearVolatileData();
        // Counts left over from the last run would use up slots and pile limits of the next one.
        DroppedPetOfKind.Clear();
    }

    public override void ApplyClearData(Dictionary<string, object?>? data)
    {
        // Without data the run is not marked as cleared, and the old figures stay.
        if (data == null)
            return;

        TotalUser = data.GetInt("total", TotalUser);
        GotUserExp = data.GetInt("got_exp", GotUserExp);
        OldBest = data.GetLong("old_best", OldBest);
        // The current value is passed as the fallback, turned into 1 or 0 for a flag. Of the
        // numbers read, only 1 means true.
        IsRecordable = data.GetInt("is_recordable", IsRecordable ? 1 : 0) == 1;
        ClearScore = data.GetInt("score", ClearScore);
        IsBestScore = data.GetInt("is_best", IsBestScore ? 1 : 0) == 1;
        MyRank = data.GetInt("cnt", MyRank);
        IsCleared = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SpecialSkillGetterArray = [1, 3, 6, 10];
    }
}
