/*
 * Reads the command line, fills the gaps with the repository's default folders, runs
 * ContentBuilder and prints a summary. Errors go to the error stream with the prefix "content:",
 * and the exit code tells bad arguments from wrong sources.
 */
using System.Diagnostics;

namespace ContentBuild;

/// <summary>
/// Builds the content sets from the readable sources:
/// <c>ContentBuild [--root repo] [--packaged StreamingAssets] [--server dir] [--work dir] [--content dir] [--masters dir]</c>.
/// Exit code 0 on success, 1 when a source is wrong (the message says which), 2 on bad arguments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? root = null, packaged = null, server = null, work = null, content = null, masters = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When the value
            // is missing i stays put, and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            try
            {
                switch (args[i])
                {
                    case "--root": root = Next(); break;
                    case "--packaged": packaged = Next(); break;
                    case "--server": server = Next(); break;
                    case "--work": work = Next(); break;
                    case "--content": content = Next(); break;
                    case "--masters": masters = Next(); break;
                    default: throw new ArgumentException($"Unknown option {args[i]}.");
                }
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine("content: " + e.Message);
                return 2;
            }
        }
        // Without --root the search starts at the current directory, then at the program's own
        // folder, so a run from elsewhere can still find the repository.
        root ??= FindRepositoryRoot(Directory.GetCurrentDirectory()) ?? FindRepositoryRoot(AppContext.BaseDirectory);
        if (root == null)
        {
            Console.Error.WriteLine("content: no repository root found (a folder with Game.slnx); pass --root.");
            return 2;
        }
        // An option given on the command line wins over its default. The packaged folder has none
        // here and stays null when it is not passed.
        var defaults = ContentBuildOptions.ForRepository(root, packaged);
        var options = new ContentBuildOptions
        {
            ContentRoot = content ?? defaults.ContentRoot,
            MasterRoot = masters ?? defaults.MasterRoot,
            ServerRoot = server ?? defaults.ServerRoot,
            WorkRoot = work ?? defaults.WorkRoot,
            PackagedRoot = packaged,
        };
        var watch = Stopwatch.StartNew();
        try
        {
            var result = ContentBuilder.Run(options);
            Console.WriteLine($"content: {result.Bundles.Count} bundles ({result.Rendered} built, {result.Reused} unchanged), {result.ServerBytes / 1024} KB served, {result.Sounds.Count} sound files, {result.Packs.Count(p => p.Kind == ContentBuilder.SoundBase)} sound and {result.Packs.Count(p => p.Kind == ContentBuilder.MovieBase)} movie packs, {result.LocalMovies.Count} local movies, {watch.ElapsedMilliseconds} ms");
            return 0;
        }
        catch (ContentBuildException e)
        {
            Console.Error.WriteLine("content: error: " + e.Message);
            return 1;
        }
    }

    private static string? FindRepositoryRoot(string start)
    {
        // Looks in the start folder first and then in each parent, so the nearest Game.slnx wins;
        // past the top folder Parent is null and the search ends.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        return null;
    }
}
