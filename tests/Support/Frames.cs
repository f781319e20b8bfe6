using Wyrmhold.Engine;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests;

/// <summary>Steps the engine on simulated time, sixty frames to the second.</summary>
public static class Frames
{
    public const double Length = 1.0 / 60;

    public static void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Loop.Step(Length);
    }

    public static void Seconds(double seconds) => Step((int)Math.Ceiling(seconds / Length));
}
