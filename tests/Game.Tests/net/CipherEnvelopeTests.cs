/*
 * Checks the encrypted envelope by making bodies with one side of CipherEnvelope and opening them
 * with the other, or by hand with the platform's AES. An envelope is Base64 over cipher bytes
 * followed by the 32 key characters; the cipher's plain text is itself Base64 of the UTF-8 JSON.
 * The seed supplies the CBC vector and the key travels in the body, so opening needs both the body
 * and the same seed. The remaining tests fix how bad input ends: a null result for text that is
 * not Base64, an exception for an envelope that does not decipher.
 */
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
        // The seed, and so the vector, is the same for both calls; the bodies can differ only
        // because each call draws its own key.
        Assert.NotEqual(a, b);
        Assert.Equal(json, CipherEnvelope.Decrypt(a, seed));
        Assert.Equal(json, CipherEnvelope.Decrypt(b, seed));
        // The key travels as 32 lower-case hexadecimal characters at the end.
        var tail = Encoding.ASCII.GetString(Convert.FromBase64String(a)[^32..]);
        Assert.Matches("^[0-9a-f]{32}$", tail);
    }

    [Theory]
    [InlineData("{\"user_id\": \"5\", \"name\": \"名前\"}", false)]
    [InlineData("{\"a\": 1}", true)]
    public void A_body_given_as_its_ascii_bytes_opens_as_its_text_does(string json, bool wrapped)
    {
        var body = CipherEnvelope.Encrypt(json, "seed-7");
        // Base64 broken into lines, which the strict decoder refuses and the lenient one reads.
        if (wrapped) body = string.Join("\n", body.Chunk(16).Select(c => new string(c)));
        // For the shorter JSON the inner Base64 is 12 characters, padded to 16 cipher bytes; with
        // the 32 key bytes that makes 48, so 64 Base64 characters in four lines of 16.
        using var opened = CipherEnvelope.DecryptUtf8(Encoding.ASCII.GetBytes(body), "seed-7");
        Assert.Equal(json, Encoding.UTF8.GetString(opened!.Span));
        Assert.Null(CipherEnvelope.DecryptUtf8("not base64 !!"u8, "seed-7"));
        // A wrong vector garbles just the first CBC block. The longer JSON has 48 inner
        // characters, so its padding at the end still checks out and the failure must come from a
        // later step; hence no single exception type is expected.
        Assert.ThrowsAny<Exception>(() => CipherEnvelope.DecryptUtf8(Encoding.ASCII.GetBytes(body), "seed-8"));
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
        // Ten bytes cannot hold the 32 key characters, and Assert.Throws wants exactly this
        // exception type, not a derived one.
        Assert.Throws<CryptographicException>(() => CipherEnvelope.Decrypt(Convert.ToBase64String(new byte[10]), "one"));
    }

    [Fact]
    public void Trailing_nul_characters_after_the_inner_base64_are_stripped()
    {
        // Build an envelope by hand whose plain text carries NUL padding after the Base64 text.
        var keyText = "0123456789abcdef0123456789abcdef";
        var key = Encoding.ASCII.GetBytes(keyText);
        // The 7 bytes of JSON become 12 Base64 characters, and three NULs make 15. PKCS7 then adds
        // one byte to fill the block and removes just that one, so the NULs reach the inner Base64
        // step.
        var plain = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"a\":1}")) + "\0\0\0");
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(plain, CipherEnvelope.InitialisationVector("seed"), PaddingMode.PKCS7);
        var body = Convert.ToBase64String([.. cipher, .. key]);
        Assert.Equal("{\"a\":1}", CipherEnvelope.Decrypt(body, "seed"));
    }

    public static TheoryData<string> Texts => new()
    {
        "",
        "{\"user_id\": \"5\", \"name\": \"名前\"}",
        // An answer of about a hundred kilobytes, as the larger answers are.
        "{\"units\":[" + string.Join(",", Enumerable.Range(0, 2500).Select(i => $"{{\"id\":{i},\"name\":\"ユニット{i}\"}}")) + "]}",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_pooled_envelope_opens_by_hand_to_the_text_it_was_made_of(string json)
    {
        const string seed = "Qp7RmZt2LkVx9HsA";
        string body;
        // The text is copied out inside the using block, because the span must not be read once
        // its pooled owner is disposed.
        using (var pooled = CipherEnvelope.EncryptUtf8(Encoding.UTF8.GetBytes(json), seed))
            body = Encoding.ASCII.GetString(pooled.Span);

        Assert.Equal(json, CipherEnvelope.Decrypt(body, seed));
        // Opened by hand: Base64, AES-256-CBC under the 32 key characters at the end with the seed's
        // vector, Base64 of the UTF-8 text inside.
        var envelope = Convert.FromBase64String(body);
        var key = envelope[^32..];
        Assert.Matches("^[0-9a-f]{32}$", Encoding.ASCII.GetString(key));
        using var aes = Aes.Create();
        aes.Key = key;
        // Opening by hand catches a mistake that Encrypt and Decrypt share, which a round trip
        // alone would hide.
        var inner = aes.DecryptCbc(envelope[..^32], CipherEnvelope.InitialisationVector(seed), PaddingMode.PKCS7);
        Assert.Equal(json, Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(inner))));
    }
}
