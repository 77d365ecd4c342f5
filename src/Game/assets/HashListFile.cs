using System.Text;
using Engine.Core;

namespace Game;

/// <summary>
/// File access of the hash lists and progress files. A file that exists but cannot be read counts
/// as absent (one log line). Whole files are written to a temporary file and renamed over the old
/// one, so a failed write never leaves half a list; failures are logged and reported as false.
/// </summary>
public static class HashListFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private const int BufferSize = 1 << 16;

    /// <summary>True when the file exists and can be opened for reading.</summary>
    public static bool IsReadable(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            LogUnreadable(path, e);
            return false;
        }
    }

    /// <summary>The whole file as UTF-8 text; false (and no text) when it is absent or cannot be read.</summary>
    public static bool TryReadText(string path, out string text)
    {
        text = "";
        if (!File.Exists(path)) return false;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            LogUnreadable(path, e);
            return false;
        }
    }

    /// <summary>Writes the file anew through a temporary file and a rename; false when it could not be written.</summary>
    public static bool WriteAll(string path, Action<TextWriter> write)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize))
            using (var writer = new StreamWriter(stream, Utf8NoBom, BufferSize))
                write(writer);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning($"{Path.GetFileName(path)} could not be written; the lists in memory stay in use: {e.Message}");
            try { File.Delete(temp); } catch (Exception d) when (IsFileFault(d)) { }
            return false;
        }
    }

    /// <summary>
    /// Appends one "name:value" line, creating the file when missing. When an earlier append was
    /// cut off before its line feed, a line feed goes first, so the cut line stays a line of its
    /// own instead of swallowing this one.
    /// </summary>
    public static bool AppendLine(string path, string name, string value)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 256);
            bool needsBreak = false;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                needsBreak = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            var line = (needsBreak ? "\n" : "") + name + ":" + value + "\n";
            stream.Write(Utf8NoBom.GetBytes(line));
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning($"{Path.GetFileName(path)} could not be extended: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file when it exists; a failure is logged.</summary>
    public static void Delete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Warning($"{Path.GetFileName(path)} could not be deleted: {e.Message}");
        }
    }

    private static void LogUnreadable(string path, Exception e) =>
        Log.Warning($"{Path.GetFileName(path)} cannot be read and counts as absent: {e.Message}");

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}
