/*
 * Plays a title card that fades itself in and out. Init resets the card, fills in its texts,
 * starts the music and runs FadeInOut, which ends by hiding the component. Calling Init again
 * restarts the card from the beginning.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The title card before a story: its chapter number and name, over the story's music.</summary>
public sealed class UI_TutorialInLobby : Component
{
    const float MusicFadeSeconds = 3;
    const float HoldSeconds = 1.5f;

    [Wired] public Group CanvasGroupMain;
    [Wired] public Group CanvasGroupText;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextTransContents;

    public void Init(int idx, float delay)
    {
        Visible = true;
        CanvasGroupMain.Alpha = 1;
        CanvasGroupText.Alpha = 0;
        TextTransTitle.Text = MorvaTrans.StrNew("제 {0} 장", idx);
        TextTransContents.Text = TutorialMgr.TitleOf(idx) is { } title ? MorvaTrans.ConvertStr(title) : "";

        var sound = JSoundMgr.Instance;
        // The volume drops to 0 and climbs back only when PlayBGM returns true; otherwise it is
        // left alone.
        if (sound.PlayBGM(sound.BGMTutorial, false))
        {
            sound.SetBGMVol(0);
            sound.FadeInBgm(MusicFadeSeconds);
        }
        // An earlier fade must stop first, or two routines would drive the same alphas.
        StopAllRoutines();
        Run(FadeInOut(delay));
    }

    public IEnumerator FadeInOut(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        // Alpha gains 1 a second, so without a delay the card lasts about 1 + 1.5 + 1 = 3.5
        // seconds.
        while (CanvasGroupText.Alpha < 1)
        {
            CanvasGroupText.Alpha += Time.Delta;
            yield return null;
        }
        yield return Wait.Seconds(HoldSeconds);
        while (CanvasGroupMain.Alpha > 0)
        {
            CanvasGroupMain.Alpha -= Time.Delta;
            yield return null;
        }
        Visible = false;
    }
}
