using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class ComponentSearchTests
{
    class Base : Component;

    sealed class Derived : Base;

    sealed class Other : Component;

    interface IMark;

    sealed class Marked : Component, IMark;

    // A sealed class is found by its own type, and the search for a base or an interface still finds what derives from it, in
    // the order of adding, past components of other types.
    [Fact]
    public void AComponentIsFoundByItsOwnClassItsBasesAndItsInterfacesFirstAddedFirst() => Isolated.Run(static () =>
    {
        var node = new Node("holder");
        var other = node.Add<Other>();
        var derived = node.Add<Derived>();
        var marked = node.Add<Marked>();
        var secondOther = node.Add<Other>();

        Assert.Same(other, node.Get<Other>());
        Assert.Same(derived, node.Get<Derived>());
        Assert.Same(derived, node.Get<Base>());
        Assert.Same(marked, node.Get<Marked>());
        Assert.Same(marked, node.Get<IMark>());
        Assert.Same(other, node.Get<Component>());
        Assert.Null(node.Get<Canvas>());

        other.DestroyNow();
        Assert.Same(secondOther, node.Get<Other>());
    });
}
