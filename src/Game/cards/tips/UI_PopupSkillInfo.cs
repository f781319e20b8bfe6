/*
 * Fills and places one shared tooltip. ShowWithPressedButton hangs two closures on a button's
 * PressAndHold. The press fills Info and starts a routine that waits out the delay, builds the
 * texts and calls Show, which leaves the final placing to SetPositionArea a frame later. The
 * release runs Dismiss, which stops the routines and clears Info, so Info is valid only while the
 * press lasts.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Cards;

/// <summary>The scene's tooltip, which explains a skill or a status effect while its picture is held down.</summary>
public sealed class UI_PopupSkillInfo : Singleton<UI_PopupSkillInfo>
{
    /// <summary>In canvas units, because the size of a world unit on screen follows the camera's zoom.</summary>
    const float Lift = 110f;
    const float EdgeMargin = 13.5f;

    static readonly Vec2 OutOfSight = new(3000f, 3000f);

    [Wired] public Label Title = null!;
    [Wired] public Label Contents = null!;
    [Wired] public Node Window = null!;
    [Wired] public Node ObjGroup = null!;
    [Wired] public Image ImageIcon = null!;
    [Wired(Optional = true)] public Button? Button;
    [Transient] public PopupInfo Info;

    /// <summary>Gives a button a tooltip, in place of the one it had.</summary>
    public void ShowWithPressedButton(
        Node button, string tablename, string key, string title_field, string contents_field, Sprite? sprite,
        float delay = 0f, bool isDebuff = false, string debuff = "")
    {
        if (button.Get<Button>() is not { } control)
            return;

        control.Enabled = true;
        var press = button.GetOrAdd<PressAndHold>();
        press.Released = Dismiss;
        press.Pressed = () =>
        {
            // Info is shared by the buttons, so it is filled at the press and not when the tooltip
            // is set up.
            Info.SetInfo(button, tablename, key, title_field, contents_field, sprite);
            Run(isDebuff ? StartShowDebuff(debuff, delay) : StartShow(delay));
        };
    }

    public IEnumerator StartShow(float delay)
    {
        yield return Wait.RealSeconds(delay);
        ShowAbovePressed(MorvaTrans.ConvertStr(Tables.GetAsString(Info.tablename, Info.key, Info.title_field)), Info.contents_field);
    }

    public IEnumerator StartShowDebuff(string debuff, float delay)
    {
        yield return Wait.RealSeconds(delay);
        ShowAbovePressed(SkillLook.GetDebuffString(debuff), SkillLook.GetDebuffDescString(debuff));
    }

    public void Show(bool isOn, Vec2 pos, Sprite? sprite, string title, string contents, bool isRootFront)
    {
        Node.SetParent(isRootFront ? UI_RootFront.Root : UI_Root.Root);
        ObjGroup.Active = isOn;
        if (!isOn)
            return;

        Title.Text = title;
        Contents.Text = contents;
        ImageIcon.Sprite = sprite;
        Window.LocalPosition = Vec2.Zero;
        Node.MoveToFront();
        Button?.Node.Position = Window.Position;
        // The window has to be active to get its size, so it waits far outside the canvas until
        // SetPositionArea moves the node back to zero.
        Node.Position = OutOfSight;
        Run(SetPositionArea(pos, Window));
    }

    public IEnumerator SetPositionArea(Vec2 pos, Node window)
    {
        // The layout needs a frame to size the window.
        yield return null;
        Vec2 wanted = UI_Root.Root.ToLocal(pos);
        // How far the window may shift from the middle and still keep EdgeMargin at the side. With
        // a root 1080 wide and a window 600 wide this is 240 - 13.5 = 226.5, so a wanted X of 400
        // becomes 226.5. Y is not limited.
        float reach = (UI_Root.Root.Box.Width - window.Box.Width) / 2 - EdgeMargin;
        window.LocalPosition = new Vec2(Math.Max(-reach, Math.Min(wanted.X, reach)), wanted.Y);
        Node.LocalPosition = Vec2.Zero;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ObjGroup.Active = false;
    }

    void ShowAbovePressed(string title, string contents)
    {
        // Lift is added in the root's local units, and the sum goes back to world units because
        // SetPositionArea converts it again.
        Vec2 above = UI_Root.Root.ToLocal(Info.button!.Position) + new Vec2(0f, Lift);
        Show(true, UI_Root.Root.ToWorld(above), Info.sprite, title, contents, false);
    }

    void Dismiss()
    {
        // The closure on a button can outlive this tooltip, for example when the button's node is
        // hidden later.
        if (!IsAlive)
            return;

        // A routine still waiting out its delay would otherwise open the tooltip after the release
        // and read the cleared Info.
        StopAllRoutines();
        ObjGroup.Active = false;
        Info.Clear();
    }
}
