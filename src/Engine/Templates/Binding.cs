using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>A template's tie from one component's signal to another's public method.</summary>
internal sealed record Binding(Member Signal, Component Target, MethodInfo Method)
{
    public void AttachTo(Component owner)
    {
        ((IBindable)Signal.Get(owner)!).Bind(Target, Method);
        (owner.Bindings ??= []).Add(this);
    }
}
