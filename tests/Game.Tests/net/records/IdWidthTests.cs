/*
 * Searches the record classes by reflection for id fields held in 32 bits, then decodes three
 * sample records to show that a large id survives. The first test relies on field names alone, so
 * a new record is covered without being listed here.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using CorvainAPI;

namespace Game.Tests.Net.Records;

/// <summary>Every user, account, guild and battle-seed id is read 64-bit, so no id the server hands out wraps.</summary>
public sealed class IdWidthTests
{
    /// <summary>
    /// The word must start the name or follow an underscore, and digits may trail: target_user_id2
    /// matches, user_ids does not.
    /// </summary>
    private static readonly Regex IdName = new(@"((^|_)(user|account|guild)_id\d*|^battle_seed)$");

    [Fact]
    public void No_record_holds_an_id_in_32_bits()
    {
        var records = typeof(UserDataResponse).Assembly.GetTypes()
            .Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic).ToList();
        var faults = new List<string>();
        int ids = 0;
        foreach (var type in records)
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!IdName.IsMatch(f.Name)) continue;
                ids++;
                // Some ids travel as text; a number must be 64-bit.
                if (f.FieldType == typeof(int) || f.FieldType == typeof(int?)) faults.Add($"{type.Name}.{f.Name} is 32-bit");
            }
        // Keeps the test from passing because the pattern or the type filter found next to
        // nothing.
        Assert.True(ids > 150, $"only {ids} id fields found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(typeof(ServerListResponse), """{"account_id":3000000000}""", "account_id")]
    [InlineData(typeof(UnitTeamDataResponse), """{"user_id":3000000000}""", "user_id")]
    [InlineData(typeof(TraialBattleStartResponse), """{"battle_seed":3000000000}""", "battle_seed")]
    public void An_id_above_32_bits_reads_whole(Type type, string json, string key)
    {
        var record = JsonRecordReader.Decode(type, json);
        // 3,000,000,000 is above the int limit of 2,147,483,647 and would wrap to -1,294,967,296.
        // The boxed value must also be a long to be equal.
        Assert.Equal(3000000000L, type.GetField(key)!.GetValue(record));
    }
}
