/*
 * Fixes the behaviour and the stored format of AES256, which enciphers a text under a passphrase
 * into base64 that openssl can read, and the reverse. Some tests go there and back through the
 * class itself, others compare with texts that openssl made earlier, and two run openssl where it
 * is installed. Together they keep the format from drifting: a change made alike in Encrypt and
 * Decrypt would pass the round trips but fail against openssl's texts.
 */
using System.Diagnostics;
using System.Text;
using StreetHold.Game.Data;

namespace StreetHold.Game.Tests.Data;

public class AES256Tests
{
    /// <summary>
    /// The fixed openssl texts below were made with this passphrase, so changing it means making
    /// them again.
    /// </summary>
    private const string Passphrase = "sH7q-Lane8-Zk4p-Mx2w-Rv9d";

    /// <summary>
    /// Covers no text at all, less than a block, exactly one block of 16 bytes, and characters that
    /// take several bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("exactly sixteen!")]
    [InlineData("""{"day":3,"playerName":"街道 déjà vu"}""")]
    public void A_text_deciphers_back_exactly(string text)
    {
        Assert.Equal(text, AES256.Decrypt(AES256.Encrypt(text, Passphrase), Passphrase));
    }

    [Fact]
    public void The_same_text_enciphers_differently_each_time_and_both_decipher()
    {
        var first = AES256.Encrypt("same", Passphrase);
        var second = AES256.Encrypt("same", Passphrase);

        // Without a given salt each call draws its own, so equal texts must not give equal cipher
        // texts.
        Assert.NotEqual(first, second);
        Assert.Equal(["same", "same"], new[] { AES256.Decrypt(first, Passphrase), AES256.Decrypt(second, Passphrase) });
    }

    /// <summary>
    /// The size is 16 bytes of marker and salt plus the text padded to whole blocks of 16. Padding
    /// always adds at least one byte: 15 fills up to 16, giving 32 in all, while 16 grows to 32,
    /// giving 48.
    /// </summary>
    [Theory]
    [InlineData(0, 32)]
    [InlineData(1, 32)]
    [InlineData(15, 32)]
    [InlineData(16, 48)]
    [InlineData(100, 128)]
    public void The_cipher_text_is_one_line_of_base64_with_the_marker_salt_and_whole_padded_blocks(int length, int decodedBytes)
    {
        var cipherText = AES256.Encrypt(new string('a', length), Passphrase);

        var bytes = Convert.FromBase64String(cipherText);
        Assert.Equal(0, cipherText.Length % 4);
        Assert.DoesNotContain('\n', cipherText);
        Assert.Equal(decodedBytes, bytes.Length);
        Assert.Equal("Salted__"u8.ToArray(), bytes[..8]);
    }

    [Fact]
    public void White_space_around_and_inside_the_cipher_text_is_skipped()
    {
        var cipherText = AES256.Encrypt("text", Passphrase);

        // The line break falls after the tenth character, in the middle of the base64, as a
        // wrapped text would have it.
        Assert.Equal("text", AES256.Decrypt($" {cipherText[..10]}\r\n{cipherText[10..]}\n", Passphrase));
    }

    [Fact]
    public void A_text_enciphered_by_openssl_deciphers_even_without_openssl_on_this_machine()
    {
        // Made once by: printf '...' | openssl enc -aes-256-cbc -md md5 -salt -a -A -pass pass:sH7q-Lane8-Zk4p-Mx2w-Rv9d
        const string fromOpenSsl = "U2FsdGVkX18LIvstBxoDgiw0DStHL4ETl3ksMPk2UacBpB48KTPDnMns4juaRKFrl4dvGSKCghsLlodQW3BQtyr4iF5mv4kMwwXhrZFqWe0=";

        Assert.Equal("""StreetHold save test: déjà vu, 街道 {"day":3}""", AES256.Decrypt(fromOpenSsl, Passphrase));
    }

    [Theory]
    // Made once by: printf '...' | openssl enc -aes-256-cbc -md md5 -S 0011223344556677 -pass pass:sH7q-Lane8-Zk4p-Mx2w-Rv9d,
    // with "Salted__" and the salt put in front, as openssl does itself when it draws the salt.
    [InlineData("", "U2FsdGVkX18AESIzRFVmd6zM9KxEf1Zhdyfbu/ls3Mw=")]
    [InlineData("""{"day":3,"playerName":"街道"}""", "U2FsdGVkX18AESIzRFVmd4AVxJPilUFGxO4gDbeMhaU2YXZXA6B+cQwgPcC6upvZ")]
    public void With_the_same_salt_the_cipher_text_is_openssls_to_the_letter(string text, string fromOpenSsl)
    {
        // Giving the salt makes the output repeatable, so it can be compared letter for letter,
        // which the random salt of the other overload rules out.
        Assert.Equal(fromOpenSsl, AES256.Encrypt(text, Passphrase, Convert.FromHexString("0011223344556677")));
    }

