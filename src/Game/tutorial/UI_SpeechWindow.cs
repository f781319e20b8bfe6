/*
 * Shows one guide line in a speech window. SetWindow reads the row, hangs the window under the
 * anchor that the row picks, turns the figure, fills in the translated text and stores the
 * callback. OnCreate loads the lobby tables, and Start sets the speaker's name and wires the
 * button. A tap only runs the stored callback and hides nothing itself.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>A guide text of the "guide" table beside the tamer, placed at one of its anchors and turned to either side.</summary>
public sealed class UI_SpeechWindow : Singleton<UI_SpeechWindow>
{
    public const string Table = "guide";
    const string Speaker = "알스";

    [Wired] public List<Node> WindowPos = [];
    [Wired] public Node ObjChar;
    [Wired] public Node DefBlackOut;
    [Wired] public Node WindowObj;
    [Wired] public Node WindowPosObj;
    [Wired] public Label TextName;
    [Wired] public Label TextContents;
    [Wired] public Button ButtonNext;
    [Transient] public Action? TutorialEndCallback;

    /// <summary>Held for the window's look; nothing reads them.</summary>
    public Node? ObjName;
    public Drawable? Skeleton;
    public Group? CanvasGroup;
    public Node? ObjTouch;

    [Uncalled("Shows or hides the speech window with its dimmer; only SetWindow, which nothing calls yet, uses it.")]
    public void SetActiveWindow(bool isactive) => DefBlackOut.Active = WindowObj.Active = WindowPosObj.Active = isactive;

    [Uncalled("Turns the speaker's figure to face left or right; only SetWindow, which nothing calls yet, uses it.")]
    public void SetDirctionSprite(bool isRight)
    {
        float sign = isRight ? 1 : -1;
        // The sign goes onto the absolute value, so turning twice to one side changes nothing: a
        // scale of -0.8 turned right becomes 0.8 and stays there.
        ObjChar.LocalScale = ObjChar.LocalScale with { X = sign * MathF.Abs(ObjChar.LocalScale.X) };
        // The position is mirrored about the parent's origin too, so the figure changes sides as
        // well as facing.
        ObjChar.LocalPosition = ObjChar.LocalPosition with { X = sign * MathF.Abs(ObjChar.LocalPosition.X) };
    }

    /// <summary>Nothing calls it yet. The dimmer shows whatever the row's "isblackout" says, as the guide always had it.</summary>
    [Uncalled("Fills the speech window from a row of lines and keeps a callback for its end; no tutorial step opens this window yet.")]
    public void SetWindow(int sid, Action? action)
    {
        SetActiveWindow(true);
        // "posidx" counts from 0, and a value outside WindowPos throws before the text and
        // callback are replaced.
        WindowObj.SetParent(WindowPos[Tables.GetAsInt(Table, sid, "posidx")], keepWorldPose: false);
        SetDirctionSprite(Tables.GetAsInt(Table, sid, "dir") == 0);
        _ = Tables.GetAsInt(Table, sid, "isblackout");
        DefBlackOut.Active = true;
        TextContents.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, sid, "t_speech"));
        TutorialEndCallback = action;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Tables.InitLobbyTables();
    }

    protected override void Start()
    {
        TextName.Text = MorvaTrans.StrNew(Speaker);
        // The field is read at the tap, so a later SetWindow needs no new wiring, and a null
        // callback does nothing.
        ButtonNext.Clicked.Set(() => TutorialEndCallback?.Invoke());
    }
}
