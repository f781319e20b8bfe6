using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Game.Lobby;

public class PetInfoPopupTests
{
    const int Cinder = 601001;

    /// <summary>
    /// The costs of a dragon at its highest level are greyed; below it they carry the colours of have and need. The piece gauge
    /// reads held and needed in the colours of have and need, and at the highest level the pieces held over nothing, plain, its bar
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(6, 40, "40/0")]
    [InlineData(2, 17, "<color=#FF0000>17</color> / <color=#11FFFF>18</color>")]
    public void The_detail_popup_greys_the_costs_only_at_the_highest_level(int level, int pieces, string gauge) =>
        Isolated.Run(level, pieces, gauge, static (level, pieces, gauge) =>
        {
            using Driver game = Road.ToLobby(account => account.Dragons[Cinder] = new Dragon { Level = level, Shards = pieces });
            game.Choose("ButtonPet");
            game.Until("\"Cinder\"");
            game.Tap("\"Cinder\"");
            game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the detail popup");
            var popup = Scenes.Find<UI_PopupPetInfo>()!;
            bool coloured = level < 6;
            string caption = coloured ? "Level Up" : "Max Level";

            Assert.Equal(caption, popup.TextTransButtonRankUp.Text);
            Assert.Equal(coloured, popup.ButtonUpgrade.Interactable);
            foreach (var cost in new[] { popup.TextRankUpGold, popup.TextRankUpMps })
            {
                Assert.Equal(coloured, cost.Text.Contains("<color", StringComparison.Ordinal));
                Assert.Equal(coloured ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f), cost.Color);
            }

            Assert.Equal((gauge, coloured ? pieces / 18f : 0f), (popup.TextRankUpPiece.Text, popup.GaugeFill!.FillAmount));

            // On the dragon screen the popup's select control deploys the dragon.
            Assert.Equal("Deploy", popup.TextTransButtonSelect?.Text);
        });

    /// <summary>The skill line keeps the Korean form "드래곤 스킬:이름", and English puts a space after the colon.</summary>
    [Theory]
    [InlineData("en", "Dragon skill: ")]
    [InlineData("ko", "드래곤 스킬:")]
    public void The_dragon_skill_line_reads_as_its_language_writes_a_label(string language, string start) =>
        Isolated.Run(language, start, static (language, start) =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
            game.Choose("ButtonPet");
            game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the detail popup");

            Assert.StartsWith(start, Scenes.Find<UI_PopupPetInfo>()!.TextMainSkill.Text, StringComparison.Ordinal);
        });

    /// <summary>Below the skill's description the popup tells its cool-down and its element, one line each, outlined on the paper.</summary>
    [Fact]
    public void The_dragon_skill_tells_its_cooldown_and_element() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonPet");
        game.Until("\"Cinder\"");
        game.Tap("\"Cinder\"");
        game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the detail popup");
        var value = Scenes.Find<UI_PopupPetInfo>()!.TextMainSkillValue;

        string[] lines = value.Text.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^<color=#bdc3d7>Cooldown:</color> \d+\.\d\ds$", lines[0]);
        Assert.Equal("<color=#bdc3d7>Element:</color> Fire", lines[1]);
        Assert.True(value.Node.IsShown && value.Outline);
    });

    /// <summary>
    /// The cyan lines of transcendence are light text on paper: each stands in its own label with the dark outline, and the ink lines
    /// around them no longer carry the cyan in a tag, where it would have no outline.
    /// </summary>
    [Fact]
    public void The_transcendence_lines_are_outlined_cyan_apart_from_the_ink() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonPet");
        game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the detail popup");
        var popup = Scenes.Find<UI_PopupPetInfo>()!;

        foreach (var line in new[] { popup.TextMainSkillTrans!, popup.TextPassiveTrans! })
        {
            Assert.True(line.Node.IsShown);
            Assert.NotEmpty(line.Text.Trim());
            Assert.Equal(Color.FromBytes(0x00, 0xFF, 0xFF), line.Color);
            Assert.True(line.Outline);
            Assert.Equal(Color.FromBytes(0x2B, 0x1B, 0x3A), line.OutlineColor);
        }
        Assert.All(popup.TextSetOptionValues.Append(popup.TextMainSkillDesc),
            ink => Assert.DoesNotContain("<color", ink.Text, StringComparison.Ordinal));
    });
}
