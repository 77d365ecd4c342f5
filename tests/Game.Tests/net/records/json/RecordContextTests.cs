/*
 * Compares the records and master tables declared in the assemblies with the serialization
 * contracts generated for them. The types are found by reflection or through MasterTableRegistry,
 * so a newly added one is checked without touching the tests. A last test writes a record through
 * its contract and reads it back.
 */
using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using CorvainAPI;
using Master;

namespace Game.Tests.Net.Records.Json;

/// <summary>Every record and every master table has its source-generated contract: none is left to run-time reflection.</summary>
public sealed class RecordContextTests
{
    [Fact]
    public void Every_record_class_has_a_generated_contract_of_its_fields()
    {
        var faults = new List<string>();
        // An abstract class without a written constructor gets a protected one, which
        // GetConstructor does not find, so such base classes drop out here.
        var records = typeof(UserDataResponse).Assembly.GetTypes()
            .Where(t => t.Namespace == "CorvainAPI" && t.IsClass && t.IsPublic && t.GetConstructor(Type.EmptyTypes) != null).ToList();
        Assert.True(records.Count > 900);
        foreach (var type in records)
        {
            JsonTypeInfo info;
            // A missing contract surfaces as NotSupportedException; catching it per type lets the
            // loop go on and list the others.
            try { info = JsonRecordReader.Records.TypeInfo(type); }
            catch (NotSupportedException) { faults.Add(type.Name + ": no contract"); continue; }
            var keys = info.Properties.Select(p => p.Name).ToHashSet();
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToHashSet();
            // The sets must agree both ways. The message gives keys without a field first, then
            // fields without a key; an accessor that slipped into the contract would appear among
            // the former.
            if (!keys.SetEquals(fields)) faults.Add($"{type.Name}: keys {string.Join(",", keys.Except(fields))} / fields {string.Join(",", fields.Except(keys))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_registered_table_has_a_generated_contract()
    {
        var tables = MasterTableRegistry.All.ToList();
        Assert.True(tables.Count > 170);
        // Object is the kind of a contract that describes members one by one; a type handled by a
        // custom converter would report None.
        foreach (var entry in tables) Assert.Equal(JsonTypeInfoKind.Object, MasterContracts.Instance.TypeInfo(entry.TableType).Kind);
    }

    [Fact]
    public void Every_declared_master_table_and_document_has_its_serializer_in_the_written_list()
    {
        // Every one, registered or not: the list is written from these declarations, not from the registry.
        var declared = typeof(MasterTableAttribute).Assembly.GetTypes().Concat(typeof(MasterTableRegistry).Assembly.GetTypes())
            .Where(t => t.IsDefined(typeof(MasterTableAttribute), false) || t.IsDefined(typeof(MasterJsonDocumentAttribute), false)).ToList();
        // Two known types confirm that the scan finds what it should, and the count must exceed
        // the registry's, which shows that unregistered declarations are covered too.
        Assert.Contains(typeof(LocalMasterListFormat), declared);
        Assert.Contains(typeof(LocalizeMaster), declared);
        Assert.True(declared.Count > MasterTableRegistry.All.Count());
        // GetTypeInfo returns null for a type the context was not generated for, so the names can
        // be collected without catching exceptions.
        var missing = declared.Where(t => MasterJsonContext.Default.GetTypeInfo(t) == null).Select(t => t.Name).ToList();
        Assert.True(missing.Count == 0, "No serializer for " + string.Join(", ", missing));
    }

    [Fact]
    public void A_record_written_through_its_contract_carries_its_fields_by_key_and_nothing_else()
    {
        // 3000000000 does not fit 32 bits, so the round trip also proves the width. UserId is the
        // accessor's name, and its absence from the text shows that accessors are not written
        // beside the fields.
        var user = JsonRecordReader.Decode<UserDataResponse>("""{"user_id":3000000000,"user_name":"A"}""");
        var text = JsonRecordReader.Records.Encode(user);
        Assert.Contains("\"user_id\":3000000000", text);
        Assert.DoesNotContain("UserId", text);
        Assert.Equal(3000000000L, JsonRecordReader.Decode<UserDataResponse>(text).user_id);
    }
}
