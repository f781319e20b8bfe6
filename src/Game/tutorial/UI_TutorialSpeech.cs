/*
 * Plays a story's dialogue line by line. SetSpeeches fills four parallel lists, Start launches
 * Open, and Open fades the window in and shows the first line. After that each tap or key press
 * runs NextSpeech, which takes one entry from every list and animates the speakers. When the lists
 * are empty, or on a skip or the back key, Close fades the window out, runs the callback and
 * destroys the node. The flag isClosing keeps the closing from being started twice or disturbed.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>
/// The dialogue window of a story: two speakers, the one who talks brought forward, one line a tap. On the keyboard Enter and
/// Space tell the next line as a tap does.
/// </summary>
public sealed class UI_TutorialSpeech : Singleton<UI_TutorialSpeech>
{
    const string LeftSpeaker = "알스";
    const string RightSpeaker = "미엘";
    const int LeftSide = 1;
    const float OpeningWait = 3.3f;
    const float FadeInPerSecond = 2;
    const float TouchDelay = 0.4f;
    const float FadeOutPerSecond = 4;
    const float SpeakerTurnSeconds = 0.15f;
    const string BackKeyName = "tutorial_story";

    [Wired] public Node ObjChar_1;
    [Wired] public Node ObjChar_2;

    /// <summary>The speakers' figures, tinted as they talk or listen: drawn portraits, or skeletons.</summary>
    [Wired] public Drawable Skeleton_1;
    [Wired] public Drawable Skeleton_2;
    [Wired] public Node ObjName_1;
    [Wired] public Node ObjName_2;
    [Wired] public Label TextName_1;
    [Wired] public Label TextName_2;
    [Wired] public Label TextContents;
    [Wired] public Label TextSkip;
    [Wired] public Button ButtonNext;
    [Wired] public Button ButtonSkip;
    [Wired] public Group CanvasGroup;
    [Wired] public Node ObjTouch;

    public float OrgScale = 0.8f;
    public Color OrgColor = new(0.75f, 0.75f, 0.75f, 1);

    /// <summary>
    /// This list and the three after it run in step: index 0 of each belongs to the next line, so
    /// they must be filled and emptied together.
    /// </summary>
    public readonly List<string> Speeches = [];
    public readonly List<int> Sides = [];
    public readonly List<string> Names = [];
    public readonly List<string> Animations = [];
    /// <summary>
    /// Holds the side of the last line shown. It starts at 0, so a first line of side 1 counts as a
    /// change and brings its speaker forward.
    /// </summary>
    public int CurSide;
    public string CurAni_1 = "";
    public string CurAni_2 = "";
    [Transient] public Action? TutorialEndCallback;

    bool isClosing;

    /// <summary>
    /// Replaces the lines still waiting but shows none. Open asks for the first line about 3.3 +
    /// 0.5 + 0.4 = 4.2 seconds after Start, and if the lists are still empty then, the window
    /// closes.
    /// </summary>
    public void SetSpeeches(int tid, Action? action)
    {
        Speeches.Clear();
        Sides.Clear();
        Names.Clear();
        Animations.Clear();
        foreach (var line in StoryLine.Of(tid))
        {
            Speeches.Add(line.Speech);
            Sides.Add(line.Side);
            Names.Add(line.Name);
            Animations.Add(line.Animation);
        }
        TutorialEndCallback = action;
    }

    /// <summary>A tap while the window fades out changes nothing, so that the closing runs to its end.</summary>
    public void NextSpeech()
    {
        if (isClosing)
            return;
        // Checking one list is enough, since SetSpeeches gives all four the same length.
        if (Speeches.Count == 0)
        {
            Close();
            return;
        }

        string line = Take(Speeches);
        int side = Take(Sides);
        string animation = Take(Animations);
        string name = Take(Names);

        TextContents.Text = line;
        bool isLeft = side == LeftSide;
        // The row's name is shown only when it contains a question mark, and then untranslated:
        // "???" stays "???". Any other name gives way to the fixed speaker of that side.
        string shownName = name.Contains('?') ? name : MorvaTrans.StrNew(isLeft ? LeftSpeaker : RightSpeaker);
        if (isLeft)
            (TextName_1.Text, CurAni_1) = (shownName, animation);
        else
            (TextName_2.Text, CurAni_2) = (shownName, animation);

        // When the same side goes on talking, only the text fades in; the figures and name plates
        // stay as they are.
        if (side == CurSide)
        {
            StartAppearPerformance(SpeakerTurnSeconds, TextContents, null, null, null, null);
            return;
        }

        CurSide = side;
        ObjName_1.Active = isLeft;
        ObjName_2.Active = !isLeft;
        if (isLeft)
            StartAppearPerformance(SpeakerTurnSeconds, TextContents, ObjChar_1, Skeleton_1, ObjChar_2, Skeleton_2);
        else
            StartAppearPerformance(SpeakerTurnSeconds, TextContents, ObjChar_2, Skeleton_2, ObjChar_1, Skeleton_1);
    }

    /// <summary>
    /// Brings one figure to full size and white while the other shrinks to OrgScale and dims to
    /// OrgColor. A null argument leaves out that part.
    /// </summary>
    public void StartAppearPerformance(float duration, Label? text, Node? showObj, Drawable? showSkeleton, Node? hideObj, Drawable? hideSkeleton)
    {
        // Cuts off the fade and turns of the line before, so that a quick tap does not leave two
        // routines driving one figure.
        StopAllRoutines();
        if (text != null)
            Run(TextFade.In(text));
        if (showObj != null)
            Run(Turn(showObj, showSkeleton, Vec2.One, Color.White, duration));
        if (hideObj != null)
            Run(Turn(hideObj, hideSkeleton, Vec2.One * OrgScale, OrgColor, duration));
    }

    /// <summary>Nothing calls it: the skip, the back key and the last line close the window.</summary>
    [Uncalled("Closes the story window by hand; the skip, the back key and the last line close it instead.")]
    public void EndSpeech() => Close();

    /// <summary>Nothing calls it: each line waits for a tap.</summary>
    [Uncalled("Shows the next line after a delay; each line waits for a tap instead.")]
    public IEnumerator Wait(float delay)
    {
        yield return Engine.Wait.Seconds(delay);
        ObjTouch.Active = true;
        NextSpeech();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Both figures start in the listener's size, so the first speaker visibly grows.
        ObjChar_1.LocalScale = ObjChar_2.LocalScale = Vec2.One * OrgScale;
        CanvasGroup.Alpha = 0;
        TextContents.Text = "";
        // ObjTouch stays off until Open has finished, and Update ignores the keys until then.
        ObjTouch.Active = ObjName_1.Active = ObjName_2.Active = false;
    }

    protected override void Start()
    {
        TextName_1.Text = MorvaTrans.StrNew(LeftSpeaker);
        TextName_2.Text = MorvaTrans.StrNew(RightSpeaker);
        TextSkip.Text = MorvaTrans.StrNew("{0} >>", MorvaTrans.StrNew("건너 뛰기"));
        ButtonNext.Clicked.Set(NextSpeech);
        ButtonSkip.Clicked.Set(Close);
        // The back key works from here on, even during the opening wait, when the window does not
        // take touches yet.
        BackKeyLayer.Push(BackKeyName, Close);
        Run(Open());
    }

    protected override void OnDestroy()
    {
        BackKeyLayer.Pop(BackKeyName);
        base.OnDestroy();
    }

    protected override void Update()
    {
        // Only once the window takes taps, as a tap counts only then; Alt+Enter belongs to the window of the game.
        bool listens = ObjTouch.Active && CanvasGroup.TakesTouches && !isClosing;
        if (listens && !Input.IsDown(Key.Alt) && (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space)))
            NextSpeech();
    }

    static T Take<T>(List<T> queue)
    {
        T first = queue[0];
        queue.RemoveAt(0);
        return first;
    }

    IEnumerator Open()
    {
        // Touches are refused until the fade-in is complete, so a tap cannot use up a line that is
        // not visible yet.
        CanvasGroup.TakesTouches = false;
        yield return Engine.Wait.Seconds(OpeningWait);
        while (CanvasGroup.Alpha < 1)
        {
            // Unscaled time keeps the fade at half a second even when the game's time is slowed or
            // stopped.
            CanvasGroup.Alpha += FadeInPerSecond * Time.UnscaledDelta;
            yield return null;
        }
        CanvasGroup.TakesTouches = true;
        yield return Engine.Wait.Seconds(TouchDelay);
        ObjTouch.Active = true;
        // This must stay the last step: showing a line calls StopAllRoutines, which stops this
        // routine as well.
        NextSpeech();
    }

    /// <summary>Skip, the back key and the last line all lead here, and only the first of them counts.</summary>
    void Close()
    {
        if (isClosing)
            return;
        isClosing = true;
        // Open may still be raising the alpha, which would work against the fade. The stop has to
        // come before FadeOut starts, or it would end that too.
        StopAllRoutines();
        // Takes the back key off before the fade; OnDestroy does so for a window that is destroyed
        // without Close.
        BackKeyLayer.Pop(BackKeyName);
        Run(FadeOut());
    }

    IEnumerator FadeOut()
    {
        // Open may have left this false if the window closes early. Taps that arrive during the
        // fade are dropped by the isClosing checks.
        CanvasGroup.TakesTouches = true;
        // If the window closes during the opening wait, alpha is still 0, so the loop is skipped
        // and the callback runs without a fade.
        while (CanvasGroup.Alpha > 0)
        {
            CanvasGroup.Alpha -= FadeOutPerSecond * Time.UnscaledDelta;
            yield return null;
        }
        // The callback runs while this node still exists; the node is destroyed only afterwards.
        TutorialEndCallback?.Invoke();
        Node.Destroy();
    }


    static IEnumerator Turn(Node figure, Drawable? tint, Vec2 scale, Color color, float duration)
    {
        // Starts from the present scale and tint, so a turn that was cut short goes on without a
        // jump.
        var (fromScale, fromColor) = (figure.LocalScale, tint?.Color ?? color);
        for (float passed = 0; passed < duration;)
        {
            // Time is added before the blend, so the last pass has t at 1 or above. A duration of
            // 0 skips the loop and leaves the figure unchanged.
            passed += Time.UnscaledDelta;
            float t = passed / duration;
            figure.LocalScale = Vec2.Lerp(fromScale, scale, t);
            tint?.Color = Color.Lerp(fromColor, color, t);
            yield return null;
        }
    }
}
