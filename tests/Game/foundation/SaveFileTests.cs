/*
 * Pins down the save format byte by byte and the loader's answer to bad input. An object becomes
 * JSON, is encrypted to base64 text, framed by SaveStream.Wrap and written by way of a ".tmp"
 * file; loading goes the other way and gives null for a file it cannot read. PreparePath has to
 * run before JData is used, since it applies the settings and adds JSecurity. Sample supplies a
 * field for each case of interest.
 */
using System.Text;
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Foundation;

public class SaveFileTests
{
    /// <summary>
    /// Hex of the 22 fixed bytes that come before the text's length.
    /// </summary>
    const string Opening = "0001000000FFFFFFFF01000000000000000601000000";

    // printf '{"name":"용","at":1737370800000,"ids":[3,1],"notes":[]}' | openssl enc -aes-128-cbc -base64 -A -K $key -iv $key,
    // where $key is "emberhollow" in hexadecimal, padded with zeros.
    const string SoftCipherText = "n5x41UsrQzmMQ/Sg8VDJ1pzFXyD7wHZTshc/qp25HEdygvfEjBoKqO3vP3DeObNBEDrrpb20B7jlTU+SZkQ2uQ==";

    [Fact]
    public void A_save_has_the_bytes_that_openssl_gives_and_loads_again() => Isolated.Run(static () =>
    {
        string path = PreparePath();
        JData._SaveJsonFile(path, new Sample { name = "용", at = 1_737_370_800_000, ids = [3, 1] }, useSoftKey: true);

        // The JSON is 56 bytes, padded to 64 by the cipher, which makes 88 base64 characters. That
        // is below 128, so the length takes one byte here.
        byte[] expected = [.. Convert.FromHexString(Opening), (byte)SoftCipherText.Length, .. Encoding.ASCII.GetBytes(SoftCipherText), 0x0B];
        Assert.Equal(expected, File.ReadAllBytes(path));
        var loaded = JData._LoadJsonFile<Sample>(path, useSoftKey: true)!;
        Assert.Equal(("용", 1_737_370_800_000), (loaded.name, loaded.at));
        Assert.Equal([3, 1], loaded.ids);
        Assert.Empty(loaded.notes);
    });

    [Fact]
    public void A_long_text_has_a_two_byte_length_and_a_long_key_is_cut()
    {
        // The length is stored in groups of seven bits, lowest first, with the high bit marking
        // that more follow. 200 is 1 * 128 + 72, so the bytes are 72 + 128 = C8 and then 01.
        Assert.StartsWith(Opening + "C801", Convert.ToHexString(SaveStream.Wrap(new string('a', 200))));
        // AES-128 takes 16 key bytes, so what follows the "f" has no effect.
        Assert.Equal("7Uf+4FRcP6fdBw1EuG6Y2Q==", JSecurity._Encrypt("", "0123456789abcdef-and-more"));
    }

    /// <summary>
    /// A field missing from the JSON keeps its initializer's value, which lets fields be added
    /// without converting old saves.
    /// </summary>
    [Fact]
    public void Fields_that_an_older_save_lacks_keep_their_defaults() => Assert.Equal("new", Json.FromJson<Sample>("{\"at\":5}").name);

    [Fact]
    public void Damaged_and_foreign_files_are_set_aside() => Isolated.Run(static () =>
    {
        string path = PreparePath();
        JData._SaveJsonFile(path, new Sample());
        byte[] whole = File.ReadAllBytes(path);
        // Every proper prefix, from no bytes to one short of the whole, as a write cut off at any
        // point would leave.
        var bad = Enumerable.Range(0, whole.Length).Select(length => whole[..length]).ToList();
        bad.Add("a shopping list"u8.ToArray());
        // A huge length with no text behind it must not be believed.
        bad.Add([.. Convert.FromHexString(Opening + "FFFFFFFF0F")]);
        bad.Add(SaveStream.Wrap("not base 64!"));
        bad.Add(SaveStream.Wrap(JSecurity._Encrypt("{}", "another account")));
        // These decrypt properly but hold no usable object: empty text, null, an array, and a
        // field of the wrong type.
        bad.AddRange(((string[])["", "null", "[1]", "{\"at\":\"noon\"}"]).Select(json => SaveStream.Wrap(JSecurity.EncryptStr(json))));
        int warnings = 0;
        Log.Written += (level, _) => warnings += level == LogLevel.Warning ? 1 : 0;

        foreach (byte[] bytes in bad)
        {
            File.WriteAllBytes(path, bytes);
            Assert.Null(JData._LoadJsonFile<Sample>(path));
            Assert.False(File.Exists(path));
            // The bytes are kept unchanged under the suffix. All rounds use the same path, so each
            // file set aside replaces the one before.
            Assert.Equal(bytes, File.ReadAllBytes(path + JData.SetAsideSuffix));
        }
        Assert.Equal(bad.Count, warnings);
    });

    [Fact]
    public void A_save_that_fails_midway_leaves_the_old_file_whole() => Isolated.Run(static () =>
    {
        string path = PreparePath();
        JData._SaveJsonFile(path, new Sample { at = 1 });
        // A folder with the temporary file's name makes the save fail before the old file is
        // touched.
        Directory.CreateDirectory(path + ".tmp");
        Assert.NotNull(Record.Exception(() => JData._SaveJsonFile(path, new Sample { at = 2 })));
        Assert.Equal(1, JData._LoadJsonFile<Sample>(path)!.at);

        Directory.Delete(path + ".tmp");
        // A leftover longer than the new save: if it were not cut on writing, its tail would end
        // up in the file.
        File.WriteAllText(path + ".tmp", new string('x', 500));
        JData._SaveJsonFile(path, new Sample { at = 3 });
        Assert.Equal(3, JData._LoadJsonFile<Sample>(path)!.at);
    });

    [Fact]
    public void Wiping_the_saves_spares_subfolders_and_the_named_file() => Isolated.Run(static () =>
    {
        File.WriteAllText(PreparePath(), "");
        File.WriteAllText(Path.Combine(Application.DataFolder, "keep"), "");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(Application.DataFolder, "v1050")).FullName, "table"), "");
        JData.DeleteAllFile("keep");
        // "option" is gone, "keep" is spared by name and "table" by its folder. Sorting is needed
        // because the listing has no guaranteed order.
        Assert.Equal(["keep", "table"], Directory.GetFiles(Application.DataFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order());
    });

    static string PreparePath()
    {
        Bench.UseSettings();
        Bench.Add<JSecurity>();
        return Path.Combine(Application.DataFolder, "option");
    }

    public sealed class Sample
    {
        public string name = "new";
        public long at;
        public List<int> ids = [];
        /// <summary>
        /// Left null on purpose: it is saved as [] and loads as an empty array.
        /// </summary>
        public string[] notes;

        /// <summary>
        /// A property, to show that fields alone are written; the expected bytes have no trace of
        /// it.
        /// </summary>
        public bool IsNotStored => at > 0;
    }
}
