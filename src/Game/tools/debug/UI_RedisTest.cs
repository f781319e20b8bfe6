/*
 * Sets up sign-in and developer mode first, then wires the buttons: one sends the backend a test
 * request whose callback writes "ok!" to log and label, the other loads the developer's title
 * scene.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tools;

/// <summary>Asks the backend whether it answers a developer, and says so.</summary>
public sealed class UI_RedisTest : Component
{
    [Wired] public Button ButtonRequest;
    [Wired] public Button ButtonBack;
    [Wired] public Label TextAnswer;

    protected override void Start()
    {
        JAuth.Instance.Init(true);
        JConfig.Instance.IsDev = true;
        ButtonRequest.Clicked.Set(() => JNet.RedisTest(_ =>
        {
            JLog.Simple("ok!");
            TextAnswer.Text = "ok!";
        }));
        ButtonBack.Clicked.Set(() => Scenes.Load("Title_dev"));
    }
}
