using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Invites the player to a survey.</summary>
public sealed class UI_PopupVoteEncourage : JPopup
{
    const string Layer = "ui_voteevent";

    [Wired] public Button ButtonAndroidOK, ButtonIosOK;
    [Wired] public Node AndroidObj, IosObj;
    [Wired] public Toggle? ToggleNoExposure;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void Init(bool isAndroid)
    {
        (AndroidObj.Active, IosObj.Active) = (isAndroid, !isAndroid);
        (isAndroid ? ButtonAndroidOK : ButtonIosOK).Clicked.Set(() =>
        {
            WebPage.Open(Host.Settings.Links.Survey);
            Node.Destroy();
        });
    }

    /// <summary>All its texts are the template's.</summary>
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void InitTrans()
    {
    }

    protected override void Start() => BackKeyLayer.Push(Layer, ButtonClose!);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);
}
