/*
 * Stores the label texts under a target in the data folder, one file per target, and fails a later
 * comparison when they differ. Noting and comparing share the same reading and file name, so a
 * target must be noted before it is compared.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>What a script has read off the screen. It lies in the data folder, so that it outlasts a restart.</summary>
static class Notebook
{
    public static void Note(Driver driver, Target target) => File.WriteAllText(PageOf(driver, target), Read(driver, target));

    public static void Compare(Driver driver, Target target)
    {
        string page = PageOf(driver, target);
        string noted = File.Exists(page) ? File.ReadAllText(page) : throw new CheckFailedException($"{target} was never noted");
        string now = Read(driver, target);
        if (now != noted)
            throw new CheckFailedException($"{target} read \"{noted}\" and now reads \"{now}\"");
    }

    static string Read(Driver driver, Target target)
    {
        driver.Until(target);
        return string.Join(" | ", target.Find().First().GetAllInChildren<Label>().Select(Sight.TextOf));
    }

    /// <summary>
    /// Escaping keeps separators out of the file name: "a/b" becomes note-a%2Fb.txt.
    /// </summary>
    static string PageOf(Driver driver, Target target) =>
        Path.Combine(driver.Host.Options.DataRoot, $"note-{Uri.EscapeDataString(target.Value)}.txt");
}
