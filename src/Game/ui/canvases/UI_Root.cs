/*
 * Sets up the main canvas and gives other code static access to it. OnCreate publishes the root
 * node, registers the main canvas, indexes the named modules and builds the wait overlay and the
 * help bubble. ShowNetBackImage switches that overlay, and OnResize matches the scaling to the
 * camera's aspect.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The scene's main canvas, which holds its screens and owns the network-wait overlay.</summary>
public sealed class UI_Root : Singleton<UI_Root>, IMainCanvas
{
    public const float ReferenceRatio = 1.7777778f;

    const string OverlayTemplate = "UI/Popup/net_back_image";
    const string HelpTemplate = "UI/Popup/popup_help";

    public static readonly Dictionary<string, Node> modules = [];

    static readonly Vec2 ReferenceSize = new(1280, 720);

    public List<UI_Pair> ui_modules = [];
    public ScreenFit? Scaler;
    public float UIMinRatio = ReferenceRatio;
    public float UIMaxRatio = 2.1666667f;
    [Transient] public MorvaNetBack NetBackImage = null!;
    public bool IsOnNetworking { get; private set; }
    public bool UseAutoMatch = true;

    public static Node Root { get; private set; } = null!;

    [Uncalled("Finds a screen module by its registered name; no screen calls it yet.")]
    public static Node GetUIModule(string key) => modules[key];

    /// <summary>
    /// Throws when the key is not registered.
    /// </summary>
    public static T GetUIModule<T>(string key) where T : class => modules[key].Require<T>();

    /// <summary>One switch, not a count: any caller's "off" ends the wait.</summary>
    public void ShowNetBackImage(bool isOn, bool isImmediately = false)
    {
        // The immediate flag counts only when switching on.
        NetBackImage.SetActiveNetBack(isOn, isOn && isImmediately);
        IsOnNetworking = isOn;
        if (!isOn)
            return;

        // The overlay changes canvas first and then moves to the front, since its place among
        // siblings counts under the new parent.
        UI_RootFront.Adopt(NetBackImage.Node);
        NetBackImage.Node.MoveToFront();
    }

    public void SetCanvasScalerMatch()
    {
        if (Camera.Main == null || Scaler == null)
            return;

        Scaler.ReferenceSize = ReferenceSize;
        // With the default limit, an aspect of 2.0 gives 1, while 1.6 or exactly the limit gives
        // 0.
        Scaler.Match = Camera.Main.Aspect > UIMinRatio ? 1f : 0f;
    }

    /// <summary>
    /// Both canvases call this, and whichever is created first gets the one bubble.
    /// </summary>
    internal static void EnsureHelpBubble(Node canvas)
    {
        if (UI_PopupHelp.Instance == null)
            Resources.Require<Node>(HelpTemplate).Clone(canvas);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
        // Only the instance that the singleton holds becomes the main canvas.
        if (ReferenceEquals(Instance, this))
            MainCanvas.Set(this);
        Scaler ??= Node.Get<ScreenFit>();
        UI_Pair.Index(ui_modules, modules);
        NetBackImage = Resources.Make<MorvaNetBack>(OverlayTemplate, Node);
        NetBackImage.SetActiveNetBack(false);
        EnsureHelpBubble(Node);
        // Comes after Scaler is looked up, as the matching returns early without it.
        OnResize();
    }

    protected override void OnDestroy()
    {
        MainCanvas.Forget(this);
        base.OnDestroy();
    }

    protected override void OnResize()
    {
        if (UseAutoMatch)
            SetCanvasScalerMatch();
    }
}
