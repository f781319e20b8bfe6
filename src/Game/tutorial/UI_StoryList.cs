using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The settings screen's page of stories: every story the table tells, those not reached yet greyed.</summary>
public sealed class UI_StoryList : Component
{
    const string BackKeyName = "story_list";

    [Wired] public Node TutorialContents;
    [Wired] public Button ButtonClose;
    public UI_IconTutorial IconTutorialButton = null!;

    Action? leaveSettings;

    public void Init(Action? leaveSettings)
    {
        this.leaveSettings = leaveSettings;
        for (int idx = TutorialMgr.FirstStory; idx <= TutorialMgr.LastStory; idx++)
        {
            if (TutorialMgr.TitleOf(idx) == null)
                continue;

            var entry = IconTutorialButton.Clone(TutorialContents);
            entry.Node.Name = $"Story{idx}";
            entry.Init(idx);
            entry.ShowButton.AddClick(() => Replay(entry));
        }
        ButtonClose.SetDismisses(Node);
        BackKeyLayer.Push(BackKeyName, ButtonClose);
    }

    protected override void OnDestroy() => BackKeyLayer.Pop(BackKeyName);

    /// <summary>The story plays over the lobby, so the settings screen steps aside for it.</summary>
    void Replay(UI_IconTutorial entry)
    {
        Node.Destroy();
        leaveSettings?.Invoke();
        entry.RunTutorial();
    }
}
