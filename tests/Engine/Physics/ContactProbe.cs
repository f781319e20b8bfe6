using Wyrmhold.Engine;

namespace Wyrmhold.Tests;

/// <summary>Writes down the contacts that reach its node.</summary>
public sealed class ContactProbe : Component, ITriggerEnter, ITriggerStay, ITriggerExit, IContactBegin
{
    readonly List<string> heard = [];

    public List<Contact> Contacts { get; } = [];

    public Action<Collider>? WhenStaying { get; set; }

    public Action<Collider>? WhenEntering { get; set; }

    /// <summary>A listening node with a circle on it.</summary>
    public static ContactProbe Ball(string name, Vec2 position, bool trigger = true, Body? body = null, float radius = 0.5f)
    {
        var node = new Node(name) { Position = position };
        if (body is not null)
            node.Add(body);
        node.Add(new CircleCollider { Radius = radius, IsTrigger = trigger });
        return node.Add<ContactProbe>();
    }

    public static void Steps(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Physics.Step(Time.PhysicsStep);
    }

    /// <summary>What was heard since the last call.</summary>
    public string Take()
    {
        string text = string.Join(", ", heard);
        heard.Clear();
        return text;
    }

    public void OnTriggerEnter(Collider other)
    {
        heard.Add($"enter {other.Node.Name}");
        WhenEntering?.Invoke(other);
    }

    public void OnTriggerStay(Collider other)
    {
        heard.Add($"stay {other.Node.Name}");
        WhenStaying?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => heard.Add($"exit {other.Node.Name}");

    public void OnContactBegin(Contact contact) => Contacts.Add(contact);
}
