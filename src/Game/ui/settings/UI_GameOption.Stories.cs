using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_GameOption
{
    const string StoryTable = "tutorial";
    const int RowsPerStory = 1000;

    [Wired] public DropDown? DropdownStory;
    [Wired] public Node? TutorialContents;
    public UI_IconTutorial? IconTutorialButton;

    public void SetTutorialButton()
    {
        foreach (int story in JUser.Instance.Tutorials.Skip(1))
            IconTutorialButton?.Clone(TutorialContents).Init(story);
    }

    public void SetStoryOption()
    {
        if (DropdownStory == null)
            return;

        DropdownStory.ClearOptions();
        DropdownStory.Options.Add(MorvaTrans.StrNew("스토리를 선택해주세요."));
        DropdownStory.Changed.Set(Replay);

        // The table of stories is not among those that the game loads.
        if (!Tables.tables.TryGetValue(StoryTable, out var rows))
            return;

        int stories = rows.Keys.Select(int.Parse).Count(id => id >= RowsPerStory && id % RowsPerStory == 0);
        for (int story = 1; story <= stories; story++)
        {
            if (Tables.HasValue(StoryTable, story * RowsPerStory, "t_speech"))
                DropdownStory.Options.Add(EntryOf(story));
        }
    }

    static string EntryOf(int story)
    {
        string title = MorvaTrans.ConvertStr(Tables.GetAsString(StoryTable, story * RowsPerStory, "t_speech"));
        string entry = $"{MorvaTrans.StrNew("제 {0} 장", story)} {title}";
        return TutorialMgr.NeedToRePlay(story) ? entry : $"<color=#4B4235>{entry}</color>";
    }

    void Replay(int story)
    {
        if (story == 0 || IconTutorialButton == null || !TutorialMgr.NeedToRePlay(story))
            return;

        UI_IconTutorial icon = IconTutorialButton.Clone(TutorialContents);
        icon.Init(story);
        icon.RunTutorial();
        DropdownStory?.Value = 0;
    }
}
