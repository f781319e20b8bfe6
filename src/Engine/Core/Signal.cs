namespace Wyrmhold.Engine;

/// <summary>A widget event without a value, such as a click.</summary>
public sealed class Signal : SignalBase<Action>
{
    public void Raise() => Raise(0, static (listener, _) => listener());

    internal override void Bind(Component target, System.Reflection.MethodInfo method) =>
        AddBound(method.CreateDelegate<Action>(target));
}
