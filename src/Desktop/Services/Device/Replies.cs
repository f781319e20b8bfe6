using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Holds the stand-ins' answers back until the next frame, since no real service answers inside the call.</summary>
public sealed class Replies
{
    readonly Queue<Action> waiting = new();

    public void Post(Action reply) => waiting.Enqueue(reply);

    public void Deliver()
    {
        for (int due = waiting.Count; due > 0; due--)
        {
            try
            {
                waiting.Dequeue()();
            }
            catch (Exception error)
            {
                Log.Exception(error, "A service's reply");
            }
        }
    }
}
