using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran halfway through the lobby's story: the first stories seen, and one chapter short of the next.</summary>
public sealed class StorytellerAccount : IAccount
{
    /// <summary>Clearing it makes <see cref="NextStory"/> due.</summary>
    public const int NextChapter = 10;

    public const int NextStory = 4;

    public string Name => "storyteller";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        var account = request.Account;
        account.TutorialsDone.Clear();
        account.TutorialsDone.AddRange([0, 2, 3]);

        int cleared = NextChapter - 1;
        account.Normal.Cleared = cleared;
        account.Normal.BestMark = new Chapter(cleared).Mark(100);
        account.Normal.LastPlayed = NextChapter;
        account.Normal.MarksClaimed.RemoveAll(mark => mark >= new Chapter(cleared).Mark(0));
    });
}
