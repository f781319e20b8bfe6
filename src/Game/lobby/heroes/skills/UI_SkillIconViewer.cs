/*
 * Sets an icon's title and, on request, makes its node swell once.
 */
namespace Wyrmhold.Game.Lobby;

/// <summary>A titled icon that can pulse once.</summary>
[Uncalled("A pulsing icon for templates; none uses it yet.")]
public sealed class UI_SkillIconViewer : Component
{
    const float Growth = 0.2f;
    const float HalfPulse = 0.15f;

    [Wired] public Image Icon = null!;
    [Wired] public Label Title = null!;

    public void SetIcon(string res, string title, bool performance)
    {
        Title.Text = title;
        if (!performance)
            return;

        StopAllRoutines();
        Run(Pulse());
    }

    IEnumerator Pulse()
    {
        for (float time = 0f; time < 2 * HalfPulse; time += Time.Delta)
        {
            // The factor climbs from 1 to 1.2 at 0.15 s and falls back towards 1 at 0.3 s; at
            // 0.075 s it is 1.1.
            Node.LocalScale = Vec2.One * (1f + Growth * (1f - Math.Abs(time / HalfPulse - 1f)));
            yield return null;
        }
        // The loop may end between samples, so the scale is restored exactly.
        Node.LocalScale = Vec2.One;
    }
}
