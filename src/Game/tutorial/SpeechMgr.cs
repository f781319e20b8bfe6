using System.Text;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The two balloons of the lobby's figures: a line of the tagged groups every period, or a story's lines one a tap.</summary>
public sealed class SpeechMgr : Singleton<SpeechMgr>
{
    /// <summary>The widest text, in halfwidth units, that still fits the one-line box.</summary>
    public const int OneLineWidth = 22;

    const int WideUnitBytes = 3;
    const int WideUnitWidth = 2;

    [Wired] public Node ObjSpeech_1;
    [Wired] public Node ObjSpeech_2;
    [Wired] public Node ObjOneLine_1;
    [Wired] public Node ObjMultiLine_1;
    [Wired] public Node ObjOneLine_2;
    [Wired] public Node ObjMultiLine_2;
    [Wired] public Label TextSpeechOneLine_1;
    [Wired] public Label TextSpeechMultiLine_1;
    [Wired] public Label TextSpeechOneLine_2;
    [Wired] public Label TextSpeechMultiLine_2;
    [Wired] public Node? ObjTouch;
    [Wired] public Button? ButtonNext;
    [Wired] public Speech Speech;

    /// <summary>Held for the balloons' look; nothing reads them.</summary>
    public Node? Balloon;
    public Group? CanvasGroup;

    public float UpdatePeriod = 6;
    public float Timer;
    [Transient] public Action? TutorialEndCallback;

    public bool Pause { get; set; }

    /// <summary>What a text measures: a character of three bytes in UTF-8, as a Korean syllable is, counts two.</summary>
    public static int WidthOf(string text)
    {
        int width = 0;
        foreach (char unit in text)
        {
            int bytes = Encoding.UTF8.GetByteCount([unit]);
            width += bytes == WideUnitBytes ? WideUnitWidth : bytes;
        }
        return width;
    }

    public void SetPause(bool pause) => Pause = pause;

    public void Init(IEnumerable<string> tags) => Speech.Init(tags);

    public void SetText(string? text, int idx)
    {
        if (string.IsNullOrEmpty(text))
        {
            ObjSpeech_1.Active = ObjSpeech_2.Active = false;
            return;
        }

        bool first = idx == 1;
        ObjSpeech_1.Active = first;
        ObjSpeech_2.Active = !first;
        var (oneLine, multiLine) = first ? (ObjOneLine_1, ObjMultiLine_1) : (ObjOneLine_2, ObjMultiLine_2);
        bool isLong = WidthOf(text) > OneLineWidth;
        oneLine.Active = !isLong;
        multiLine.Active = isLong;

        Label label = (first, isLong) switch
        {
            (true, false) => TextSpeechOneLine_1,
            (true, true) => TextSpeechMultiLine_1,
            (false, false) => TextSpeechOneLine_2,
            (false, true) => TextSpeechMultiLine_2,
        };
        label.Text = text;
        StopAllRoutines();
        Run(TextFade.In(label));
    }

    /// <summary>Nothing calls it: the stories play in their own window.</summary>
    [Uncalled("Starts the balloons' tutorial mode with a callback at its end; no lobby tutorial speaks through the balloons yet.")]
    public void SetTutorial(int tid, Action? action)
    {
        // The end action is kept first, so that a story without lines ends at once.
        Pause = true;
        ObjTouch?.Active = true;
        TutorialEndCallback = action;
        ButtonNext?.Clicked.Set(NextForTutorial);
        Speech.InitTutorial(tid);
        NextForTutorial();
    }

    [Uncalled("Shows the next tutorial line or ends the tutorial mode; only SetTutorial, which nothing calls yet, starts it.")]
    public void NextForTutorial()
    {
        if (Speech.Next() is { } line)
        {
            SetText(line, Speech.NextSideForTutorial());
            return;
        }
        ObjSpeech_1.Active = ObjSpeech_2.Active = false;
        TutorialEndCallback?.Invoke();
    }

    /// <summary>Nothing calls it: the lobby's balloons are part of its backdrop.</summary>
    [Uncalled("Makes the balloons from a template; the lobby's balloons are part of its backdrop, so nothing makes them.")]
    public static SpeechMgr Create(SpeechMgr res, Node parent) => res.Clone(parent);

    protected override void OnCreate()
    {
        base.OnCreate();
        Tables.InitLobbyTables();
        ObjSpeech_1.Active = ObjSpeech_2.Active = false;
        Missile_Supporter.HeroLeft += Reappear;
    }

    protected override void OnDestroy()
    {
        Missile_Supporter.HeroLeft -= Reappear;
        base.OnDestroy();
    }

    void Reappear() => Node.Active = true;

    protected override void Update()
    {
        if (!Pause && Periods.Elapsed(ref Timer, UpdatePeriod))
            SetText(Speech.Next(), 1);
    }
}
