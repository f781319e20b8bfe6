/*
 * Passes a raised value to bound methods first, then to listeners added by code.
 */
namespace Wyrmhold.Engine;

/// <summary>A widget event that carries the new value.</summary>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Raise(value, static (listener, value) => listener(value));

    internal override void Bind(Component target, System.Reflection.MethodInfo method)
    {
        if (method.GetParameters().Length > 0)
        {
            AddBound(method.CreateDelegate<Action<T>>(target));
            return;
        }
        var withoutValue = method.CreateDelegate<Action>(target);
        // Wrapped to fit the listener type: on a Signal<int>, Raise(5) calls the method and drops
        // the 5.
        AddBound(_ => withoutValue());
    }
}
