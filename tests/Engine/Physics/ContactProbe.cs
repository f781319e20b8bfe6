using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

/// <summary>Writes down the contacts that reach its node.</summary>
public sealed class ContactProbe : Component, ITriggerEnter, ITriggerStay, ITriggerExit, IContactBegin
{
    readonly List<string> heard = [];

    public List<Contact> Contacts { get; } = [];

    public Action<Collider>? WhenStaying { get; set; }

    /// <summary>Also writes down each trigger event here, after the listener's name, for an order across many listeners.</summary>
    public List<string>? Log { get; set; }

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

    public void OnTriggerEnter(Collider other) => Hear($"enter {other.Node.Name}");

    public void OnTriggerStay(Collider other)
    {
        Hear($"stay {other.Node.Name}");
        WhenStaying?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => Hear($"exit {other.Node.Name}");

    public void OnContactBegin(Contact contact) => Contacts.Add(contact);

    void Hear(string news)
    {
        heard.Add(news);
        Log?.Add($"{Node.Name}: {news}");
    }
}
