namespace Wyrmhold.Game.Lobby;

/// <summary>How the screens of the modes come in: the whole screen fades from clear to opaque over a time.</summary>
static class ScreenFade
{
    public static IEnumerator In(Group screen, float duration)
    {
        for (float time = 0f; time < duration; time += Time.Delta)
        {
            screen.Alpha = time / duration;
            yield return null;
        }
        screen.Alpha = 1f;
    }
}
