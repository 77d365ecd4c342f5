using System.Security.Cryptography;
using System.Text;
using Game;

namespace Game.Tests.net;

public sealed class CipherEnvelopeTests
{
    [Theory]
    [InlineData("Qp7RmZt2LkVx9HsA")]
    [InlineData("device-1234")]
    public void Envelope_round_trips_and_uses_a_fresh_key_each_time(string seed)
    {
        const string json = "{\"user_id\": \"5\", \"name\": \"名前\"}";
        var a = CipherEnvelope.Encrypt(json, seed);
        var b = CipherEnvelope.Encrypt(json, seed);
        Assert.NotEqual(a, b);
        Assert.Equal(json, CipherEnvelope.Decrypt(a, seed));
        Assert.Equal(json, CipherEnvelope.Decrypt(b, seed));
        // The key travels as 32 lower-case hexadecimal characters at the end.
        var tail = Encoding.ASCII.GetString(Convert.FromBase64String(a)[^32..]);
        Assert.Matches("^[0-9a-f]{32}$", tail);
    }

    [Fact]
    public void Body_that_is_not_base64_gives_null_and_none_gives_empty()
    {
        Assert.Null(CipherEnvelope.Decrypt("not base64 !!", "seed"));
        Assert.Equal("", CipherEnvelope.Decrypt(null, "seed"));
    }

    [Fact]
    public void Wrong_seed_or_short_envelope_fails_to_decipher()
    {
        var body = CipherEnvelope.Encrypt("{}", "one");
        Assert.ThrowsAny<Exception>(() => CipherEnvelope.Decrypt(body, "two"));
        Assert.Throws<CryptographicException>(() => CipherEnvelope.Decrypt(Convert.ToBase64String(new byte[10]), "one"));
    }

    [Fact]
    public void Trailing_nul_characters_after_the_inner_base64_are_stripped()
    {
        // Build an envelope by hand whose plain text carries NUL padding after the Base64 text.
        var keyText = "0123456789abcdef0123456789abcdef";
        var key = Encoding.ASCII.GetBytes(keyText);
        var plain = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"a\":1}")) + "\0\0\0");
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(plain, CipherEnvelope.InitialisationVector("seed"), PaddingMode.PKCS7);
        var body = Convert.ToBase64String([.. cipher, .. key]);
        Assert.Equal("{\"a\":1}", CipherEnvelope.Decrypt(body, "seed"));
    }
}
