using CorvainAPI.Json;
using Game;

namespace Server.Tests.protocol;

/// <summary>
/// An answer record that no generated contract lists yet (a new kind's answer, declared by its kind
/// alone) is written by the server and read by the client under the same rules as a listed one; a
/// type outside the wire records stays unknown.
/// </summary>
public sealed class UnlistedRecordTests
{
    [Fact]
    public void The_fixture_records_are_not_in_the_generated_contract()
    {
        Assert.Null(RecordJsonContext.Default.GetTypeInfo(typeof(CorvainAPI.UnlistedClockResponse)));
        Assert.Null(RecordJsonContext.Default.GetTypeInfo(typeof(CorvainAPI.UnlistedClockResponseTick)));
        Assert.NotNull(RecordJsonContext.Default.GetTypeInfo(typeof(CorvainAPI.ErrorStatus)));
    }

    [Fact]
    public void An_unlisted_record_keeps_every_field_value_from_server_to_client()
    {
        var sent = new CorvainAPI.UnlistedClockResponse
        {
            server_time = 1_900_000_000_123L, zone = "UTC+9", offset = 540,
            tick = new() { id = 7, label = "noon" },
            ticks = [new() { id = 1, label = "a" }, new() { id = 2, label = "b \"quoted\"" }],
            names = new() { ["x"] = 3 },
        };
        var json = AnswerJson.WriteRecord(sent);
        var read = NetworkManager.JsonDecoder<CorvainAPI.UnlistedClockResponse>(json);
        Assert.Equal(json, AnswerJson.WriteRecord(read));
        Assert.Equal((sent.server_time, sent.zone, sent.offset, sent.tick.id, sent.tick.label), (read.server_time, read.zone, read.offset, read.tick.id, read.tick.label));
        Assert.Equal(sent.ticks.Select(t => (t.id, t.label)), read.ticks.Select(t => (t.id, t.label)));
        Assert.Equal(sent.names, read.names);
    }

    [Theory]
    // A null keeps the construction value, a number may come as text, and what is missing is completed.
    [InlineData("""{"offset":null,"server_time":"42"}""", 42L, -1, "", 0)]
    [InlineData("""{"offset":"","zone":"Z","ticks":[{"id":"5"}]}""", 0L, 0, "Z", 1)]
    [InlineData("""{}""", 0L, -1, "", 0)]
    public void An_unlisted_record_is_read_by_the_same_rules_as_a_listed_one(string json, long time, int offset, string zone, int ticks)
    {
        var read = NetworkManager.JsonDecoder<CorvainAPI.UnlistedClockResponse>(json);
        Assert.Equal((time, offset, zone, ticks), (read.server_time, read.offset, read.zone, read.ticks.Count));
        Assert.NotNull(read.tick);
        Assert.Equal("", read.tick.label);
        Assert.NotNull(read.names);
        Assert.All(read.ticks, t => Assert.Equal("", t.label));
    }

    [Theory]
    [InlineData("""{"offset":1.5}""")]
    [InlineData("""{"offset":99999999999}""")]
    [InlineData("""[1,2]""")]
    public void A_value_that_does_not_fit_an_unlisted_record_fails(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => NetworkManager.JsonDecoder<CorvainAPI.UnlistedClockResponse>(json));

    [Fact]
    public void A_type_outside_the_wire_records_stays_unknown()
    {
        var records = new RecordJson(RecordJsonContext.Default);
        Assert.Throws<NotSupportedException>(() => records.TypeInfo(typeof(NotAWireRecord)));
        Assert.Throws<NotSupportedException>(() => records.TypeInfo(typeof(List<NotAWireRecord>)));
    }

    public sealed class NotAWireRecord
    {
        public int id;
    }
}
