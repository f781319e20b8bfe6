/*
 * Checks that AllPopLobby comes to an end even when a layer's action does not remove that layer.
 * Each case pushes its layers in order and compares what is left, topmost first.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Foundation;

public class BackKeyTests
{
    [Theory]
    [InlineData("lobby shop popup", "lobby")]
    [InlineData("shop popup", "")]
    [InlineData("lobby stubborn popup", "stubborn lobby")]
    [InlineData("lobby asking", "question asking lobby")]
    public void Going_back_to_the_lobby_always_ends(string pushed, string left) => Isolated.Run(pushed, left, static (pushed, left) =>
    {
        var keys = Bench.Add<JHardwareKeyListener>();
        foreach (string layer in pushed.Split(' '))
        {
            // A stubborn layer has no action and blocks the way down; asking adds a question
            // instead of closing. Without a lobby everything is popped.
            Action? action = layer switch
            {
                "stubborn" => null,
                "asking" => () => keys.Push(() => keys.Pop("question"), "question"),
                _ => () => keys.Pop(layer),
            };
            keys.Push(action, layer);
        }
        keys.AllPopLobby();
        Assert.Equal(left, string.Join(' ', keys.Layers));
    });
}
