namespace Wyrmhold.Game.Tools;

/// <summary>Puts the phone's interface sample under itself when it starts; the tablet's sample waits for a device that asks for it.</summary>
public sealed class Example : Component
{
    public Node IOS_GUI = null!;
    public Node Android_GUI = null!;

    protected override void Start() => Android_GUI.Clone(Node);
}
