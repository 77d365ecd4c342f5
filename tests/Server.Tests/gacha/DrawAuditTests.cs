/*
 * Checks that gacha draws follow the published rates and can be recomputed later from a secret
 * key, the draw's id and the slot. The first two tests use GachaDraw and DrawKey directly with
 * random keys. The audit test makes a real draw on a server, runs the audit command on its data
 * folder, then alters the stored result and expects the command to report it. The last test covers
 * the key file, on which each later audit depends.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Server.Tests.gacha;

public sealed class DrawAuditTests
{
    [Fact]
    public void Single_draws_of_the_gem_gacha_give_each_rarity_within_four_deviations_of_its_published_rate()
    {
        var master = ServerMaster.Sample;
        var book = GachaBook.For(master);
        var key = new DrawKey(RandomNumberGenerator.GetBytes(DrawKey.Length));
        // The published prob is a percentage in text, so it is parsed and divided by 100: "5"
        // becomes 0.05.
        var published = GachaContents.Build(book, master, GachaBanner.Regular, "en").table.Single(t => t.id == 2 && t.ratio_id == 1)
            .data.group_by_unit_rarity.ToDictionary(r => r.rarity, r => double.Parse(r.prob, System.Globalization.CultureInfo.InvariantCulture) / 100);
        const int n = 100_000;
        // Each published rarity starts at 0. A drawn rarity that is not published has no entry, so
        // the increment below throws.
        var counts = published.Keys.ToDictionary(r => r, _ => 0);
        for (int i = 0; i < n; i++)
        {
            // The id changes with each round, because the same key, id and slot would give the
            // same number again.
            var row = Assert.Single(GachaDraw.Draw(book, key, "test-" + i, GachaBanner.Regular, 2, 1)).Row;
            counts[master.Tables.UnitMaster.UnitDic.GetValueOrDefault(row.ItemId)!.unit_rarity]++;
        }
        foreach (var (rarity, p) in published)
        {
            // Standard deviation of a binomial count. With p = 0.05 the expected count is 5000 and
            // sd is about 68.9, so 4724 to 5276 would pass. The key is random, so the counts
            // differ from run to run.
            double sd = Math.Sqrt(n * p * (1 - p));
            Assert.InRange(counts[rarity], n * p - 4 * sd, n * p + 4 * sd);
        }
    }

    [Fact]
    public void Slot_numbers_depend_on_key_draw_and_slot_and_stay_in_range()
    {
        var a = new DrawKey(RandomNumberGenerator.GetBytes(DrawKey.Length));
        var b = new DrawKey(RandomNumberGenerator.GetBytes(DrawKey.Length));
        var numbers = Enumerable.Range(0, 10).Select(k => a.SlotNumber("d1", k)).ToList();
        Assert.All(numbers, v => Assert.InRange(v, 0, RateTable.Total - 1));
        // Asking again gives the same numbers, so a slot's number does not depend on how often the
        // key has been used. An audit needs this.
        Assert.Equal(numbers, Enumerable.Range(0, 10).Select(k => a.SlotNumber("d1", k)));
        Assert.NotEqual(numbers, Enumerable.Range(0, 10).Select(k => b.SlotNumber("d1", k)));
        Assert.NotEqual(numbers, Enumerable.Range(0, 10).Select(k => a.SlotNumber("d2", k)));
        Assert.True(numbers.Distinct().Count() > 1);
    }

    [SqliteOnlyFact("alters a logged draw in the SQLite file behind the server")]
    public async Task The_audit_matches_a_logged_draw_and_finds_an_altered_result()
    {
        await using var player = await GachaPlayer.StartAsync();
        var banner = player.Book.Banner(GachaBanner.Regular, 2)!;
        // Exactly the price of one ten draw.
        player.Change(u => u with { FreeMoney = banner.TenTimePrice });
        Assert.NotNull(player.Draw(1, 2, 2, (ItemTables.Gem, 1, banner.TenTimePrice)).Record);
        string id = Assert.Single(player.DrawIds);

        var (code, output) = await Audit(player, id);
        Assert.Equal(0, code);
        Assert.Contains("matches", output);

        // Change one logged result to another row of its table.
        var logged = player.LoggedDraw(id).Results[4];
        // The replacement comes from the same rate table, so it is an item the slot could have
        // given; only recomputing the draw shows the change.
        var other = player.Book.Table(1, 2, logged.RatioId)!.Rows.First(r => r.ItemId != logged.ItemId);
        // Without pooling the file handle is released when the connection is disposed, before the
        // audit opens the folder again.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder
               { DataSource = Path.Combine(player.Server.DataPath, "game.db"), Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Slots count from 0, so slot 4 is the Results[4] read above.
            cmd.CommandText = "UPDATE gacha_draw_results SET item_id = $i WHERE draw_id = $d AND slot = 4";
            cmd.Parameters.AddWithValue("$i", other.ItemId);
            cmd.Parameters.AddWithValue("$d", id);
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }

        (code, output) = await Audit(player, id);
        Assert.Equal(1, code);
        Assert.Contains("does not match", output);
        Assert.Contains("slot 4", output);

        // A draw whose table has changed since cannot be vouched for.
        var draw = player.LoggedDraw(id);
        // Only the copy passed in gets a different digest for table 2; the stored draw keeps its
        // own. Contains allows further problems, since slot 4 is still altered.
        var problems = AuditDrawCommand.Audit(player.Book, DrawKey.LoadOrCreate(player.Server.DataPath),
            draw with { TableDigests = draw.TableDigests.ToDictionary(d => d.Key, d => d.Key == 2 ? new string('0', 64) : d.Value) });
        Assert.Contains(problems, p => p.StartsWith("slot 9:") && p.Contains("changed"));
        Assert.Equal(1, (await Audit(player, "no-such-draw")).Code);
    }

    [Fact]
    public void The_draw_key_file_is_the_owner_s_alone_and_kept_across_loads()
    {
        var folder = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var first = DrawKey.LoadOrCreate(folder);
            var path = Path.Combine(folder, DrawKey.FileName);
            // Unix file modes are not supported on Windows, where these calls would throw.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
                // Opens the file to other readers, so that the next load has to narrow the mode
                // again.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            }
            var again = DrawKey.LoadOrCreate(folder);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            // The key's bytes are not compared directly; an equal slot number stands for an equal
            // key.
            Assert.Equal(first.SlotNumber("x", 0), again.SlotNumber("x", 0));
            // A damaged key file must stop the load. A new key in its place would no longer
            // reproduce the draws made with the old one.
            File.WriteAllBytes(path, [1, 2, 3]);
            Assert.Throws<ServerStartException>(() => DrawKey.LoadOrCreate(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Joins both writers into one text, so the assertions need not know whether a message went to
    /// the output or to the errors.
    /// </summary>
    private static async Task<(int Code, string Output)> Audit(GachaPlayer player, string id)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = await AuditDrawCommand.RunAsync(["--data", player.Server.DataPath, id], player.Server.Clock, output, errors);
        return (code, output.ToString() + errors);
    }
}
