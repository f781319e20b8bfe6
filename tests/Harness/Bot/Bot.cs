using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Harness;

/// <summary>Plays a battle with the keys and the mouse, as a player would. It never pays or watches an ad, and declines to be revived.</summary>
public sealed class Bot : IAutoplayer
{
    /// <summary>About a tenth of a second: a quick player's reaction.</summary>
    const int FramesPerDecision = 6;

    static readonly string[] Costly = ["Reroll", "GetAll", "Yes"];

    readonly Pilot pilot = new();

    /// <summary>Picks cards but never moves.</summary>
    public bool StandsStill { get; init; }

    /// <summary>Stops playing as soon as this holds.</summary>
    public Func<bool>? StopWhen { get; init; }

    public static bool ShowsResult => Scenes.Find<UI_ChapterResult>() is not null;

    public void Play(Driver driver, double seconds)
    {
        double end = Time.RealNow + seconds;
        while (Time.RealNow < end && StopWhen?.Invoke() != true && !ShowsResult)
        {
            if (TopPopup() is { } popup)
                Answer(driver, popup);
            else if (!StandsStill && GameMgr.Instance != null && GameMgr.Instance.Hero != null)
                Steer(driver);
            driver.Step(FramesPerDecision);
        }
        Hold(Vec2.Zero);
        driver.Step();
    }

    static Node? TopPopup() => Scenes.Find<UI_ChallengeDebuff>()?.Node ?? TopDialog();

    static Node? TopDialog() =>
        UI_Root.Instance == null ? null : (UI_RootFront.Root.GetAllInChildren<JPopup>().LastOrDefault() ?? UI_Root.Root.GetAllInChildren<JPopup>().LastOrDefault())?.Node;

    static void Answer(Driver driver, Node popup)
    {
        var controls = popup.GetAllInChildren<Button>().Where(button => button.Interactable && Sight.TouchPoint(button.Node) is not null).ToList();
        var choice = popup.Get<JPopup_Resurrection>() is { } revive
            ? controls.Find(button => button == revive.ButtonClose)
            : controls.Where(button => button.Node.GetInParents<UI_SkillIcon>() is not null).MaxBy(Appeal)
                ?? controls.Find(button => !Costly.Any(button.Node.Name.Contains));
        if (choice is not null)
            driver.TapAt(Sight.TouchPoint(choice.Node)!.Value);
    }

    /// <summary>Dragons and the weapon kill; the rest only help.</summary>
    static int Appeal(Button card) => card.Node.GetInParents<UI_SkillIcon>()!.CurData.skill switch
    {
        SkillType_Skill.special => 2,
        SkillType_Skill.main => 1,
        _ => 0,
    };

    static void Hold(Vec2 heading)
    {
        const float Lean = 0.3f;
        Input.FeedKey(Key.Left, heading.X < -Lean);
        Input.FeedKey(Key.Right, heading.X > Lean);
        Input.FeedKey(Key.Down, heading.Y < -Lean);
        Input.FeedKey(Key.Up, heading.Y > Lean);
    }

    void Steer(Driver driver)
    {
        var game = GameMgr.Instance;
        pilot.Think(game);
        Hold(pilot.Heading);
        if (pilot.WantsDash)
            driver.Press(Key.Space);
        if (game.IsQuest && GameQuestMgr.Instance.CurQuestType == QuestType.protect_egg)
            driver.Press(Key.A);
    }
}
