using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The sync reports of a data folder (<see cref="FolderName"/>): each refused battle result's
/// report is logged as one line and kept as a file named by its id, which the server makes from
/// the time, the player's number and random digits (nothing the client sent is in a path). At most
/// <see cref="MaxReports"/> files are kept; past that a report is only logged, so forged results
/// cannot fill the disk.
/// </summary>
public sealed partial class SyncReportBook(string dataFolder, ILogger? log = null)
{
    /// <summary>The folder of the reports inside the data folder.</summary>
    public const string FolderName = "sync-reports";

    /// <summary>The report files kept at most.</summary>
    public const int MaxReports = 1000;

    private const string Extension = ".txt";

    private string Folder => Path.Combine(dataFolder, FolderName);

    /// <summary>A new report id: the refusal's time, the player and eight random hex digits.</summary>
    public static string NewId(long at, long userId) =>
        FormattableString.Invariant($"{at}-{userId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}");

    /// <summary>Whether <paramref name="id"/> has the form <see cref="NewId"/> gives (so it names a file of the folder only).</summary>
    public static bool IsId(string id) => IdForm().IsMatch(id);

    [GeneratedRegex("^-?[0-9]{1,19}-[0-9]{1,19}-[0-9a-f]{8}$")]
    private static partial Regex IdForm();

    /// <summary>Logs <paramref name="report"/> and keeps its file; a folder that cannot be written is logged, never thrown.</summary>
    public void Write(SyncReport report)
    {
        log?.LogWarning("{Report}", report.OneLine());
        try
        {
            Directory.CreateDirectory(Folder);
            if (Directory.EnumerateFiles(Folder, "*" + Extension).Take(MaxReports).Count() >= MaxReports)
            {
                log?.LogWarning("Sync report {Id} is not kept: the folder holds {Max} reports already.", report.Id, MaxReports);
                return;
            }
            using var file = new FileStream(Path.Combine(Folder, report.Id + Extension), FileMode.CreateNew, FileAccess.Write);
            using var writer = new StreamWriter(file);
            writer.Write(report.ToText());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.LogWarning("Sync report {Id} cannot be kept: {Cause}", report.Id, e.Message);
        }
    }

    /// <summary>The kept reports' ids, oldest first.</summary>
    public IReadOnlyList<string> Ids() => !Directory.Exists(Folder) ? [] :
        Directory.EnumerateFiles(Folder, "*" + Extension).Select(f => Path.GetFileNameWithoutExtension(f)).Where(IsId)
            .OrderBy(id => long.Parse(id[..id.IndexOf('-', 1)], System.Globalization.CultureInfo.InvariantCulture)).ThenBy(id => id, StringComparer.Ordinal).ToList();

    /// <summary>The kept report <paramref name="id"/>; null when there is none (or the id is not one).</summary>
    public SyncReport? Read(string id)
    {
        if (!IsId(id)) return null;
        var path = Path.Combine(Folder, id + Extension);
        return File.Exists(path) ? SyncReport.Parse(File.ReadAllText(path)) : null;
    }
}
