using System.Runtime;

namespace Wyrmhold.Game.Foundation;

/// <summary>
/// Lets the runtime note which methods the way to the title and the first battle load compile, so that on the next launch it
/// compiles them ahead on spare cores: while the logo shows, and while the lobby hands over to the battle.
/// </summary>
public static class CompileAhead
{
    const string TitleNotes = "title.jit";
    const string BattleNotes = "battle.jit";

    static bool titleNoted;
    static bool battleNoted;

    /// <summary>
    /// The notes are kept with the game's data; unreadable notes are ignored and written afresh. Once a launch, as for a battle:
    /// the logo shows again after a sign-out.
    /// </summary>
    public static void Title()
    {
        if (titleNoted || string.IsNullOrEmpty(Application.DataFolder))
            return;
        titleNoted = true;
        ProfileOptimization.SetProfileRoot(Application.DataFolder);
        ProfileOptimization.StartProfile(TitleNotes);
    }

    /// <summary>
    /// Once a launch: a later battle finds its methods compiled, and notes of it would replace the useful ones. Starting the notes
    /// ends the title's, writing them, and reads the battle's of an earlier launch: on a returning player's launch that took 160 ms
    /// of the hand-over's first frame on a loaded machine, so a worker starts them beside the frames. What the game's thread
    /// compiles meanwhile goes to the title's notes.
    /// </summary>
    public static void Battle()
    {
        if (battleNoted)
            return;
        battleNoted = true;
        Task.Run(static () => ProfileOptimization.StartProfile(BattleNotes));
    }
}
