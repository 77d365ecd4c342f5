using System.Security.Cryptography;

namespace Server;

/// <summary>
/// One file the server hands out by plain GET: its address below the server's base
/// ("content/asset/android/ui/bg/bu0001_pre.ab"), its size and MD5 (lower-case hexadecimal) as
/// the lists give them, and where its bytes are: a file on disk as it was when the server
/// started, or bytes held in memory (the lists).
/// </summary>
public sealed class PublishedFile
{
    private PublishedFile(string address, long size, string md5, string contentType, string? diskPath, DateTime lastWrite, byte[]? bytes)
    {
        Address = address;
        Size = size;
        Md5 = md5;
        ContentType = contentType;
        DiskPath = diskPath;
        LastWriteUtc = lastWrite;
        Bytes = bytes;
    }

    public string Address { get; }
    public long Size { get; }
    public string Md5 { get; }
    public string ContentType { get; }

    /// <summary>The file on disk; null for bytes in memory.</summary>
    public string? DiskPath { get; }

    /// <summary>The disk file's last write when it was read and checked.</summary>
    public DateTime LastWriteUtc { get; }

    /// <summary>The bytes in memory; null for a file on disk.</summary>
    public byte[]? Bytes { get; }

    /// <summary>A file on disk, with the size and MD5 of its bytes now.</summary>
    public static PublishedFile OnDisk(string address, string diskPath, byte[] bytes, DateTime lastWriteUtc) =>
        OnDisk(address, diskPath, bytes.LongLength, Md5Of(bytes), lastWriteUtc);

    /// <summary>A file on disk whose size and MD5 were measured when it was checked.</summary>
    public static PublishedFile OnDisk(string address, string diskPath, long size, string md5, DateTime lastWriteUtc) =>
        new(address, size, md5, ContentTypeOf(address), diskPath, lastWriteUtc, null);

    public static PublishedFile InMemory(string address, byte[] bytes) =>
        new(address, bytes.LongLength, Md5Of(bytes), ContentTypeOf(address), null, default, bytes);

    /// <summary>Whether the disk file still is what was checked at the start (same length, same last write).</summary>
    public bool IsUnchangedOnDisk()
    {
        if (DiskPath == null) return true;
        var info = new FileInfo(DiskPath);
        return info.Exists && info.Length == Size && info.LastWriteTimeUtc == LastWriteUtc;
    }

    public static string Md5Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private static string ContentTypeOf(string address) => Path.GetExtension(address) switch
    {
        ".txt" or ".enc" => "text/plain; charset=utf-8",
        ".json" => "application/json",
        ".zip" => "application/zip",
        _ => "application/octet-stream",
    };
}
