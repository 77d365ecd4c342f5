// Build step, compiled by MSBuild's code task factory (not part of the game assembly): turns the
// readable shipped master texts into the enciphered files the game embeds, so the game does not
// encipher them again at every start.
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

public sealed class EncipherMasterTexts : Task
{
    private const int KeyLength = 32;

    /// <summary>The readable JSON texts; each becomes OutputDirectory/&lt;file name&gt;.enc.</summary>
    [Required]
    public ITaskItem[] Sources { get; set; } = Array.Empty<ITaskItem>();

    [Required]
    public string OutputDirectory { get; set; } = "";

    /// <summary>The seed of the initialisation vector; the game deciphers shipped texts with its built-in seed.</summary>
    [Required]
    public string Seed { get; set; } = "";

    /// <summary>The file that records which seed the texts were made with (the MD5 of the seed in hexadecimal).</summary>
    [Required]
    public string SeedFile { get; set; } = "";

    public override bool Execute()
    {
        Directory.CreateDirectory(OutputDirectory);
        var iv = InitialisationVector(Seed);
        foreach (var source in Sources)
        {
            var path = source.GetMetadata("FullPath");
            var json = File.ReadAllText(path, Encoding.UTF8);
            var target = Path.Combine(OutputDirectory, Path.GetFileNameWithoutExtension(path) + ".enc");
            File.WriteAllText(target, Encrypt(json, iv), new UTF8Encoding(false));
        }
        File.WriteAllText(SeedFile, Hex(Md5(Seed)), new UTF8Encoding(false));
        return !Log.HasLoggedErrors;
    }

    /// <summary>
    /// The same envelope as the game's cipher: Base64 of the text, AES-256-CBC, the 32 key
    /// characters appended, Base64 again. The key travels in the envelope, so it is taken from the
    /// text's own hash: the same source always gives the same file (reproducible builds).
    /// </summary>
    private static string Encrypt(string json, byte[] iv)
    {
        var plain = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        byte[] digest;
        using (var sha = SHA256.Create()) digest = sha.ComputeHash(Encoding.UTF8.GetBytes(json));
        var key = Encoding.ASCII.GetBytes(Hex(digest).Substring(0, KeyLength));
        byte[] cipher;
        using (var aes = Aes.Create())
        {
            aes.KeySize = 256;
            aes.Key = key;
            aes.IV = iv;
            aes.Mode = CipherMode.CBC;
            aes.Padding = PaddingMode.PKCS7;
            using (var encryptor = aes.CreateEncryptor()) cipher = encryptor.TransformFinalBlock(plain, 0, plain.Length);
        }
        var envelope = new byte[cipher.Length + KeyLength];
        Buffer.BlockCopy(cipher, 0, envelope, 0, cipher.Length);
        Buffer.BlockCopy(key, 0, envelope, cipher.Length, KeyLength);
        return Convert.ToBase64String(envelope);
    }

    private static byte[] InitialisationVector(string seed) => Encoding.ASCII.GetBytes(Hex(Md5(seed)).Substring(0, 16));

    private static byte[] Md5(string text)
    {
        using (var md5 = MD5.Create()) return md5.ComputeHash(Encoding.UTF8.GetBytes(text));
    }

    private static string Hex(byte[] bytes)
    {
        var sb = new StringBuilder(bytes.Length * 2);
        foreach (var b in bytes) sb.Append(b.ToString("x2"));
        return sb.ToString();
    }
}
