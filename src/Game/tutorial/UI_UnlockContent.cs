using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The card that announces a newly opened content, one prepared panel for each kind.</summary>
public sealed class UI_UnlockContent : Component
{
    [Wired] public Label TextTitle;
    [Wired] public List<Node> ContentObjList = [];
    [Wired] public Button? ButtonClose;

    /// <summary>Held for the panels' look; nothing reads them.</summary>
    public Image? ContentsImage;
    public List<Sprite> ContentImageList = [];

    /// <summary>Nothing calls it yet.</summary>
    [Uncalled("Shows one panel of a newly opened content by its index; no unlock notice opens this popup yet.")]
    public void InitPopup(int type)
    {
        foreach (var panel in ContentObjList)
            panel.Active = false;
        ContentObjList[type].Active = true;
    }

    protected override void Start()
    {
        TextTitle.Text = MorvaTrans.StrNew("새로운 콘텐츠!");
        ButtonClose?.SetDismisses(Node);
    }
}
