namespace Wyrmhold.Rules;

/// <summary>The rewarded-ad units, and the mediation network whose rewards the backend is not told about.</summary>
public sealed record AdSettings(
    string Android,
    string AndroidTest,
    string AndroidSample,
    string Ios,
    string IosTest,
    string IosSample,
    string Editor,
    string SpecialNetwork);
