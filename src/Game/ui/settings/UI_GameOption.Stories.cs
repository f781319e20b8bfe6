/*
 * Fills the settings popup's list of stories and replays the one picked. SetStoryOption adds each
 * option and its number in storyOfEntry side by side, so the position that the list reports leads
 * back to a story. Replay then clones the icon template, gives it the story and runs it.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_GameOption
{
    const string StoryTable = "tutorial";
    /// <summary>
    /// A story's title stands in row story * 1000, so story 3 reads row 3000.
    /// </summary>
    const int RowsPerStory = 1000;

    [Wired(Optional = true)] public DropDown? DropdownStory;
    [Wired(Optional = true)] public Node? TutorialContents;
    /// <summary>A story entry to copy, one that is an <see cref="IStoryEntry"/>.</summary>
    public Component? IconTutorialButton;

    /// <summary>The story of each entry of the list; the first entry is the prompt.</summary>
    readonly List<int> storyOfEntry = [];

    [Uncalled("Lists a replay icon for each tutorial seen; the options screen does not call it.")]
    public void SetTutorialButton()
    {
        if (IconTutorialButton == null)
            return;
        foreach (int story in JUser.Instance.Tutorials.Skip(1))
            ((IStoryEntry)IconTutorialButton.Clone(TutorialContents)).Init(story);
    }

    public void SetStoryOption()
    {
        if (DropdownStory == null)
            return;

        DropdownStory.ClearOptions();
        DropdownStory.Options.Add(MorvaTrans.StrNew("스토리를 선택해주세요."));
        DropdownStory.Changed.Set(entry => Replay(storyOfEntry[entry]));
        storyOfEntry.Clear();
        // Story 0 holds the prompt's place. With only stories 1 and 3 in the table the numbers
        // become 0, 1, 3, so entry 2 replays story 3.
        storyOfEntry.Add(0);

        // The stories need not start at the first, so each is looked for by its number.
        Tables.InitLobbyTables();
        for (int story = Stories.FirstStory; story <= Stories.LastStory; story++)
        {
            if (Tables.HasValue(StoryTable, story * RowsPerStory, "t_speech"))
            {
                DropdownStory.Options.Add(EntryOf(story));
                storyOfEntry.Add(story);
            }
        }
    }

    static string EntryOf(int story)
    {
        string title = MorvaTrans.ConvertStr(Tables.GetAsString(StoryTable, story * RowsPerStory, "t_speech"));
        string entry = $"{MorvaTrans.StrNew("제 {0} 장", story)} {title}";
        // A story that NeedToRePlay turns down is still listed, in a colour of its own, and Replay
        // ignores it.
        return Stories.NeedToRePlay(story) ? entry : $"<color=#4B4235>{entry}</color>";
    }

    void Replay(int story)
    {
        if (story == 0 || IconTutorialButton == null || !Stories.NeedToRePlay(story))
            return;

        var icon = (IStoryEntry)IconTutorialButton.Clone(TutorialContents);
        icon.Init(story);
        icon.RunTutorial();
        // Goes back to the prompt once the story runs; should this raise Changed, story 0 ends
        // Replay at once.
        DropdownStory?.Value = 0;
    }
}
