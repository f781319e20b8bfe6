/*
 * Invites the player to a survey through one of two button groups, chosen by platform in Init. The
 * back key layer is pushed in Start and popped on hide.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Invites the player to a survey.</summary>
public sealed class UI_PopupVoteEncourage : JPopup
{
    const string Layer = "ui_voteevent";

    [Wired] public Button ButtonAndroidOK, ButtonIosOK;
    [Wired] public Node AndroidObj, IosObj;
    [Wired(Optional = true)] public Toggle? ToggleNoExposure;

    [Uncalled("Sets up the rating prompt for a phone's store; the desktop has no store to rate in.")]
    public void Init(bool isAndroid)
    {
        (AndroidObj.Active, IosObj.Active) = (isAndroid, !isAndroid);
        (isAndroid ? ButtonAndroidOK : ButtonIosOK).Clicked.Set(() =>
        {
            // The popup goes away even when WebPage.Open finds no valid address and shows its
            // message instead.
            WebPage.Open(Host.Settings.Links.Survey);
            Node.Destroy();
        });
    }

    /// <summary>All its texts are the template's.</summary>
    [Uncalled("Translates the rating prompt, which does nothing; the desktop has no store to rate in.")]
    public void InitTrans()
    {
    }

    /// <summary>
    /// ButtonClose must be set by now, because Push reads its Clicked signal at once.
    /// </summary>
    protected override void Start() => BackKeyLayer.Push(Layer, ButtonClose!);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);
}
