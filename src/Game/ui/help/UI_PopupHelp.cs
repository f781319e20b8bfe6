using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The scene's one help bubble: a title and a text beside whatever was tapped.</summary>
public sealed class UI_PopupHelp : Singleton<UI_PopupHelp>
{
    const string Layer = "popup_help";
    const float EdgeMargin = 13.5f;
    static readonly Vec2 OffScreen = new(3000, 3000);

    [Wired] public Label Title;
    [Wired] public Label Contents;
    [Wired] public Node Window;
    [Wired] public Label Title2;
    [Wired] public Label Contents2;
    [Wired] public Node Window2;
    [Wired] public Button Button;

    /// <param name="position">In the world.</param>
    /// <param name="isSecond">Adds a second explanation and leaves the first as it is.</param>
    public static void Show(
        bool isOn, Vec2 position = default, string title = "", string contents = "", bool isSecond = false, bool isRootFront = false)
    {
        if (Instance == null)
            return;

        if (isOn)
            Instance.Open(position, title, contents, isSecond, isRootFront);
        else
            Instance.Hide();
    }

    public static void ShowWithConvertStr(
        bool isOn, Vec2 position, string title, string contents, bool isSecond = false, bool isRootFront = false) =>
        Show(isOn, position, MorvaTrans.ConvertStr(title), MorvaTrans.ConvertStr(contents), isSecond, isRootFront);

    protected override void OnCreate()
    {
        base.OnCreate();
        Button.Clicked.Add(Hide);
        Hide();
    }

    protected override void OnShow() => BackKeyLayer.Push(Layer, Button);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    /// <summary>
    /// The next press anywhere closes the bubble, and its close surface lets that press through, so that a tap on the button under
    /// it is not spent on closing it. The pointer's events come before this step, so the press has found its button already.
    /// </summary>
    protected override void Update()
    {
        if (Input.WasPressed(Key.MouseLeft))
            Hide();
    }

    void Hide()
    {
        Window2.Active = false;
        Visible = false;
    }

    void Open(Vec2 position, string title, string contents, bool isSecond, bool isRootFront)
    {
        Node window = isSecond ? Window2 : Window;
        Node.SetParent(isRootFront ? UI_RootFront.Root : UI_Root.Root, keepWorldPose: false);
        (isSecond ? Title2 : Title).Text = title;
        (isSecond ? Contents2 : Contents).Text = contents;
        Visible = window.Active = true;
        window.LocalPosition = Vec2.Zero;
        Node.MoveToFront();
        Button.Node.Position = window.Position;

        // Out of sight for the frame in which the window takes the size of its text.
        Node.Position = OffScreen;
        Run(Place(window, position));
    }

    IEnumerator Place(Node window, Vec2 position)
    {
        yield return null;
        Vec2 target = UI_Root.Root.ToLocal(position);
        float limit = (UI_Root.Root.Box.Width - window.Box.Width) / 2 - EdgeMargin;
        window.LocalPosition = new Vec2(Maths.Clamp(target.X, -limit, limit), target.Y);
        Node.LocalPosition = Button.Node.LocalPosition = Vec2.Zero;
    }
}
