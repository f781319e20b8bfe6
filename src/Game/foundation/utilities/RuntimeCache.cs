namespace Wyrmhold.Game.Foundation;

/// <summary>Remembers, for one app run, which offers the player has already seen.</summary>
public static class RuntimeCache
{
    public static bool ExposedAuthLink;

    [Uncalled("Clears the shown sign-in link mark at a restart; nothing clears it yet.")]
    public static void Init() => ExposedAuthLink = false;

    public static void Exposed(ExposedContents content)
    {
        if (content == ExposedContents.auth_link)
            ExposedAuthLink = true;
    }
}