    public static TheoryData<string, string> Undecipherable()
    {
        // These 54 bytes pad to 64, so with marker and salt the whole is 80 bytes. Cutting at 40
        // leaves one and a half blocks; taking 16 off the end leaves whole blocks but loses the
        // padding.
        var good = Convert.FromBase64String(AES256.Encrypt("""{"day":3,"balance":1200,"name":"a longer record text"}""", Passphrase));
        var flipped = (byte[])good.Clone();
        flipped[^1] ^= 0x5A;
        var noMarker = (byte[])good.Clone();
        noMarker[0] = (byte)'X';
        return new TheoryData<string, string>
        {
            { "not base64", "this is * not base64!" },
            { "empty", "" },
            { "only white space", " \n" },
            { "1 byte", Convert.ToBase64String(good[..1]) },
            { "15 bytes", Convert.ToBase64String(good[..15]) },
            { "marker and salt only", Convert.ToBase64String(good[..16]) },
            { "truncated inside a block", Convert.ToBase64String(good[..40]) },
            { "a block cut off", Convert.ToBase64String(good[..^16]) },
            { "last byte damaged", Convert.ToBase64String(flipped) },
            { "no marker", Convert.ToBase64String(noMarker) },
            { "plain text", """{"day":3}""" },
        };
    }

    [Theory]
    [MemberData(nameof(Undecipherable))]
    public void Anything_this_cipher_did_not_write_deciphers_to_the_empty_text_without_throwing(string why, string text)
    {
        // Failure shows as an empty text, which is also what an enciphered empty text gives, so a
        // caller cannot tell the two apart.
        Assert.True(AES256.Decrypt(text, Passphrase) == "", why);
    }

    [Fact]
    public void A_wrong_passphrase_deciphers_to_the_empty_text()
    {
        var cipherText = AES256.Encrypt("""{"day":3,"balance":1200,"name":"a longer record text"}""", Passphrase);

        Assert.Equal("", AES256.Decrypt(cipherText, "another-passphrase-of-25!"));
    }

    /// <summary>
    /// Looked up once for the class; where it is false, the two tests below return early and count
    /// as passed.
    /// </summary>
    private static readonly bool HasOpenSsl = FindOnPath("openssl");

    [Fact]
    public void Openssl_deciphers_what_this_cipher_wrote_when_openssl_is_installed()
    {
        if (!HasOpenSsl)
            return; // nothing to compare with on this machine
        const string text = """{"playerName":"街道","balance":1200}""";

        var deciphered = RunOpenSsl(["-d"], AES256.Encrypt(text, Passphrase));

        Assert.Equal(text, deciphered);
    }

    [Fact]
    public void This_cipher_deciphers_what_openssl_wrote_when_openssl_is_installed()
    {
        if (!HasOpenSsl)
            return; // nothing to compare with on this machine
        foreach (var text in new[] { "", "x", """{"playerName":"街道","balance":1200,"stageItems":[]}""" })
            Assert.Equal(text, AES256.Decrypt(RunOpenSsl(["-salt"], text), Passphrase));
    }

    /// <summary>
    /// Runs "openssl enc" with the settings of this format and returns what it prints. The
    /// direction is "-d" to decipher or "-salt" to encipher, and "-a -A" keeps the base64 on a
    /// single line. The input encoding is built without a byte order mark, which would otherwise
    /// become part of the text.
    /// </summary>
    private static string RunOpenSsl(string[] direction, string input)
    {
        var start = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var argument in new[] { "enc", "-aes-256-cbc", "-md", "md5" }.Concat(direction).Concat(["-a", "-A", "-pass", "pass:" + Passphrase]))
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Read in the background while the output is read below; if nobody emptied this pipe, a
        // full one could stall openssl and the test with it.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        // Closing the input tells openssl that the text has ended; until then it would wait for
        // more and the read below would not return.
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "openssl did not finish");
        Assert.True(process.ExitCode == 0, $"openssl failed: {stderr.Result}");
        return output;
    }

    /// <summary>
    /// Looks for a file of exactly this name in each folder of PATH, adding no extension, and skips
    /// empty entries.
    /// </summary>
    private static bool FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
