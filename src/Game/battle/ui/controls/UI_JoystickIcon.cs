/*
 * Fills one choice card from its index and later fades it away. Init looks up the title,
 * description and icon by that index and fetches the Group that the fade dims. TryDestroy starts
 * FadeOut, which lowers the alpha frame by frame and then destroys the node.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A card of the popup in which the player picks how the joystick behaves.</summary>
public sealed class UI_JoystickIcon : Component
{
    const int MarkFontSize = 20;

    [Uncalled("The grey of a locked joystick card; only SetLock uses it, and nothing locks a card yet.")]
    static readonly Color LockedTint = new(0.45f, 0.45f, 0.45f, 0.75f);
    /// <summary>
    /// Must stay in the order of JoystickChoices.InOrder, since Init uses one index for both.
    /// </summary>
    [Uncalled("The titles of the three joystick cards; only Init uses them, and only the choice popup, which nothing opens, calls it.")]
    static readonly string[] Titles = ["이동", "반고정", "고정"];

    [Wired] public Button ButtonSkill;
    [Wired] public Image ImageSkill;
    [Wired] public Image ImageCheck;
    [Wired] public Label TextSkill;
    [Wired] public Label TextLevel;
    [Wired] public Label TextContents;
    [Wired(Optional = true)] public UI_Infomation? Infomation;
    [Wired(Optional = true)] public Node? ObjLock;
    [Wired] public Node? ObjLv;
    public List<Node> ObjLevelBacks = [];
    [Wired] public Image ImageCard;
    public Sprite? SpriteBackNormal;
    public Sprite? SpriteBackSpecial;
    public Sprite? SpriteBackExtra;
    public bool IsBigUI;
    /// <summary>
    /// Seconds of unscaled time from full to gone, so the fade also runs while game time stands
    /// still.
    /// </summary>
    public float DurationDisAppear = 0.25f;

    [Uncalled("Whether the card wears the special back; nothing sets or reads it yet.")]
    public bool IsSpecial { get; set; }
    [Uncalled("Whether the card vanishes once picked; nothing sets or reads it yet.")]
    public bool IsVolatile { get; set; }
    [Uncalled("Whether the card wears the extra back; nothing sets or reads it yet.")]
    public bool IsExtra { get; set; }
    public Group? CanvasGroup { get; set; }

    /// <summary>
    /// idx must be 0 to 2, the range of Titles. The icon files count from one, so idx 0 loads
    /// icon_joytutorial_01.
    /// </summary>
    [Uncalled("Sets up one joystick choice card; only the choice popup calls it, and nothing opens that yet.")]
    public void Init(int idx)
    {
        string title = MorvaTrans.StrNew(Titles[idx]);
        string contents = JoystickChoices.Description(JoystickChoices.InOrder[idx]);
        // Adds a Group if the node has none; while CanvasGroup is null, FadeOut still waits its
        // time but dims nothing.
        CanvasGroup = Node.GetOrAdd<Group>();
        TextSkill.Text = title;
        TextContents.Text = contents;
        ImageSkill.Sprite = Resources.Load<Sprite>($"UI/image/skillicon/icon_joytutorial_0{idx + 1}");
        TextLevel.Text = "?";
        TextLevel.FontSize = MarkFontSize;
        ImageCheck.Visible = false;
        if (IsBigUI)
            ObjLevelBacks.ForEach(back => back.Active = false);
        ImageCard.Sprite = SpriteBackExtra;
        Infomation?.Init(title, contents);
    }

    [Uncalled("Greys out a joystick card; nothing disables one yet.")]
    public void SetDisable() => ButtonSkill.Enabled = false;

    [Uncalled("Shows a joystick card as locked; nothing calls it yet.")]
    public void SetLock(bool locked)
    {
        // A card without a lock node keeps its level and colour as they are.
        if (ObjLock == null)
            return;
        ObjLock.Active = locked;
        TextLevel.Visible = !locked;
        ImageSkill.Color = locked ? LockedTint : Color.White;
    }

    /// <summary>
    /// Returns at once; the card stays in the scene until the fade has ended.
    /// </summary>
    public void TryDestroy() => Run(FadeOut());

    IEnumerator FadeOut()
    {
        // With a duration of 0.25, a frame of 0.05 seconds takes 0.2 off the alpha, so the card
        // lasts about five frames.
        for (float alpha = 1f; alpha > 0f; alpha -= Time.UnscaledDelta / DurationDisAppear)
        {
            CanvasGroup?.Alpha = alpha;
            yield return null;
        }
        Node.Destroy();
    }
}
