/*
 * Checks text lookup, the choice of language, and number formats that must not depend on the
 * device. MorvaTrans keeps the loaded language in static state, so each test runs through
 * Isolated.Run and calls Init before it expects translations. Most tests supply small csv files
 * through Fixture.AddFiles; the story and chapter test reads the built game content instead.
 */
using System.Globalization;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Data;

public class TranslationTests
{
    /// <summary>
    /// The first row swaps its arguments, and the second holds a backslash and an n that lookups
    /// must turn into a line break. The rows end differently so that both line endings are read.
    /// </summary>
    const string English = "\"{0}의 {1:N1}\",\"{1:N1}, of {0}\"\r\n\"두\\n줄\",\"Two\\nlines\"\n";

    [Fact]
    public void Lookups_fall_back_to_the_marked_source_text() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Translates/en.csv", English));
        // Before a language is loaded the source text comes back without a mark.
        Assert.Equal("없음", MorvaTrans.StrNew("없음"));
        MorvaTrans.Init("en");
        Assert.Equal("Two\nlines", MorvaTrans.ConvertStr("두\n줄"));
        Assert.Equal("?없음 3", MorvaTrans.StrNew("없음 {0}", 3));
        // A missing text gets a question mark, but an empty one stays empty.
        Assert.Equal("Two\nlines\n\n?없음", string.Join("\n", new[] { "두\n줄", "", "없음" }.Select(line => MorvaTrans.StrNew(line))));
        // The older Str does not find this text, marks it with ## and logs an error; the StrNew
        // misses above log nothing, so one error is expected.
        Assert.Equal("##두\n줄", MorvaTrans.Str("두\n줄"));
        Assert.Equal(["Translate error"], Isolated.TakeErrors());
    });

    [Fact]
    public void Corrections_from_the_login_last_until_the_language_is_reloaded() => Isolated.Run(static () =>
    {
        MorvaTrans.Init("en");
        // Keys and values arrive URL-encoded: the plus sign is a space, and %5Cn becomes a line
        // break.
        MorvaTrans.ApplyData(new() { ["%EC%9A%A9+%EC%95%8C"] = "Dragon%5Cnegg" });
        // Without forced, a second Init does not reload, so the correction is still there.
        MorvaTrans.Init("ja");
        Assert.Equal("Dragon\negg", MorvaTrans.StrNew("용 알"));
        MorvaTrans.Init("en", forced: true);
        Assert.Equal("?용 알", MorvaTrans.StrNew("용 알"));
    });

    /// <summary>A story's part and a battle's chapter are two things: no language may call the second story what it calls the second chapter.</summary>
    [Fact]
    public void A_story_is_never_named_as_a_battle_chapter_is() => Isolated.Run(static () =>
    {
        Resources.AddRoot(ProjectFolders.BuiltContent);
        // The list's header and blank lines are skipped; Korean is put in front because it is
        // checked as well.
        var enabled = File.ReadLines(Path.Combine(ProjectFolders.Resources, "Translates", "languages.csv")).Skip(1).Where(code => code != "");
        foreach (string language in enabled.Prepend("ko"))
        {
            Assert.True(MorvaTrans.HasTranslation(language), language);
            // Without forced, the language loaded first would stay and be compared on each pass.
            MorvaTrans.Init(language, forced: true);
            Assert.NotEqual(MorvaTrans.StrNew("스테이지 {0}", 2), MorvaTrans.StrNew("제 {0} 장", 2));
        }
    });

    [Fact]
    public void A_device_starts_in_its_language_only_when_that_is_translated() => Isolated.Run(static () =>
    {
        // Italian has a file here, yet it-IT must still start in English: a file alone does not
        // make a language eligible.
        string[] offered = ["de", "zh_tw", "ja", "es", "id", "pt", "ru", "th", "tr", "vi", "it"];
        Fixture.AddFiles([.. offered.Select(code => ($"Translates/{code}.csv", ""))]);
        foreach (var (device, expected) in new[]
                 {
                     ("ko-KR", "ko"), ("de-AT", "de"), ("zh-Hant-HK", "zh_tw"), ("zh-TW", "zh_tw"), ("ja-JP", "ja"), ("es-MX", "es"),
                     ("id-ID", "id"), ("pt-BR", "pt"), ("ru-RU", "ru"), ("th-TH", "th"), ("tr-TR", "tr"), ("vi-VN", "vi"),
                     ("zh-CN", "en"), ("it-IT", "en"), ("hi-IN", "en"), ("fr-FR", "en"),
                 })
        {
            Application.Language = device;
            Assert.Equal(expected, MorvaTrans.Localization());
        }
    });

    [Theory]
    [InlineData("tr-TR", 14)]
    [InlineData("de-DE", -11)]
    public void Numbers_and_dates_ignore_the_locale_and_the_time_zone(string locale, int utcOffset) =>
        Isolated.Run(locale, utcOffset, static (locale, utcOffset) =>
        {
            using var host = Bench.StartHost();
            CultureInfo.CurrentCulture = new CultureInfo(locale);
            Time.Zone = TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(utcOffset), "far", "far");
            // Proves that the locale is really in force; without this the checks below could pass
            // for no reason.
            Assert.Equal("1,5", 1.5f.ToString());
            Fixture.AddFiles(("Translates/en.csv", English));
            MorvaTrans.Init("en");
            Tables.tables["option"] = Csv.ReadFaster("id,value_1\n1,1.25");

            Assert.Equal(1.25f, Tables.GetAsFloat("option", "1", "value_1"));
            Assert.Equal("1,234.5, of I", MorvaTrans.StrNew("{0}의 {1:N1}", "I", 1234.5f));
            Assert.Equal("2.5%", EquipmentInfo.GetOptionString(2.5f, "add_cri", false));
            Assert.Equal("05:25", MorvaConverter.ConvertFloatToTimeText(5.25f));
            Assert.Equal("[1.5]", UntypedJson.Write(new[] { 1.5f }));
            // Lowering ID by Turkish rules would not give "id".
            Assert.Equal("id", MorvaTrans.LanguageOf("ID-ID"));

            var lines = new List<string>();
            // Some culture data puts a narrow no-break space before AM and PM; it is made a plain
            // blank so that the comparison holds on each platform.
            Log.Written += (_, line) => lines.Add(line.Replace('\u202f', ' '));
            Bench.Add<Wyrmhold.Game.Player.JOption>().Option.lastReviewAt = 1_716_256_800_000;
            IAReview.ShowPassedReviewTime();
            // The second time is nine hours after UTC, 2:00 to 11:00, whatever Time.Zone says.
            Assert.Equal("review at utc = 5/21/2024 2:00:00 AM, review_at gmt+9 = 5/21/2024 11:00:00 AM", lines[^1]);
            Numbers.UseFixedCulture();
        });
}
