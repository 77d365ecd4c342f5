using System.IO.Compression;
using System.Text;
using CorvainAPI;

namespace Server.Tests.store;

/// <summary>
/// A kept answer packs and unpacks to the same record, small or large; what the packer writes is a zlib
/// stream any inflater opens, and packs made before it (by a zlib stream) still open.
/// </summary>
public sealed class PackedJsonTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20_000)] // several hundred kilobytes of JSON: more than any one pooled block
    public void A_packed_answer_unpacks_to_the_same_record(int units)
    {
        var answer = new QuestResultResponse
        {
            quest_result = new QuestResultResponseQuestResult
            {
                unit = Enumerable.Range(1, units).Select(i => new QuestResultResponseUnit { unit_id = i, before_level = i % 90, after_level = i % 91, exp = i * 7 }).ToList(),
            },
        };
        var packed = PackedJson.Pack(answer, QuestResultJson.Default.QuestResultResponse);
        var again = PackedJson.FromStored(packed.Bytes).Unpack(QuestResultJson.Default.QuestResultResponse);

        Assert.Equal(
            System.Text.Json.JsonSerializer.Serialize(answer, QuestResultJson.Default.QuestResultResponse),
            System.Text.Json.JsonSerializer.Serialize(again, QuestResultJson.Default.QuestResultResponse));
        Assert.Equal(units, again.quest_result.unit.Count);
    }

    // A quest result's kept answer as a zlib stream packed it at its fastest level, before the packer.
    private const string StreamPacked =
        "eAGrViosTS0uiS9KLS7NKVGyqlYqLU4tik+tKFCyMjQy0FFKSk3LL0qNLy5JzM3MS1SyMjXXUSrNyyxRsoquBjPiM1OUrAzhCnNSy1JzlKyMdZQS00pSi+KhfBMdJbCZ5rU6SNpMidcWq6OUm1lcnJmfF5+ck5pYZAi2FEXISMnKAE2VsZKVYW0tAAnaTX4=";

    [Fact]
    public void A_pack_made_by_a_zlib_stream_still_unpacks()
    {
        var again = PackedJson.FromStored(Convert.FromBase64String(StreamPacked)).Unpack(QuestResultJson.Default.QuestResultResponse);

        Assert.Equal(120, again.quest_result.user_exp);
        Assert.Equal(57, again.quest_result.before_stamina);
        Assert.Equal([1, 5], again.quest_result.unit.Select(u => u.unit_id));
        Assert.Equal((1, 0, 1), (again.quest_result.mission_clear1, again.quest_result.mission_clear2, again.quest_result.mission_clear3));
    }

    public static TheoryData<string, byte[]> Inputs()
    {
        var random = new Random(7);
        byte[] noise = new byte[70_000];
        random.NextBytes(noise);
        // Repeats at distances across the whole window (1 to 32,768 back) and runs past the longest match (258).
        var far = new byte[100_000];
        for (int i = 0; i < far.Length; i++) far[i] = i < 32_768 ? (byte)random.Next(256) : far[i - 32_768 + (i % 3)];
        var json = new StringBuilder();
        for (int i = 0; i < 3_000; i++) json.Append("{\"unit_id\":").Append(i).Append(",\"level\":").Append(i % 90).Append(",\"skill\":[1,2,3]},");
        return new()
        {
            { "empty", [] },
            { "one byte", [42] },
            { "shorter than a match", "abc"u8.ToArray() },
            { "one byte repeated past the longest match", Enumerable.Repeat((byte)'a', 10_000).ToArray() },
            { "every byte value", Enumerable.Range(0, 256).Select(i => (byte)i).ToArray() },
            { "noise", noise },
            { "repeats across the window", far },
            { "json", Encoding.UTF8.GetBytes(json.ToString()) },
        };
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void The_packer_writes_a_zlib_stream_that_opens_to_the_same_bytes(string shape, byte[] input)
    {
        var packed = PackedJson.Compress(input);

        using var zlib = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        var back = new MemoryStream();
        zlib.CopyTo(back);
        Assert.True(input.AsSpan().SequenceEqual(back.ToArray()), shape);
    }

    [Fact]
    public void Packs_one_after_another_on_a_thread_do_not_reach_into_each_other()
    {
        // The match table is kept between packs: a second pack of the same bytes must not point back into the first.
        var input = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"user_id\":12345,\"name\":\"x\"}", 200)));
        var first = PackedJson.Compress(input);
        var second = PackedJson.Compress(input);

        Assert.Equal(first, second);
        Assert.True(first.Length < input.Length / 4, $"{first.Length} bytes packed from {input.Length}");
    }
}
