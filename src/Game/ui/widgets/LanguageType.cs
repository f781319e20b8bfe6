using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>Says which language a toggle of the settings screen stands for.</summary>
public sealed class LanguageType : Component
{
    public TransLanguage Language = TransLanguage.en;
}
