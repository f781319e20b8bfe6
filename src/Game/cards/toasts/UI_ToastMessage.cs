/*
 * Keeps a pool of toasts that grows on demand: a skill takes an idle one from ItemList, or a new
 * clone of ResItem when none is idle, and this component runs its Present routine.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Cards;

/// <summary>A stack of short notices about skills.</summary>
public sealed class UI_ToastMessage : Singleton<UI_ToastMessage>
{
    public UI_ItemToast ResItem = null!;
    [Wired] public Label TextMessage;
    [Transient] public List<UI_ItemToast> ItemList = [];

    [Uncalled("Shows a toast for a skill just gained; no screen calls it yet.")]
    public void ShowToastMessageForSkill(SkillData data)
    {
        UI_ItemToast? toast = ItemList.Find(item => !item.UsingItem);
        if (toast == null)
            ItemList.Add(toast = ResItem.Clone(Node));
        toast.Node.MoveToFront();
        // Present hides the toast when it ends, so a reused one must be shown again.
        toast.Visible = true;
        Run(toast.Present(data));
    }

    [Uncalled("Shows a plain text toast; no screen calls it yet.")]
    public void ShowToastMessage(string text) => TextMessage.Text = text;
}
