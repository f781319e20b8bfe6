/*
 * Pins down how table text is parsed and how table files are enciphered. The parsing tests give
 * CsvText whole tables and compare the key and cells of the one row. The cipher tests check
 * TableCipher against known bytes and against files whose padding is spoiled.
 */
using System.Security.Cryptography;
using System.Text;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Rules;

public class CsvTextTests
{
    /// <summary>
    /// A column headed # and blank lines are dropped. Quotes are stripped from a cell, yet doubled
    /// quotes inside stay doubled and the key keeps its own. An unknown key column falls back to
    /// the first.
    /// </summary>
    [Theory]
    [InlineData("id,#note,text\r\n\r\n1,skip,\"a,b\"\r\n", "", "1: id=1 text=a,b")]
    [InlineData("id,a,b\n1,\"x,y\"", "", "1: id=1 a=x b=y")]
    [InlineData("id,a\n\"1\",\"say \"\"hi\"\" now\"", "", "\"1\": id=1 a=say \"\"hi\"\" now")]
    [InlineData("id,a\n1,up\\ndown,extra", "a", "up\\ndown: id=1 a=up\ndown")]
    [InlineData("id,a\n1,\"\"", "unknown", "1: id=1 a=")]
    [InlineData("id,a\r\n1,x\r\r\n\r\n", "", "1: id=1 a=x\r")]
    [InlineData("id,a\n1,x\r", "", "1: id=1 a=x\r")]
    public void Tables_follow_the_dialect(string text, string keyColumn, string expected)
    {
        var (key, row) = Assert.Single(CsvText.ReadTable(text, keyColumn));
        Assert.Equal(expected, $"{key}: {string.Join(' ', row.Select(cell => $"{cell.Key}={cell.Value}"))}");
    }

    /// <summary>
    /// In turn: no header, a row shorter than the header, a repeated key, a repeated column.
    /// </summary>
    [Theory]
    [InlineData("\n\n")]
    [InlineData("id,a\n1")]
    [InlineData("id,a\n1,x\n1,y")]
    [InlineData("id,a,a\n1,x,y")]
    public void A_broken_table_is_refused(string text) => Assert.Throws<FormatException>(() => CsvText.ReadTable(text));

    [Fact]
    public void The_table_cipher_agrees_with_openssl()
    {
        // printf 'id,t_name\n1,용\n' | openssl enc -des-cbc -provider legacy -provider default -K $key -iv $key
        const string Plain = "id,t_name\n1,용\n";
        // The text is 16 bytes in UTF-8, so padding adds a whole block of eight and the file has
        // 24.
        byte[] file = Convert.FromHexString("700D14E7B0641B96F740BC66DE5036549C6536FB17F9CC37");
        Assert.Equal(file, TableCipher.Encrypt(Encoding.UTF8.GetBytes(Plain), "wyrmlore"));
        Assert.Equal(Plain, TableCipher.Decrypt(file, "wyrmlore"));
        Assert.Equal("89918E19AB7828B571644A85E00FB567", TableCipher.Checksum(file));
        Assert.Throws<CryptographicException>(() => TableCipher.Decrypt(file[..^1], "wyrmlore"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("6964000000000000")]
    [InlineData("6964090909090909")]
    [InlineData("6964616263640102")]
    [InlineData("0808080808080808" + "0808080808080808" + "0909090909090909")]
    public void A_table_file_whose_padding_is_not_whole_is_refused(string plainHex)
    {
        using var des = DES.Create();
        des.Key = "wyrmlore"u8.ToArray();
        // Without automatic padding the test chooses the closing bytes itself, for instance a last
        // byte of 9, longer than a block.
        byte[] file = des.EncryptCbc(Convert.FromHexString(plainHex), des.Key, PaddingMode.None);
        Assert.Throws<CryptographicException>(() => TableCipher.Decrypt(file, "wyrmlore"));
    }

    [Fact]
    public void A_byte_order_mark_does_not_reach_the_first_column() =>
        Assert.Equal("id", TableCipher.Decrypt(TableCipher.Encrypt([0xEF, 0xBB, 0xBF, .. "id"u8], "wyrmlore"), "wyrmlore"));
}
