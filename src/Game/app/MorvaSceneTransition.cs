using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.App;

/// <summary>The curtain behind which the lobby is reloaded on a new day.</summary>
public sealed class MorvaSceneTransition : SingletonAllTime<MorvaSceneTransition>
{
    const string Opening = "transition_open";

    [Wired] public Node ObjLoading;
    public Animator CurAnimator;

    /// <summary>Covers the screen, then runs the action.</summary>
    public void StartLoading(Action? action)
    {
        ObjLoading.Active = true;
        Run(Open(action));
    }

    public void CloseLoading() => CurAnimator.Play("transition_close");

    IEnumerator Open(Action? action)
    {
        CurAnimator.Play(Opening);
        while (CurAnimator.State == Opening && CurAnimator.NormalizedTime < 1)
            yield return null;
        action?.Invoke();
    }
}
