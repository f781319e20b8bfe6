using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Entity;

public static partial class GameConstant
{
    /// <summary>The quest board's daily-tab switch under the constants' name; the lobby reads it in the data's own switches.</summary>
    [Uncalled("The constants' name of the board's switch; the lobby reads QuestBoardSwitches, which the rooms let it see.")]
    public static bool IsShowDaily => QuestBoardSwitches.IsShowDaily;
}
