using System.Text.RegularExpressions;
using Wyrmhold.Engine;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>
/// Text in dark ink without an outline is written on paper, where a light colour cannot be read: a light word in such a line needs a
/// label of its own with the outline, or a dark plate behind it.
/// </summary>
public partial class PaperInkTests
{
    /// <summary>Darker than this, a label's own colour is ink for a light ground.</summary>
    const float InkAtMost = 0.45f;

    /// <summary>Lighter than this, a colour does not stand out from paper.</summary>
    const float ReadableOnPaperAtMost = 0.6f;

    [Theory]
    // The screens and popups of the lobby that write on paper.
    [InlineData("ButtonShop")]
    [InlineData("ButtonPet")]
    [InlineData("ButtonEquip")]
    [InlineData("ButtonChallenge")]
    [InlineData("ObjMail")]
    [InlineData("ButtonMonthly")]
    [InlineData("ButtonGrowth")]
    [InlineData("ChapterPlate")]
    [InlineData("ButtonAutoReward")]
    [InlineData("ButtonLimitPackage")]
    public void No_line_in_ink_on_paper_carries_a_light_colour(string button) => Isolated.Run(button, static button =>
    {
        using var game = Road.ToLobby();
        game.Choose(button);
        game.Wait(2);

        var faults = Scenes.FindAll<Label>()
            .Where(label => label.Node.IsShown && !label.Outline && Lightness(label.Color) <= InkAtMost)
            .SelectMany(label => ColourTag().Matches(label.Text)
                .Where(tag => Lightness(Color.Parse(tag.Groups[1].Value)) > ReadableOnPaperAtMost)
                .Select(tag => $"{label.Node.Name}: {label.Text}"))
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    static float Lightness(Color colour) => 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;

    [GeneratedRegex("<color=(#[0-9A-Fa-f]{6})>")]
    private static partial Regex ColourTag();
}
