/*
 * Decodes JSON bodies through JsonRecordReader and compares the records with the text they came
 * from. The first theory runs once for each entry of RootSamples.json: the entry's name selects
 * the class, and AssertMatches walks the JSON and the record side by side, finding fields through
 * RecordFieldTable. The other tests use short bodies written in place for finer points: misspelt
 * keys beside their correct spelling, text against number ids, starting values of absent fields,
 * and ids beyond 32 bits.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using CorvainAPI;
using Engine.Json;

namespace Game.Tests.Net.Records;

public sealed class RootRecordDecodeTests
{
    /// <summary>
    /// The compiler fills in source with the path of this source file, so the samples are read from
    /// beside it and not from the build output. That folder must therefore exist where the tests
    /// run.
    /// </summary>
    private static string SamplesPath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "RootSamples.json");

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so the entries do not depend on the
    /// document's lifetime. ToDictionary throws on a repeated name, so root names must be unique in
    /// the file.
    /// </summary>
    private static readonly Dictionary<string, JsonElement> Samples =
        JsonDocument.Parse(File.ReadAllText(SamplesPath())).RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());

    /// <summary>
    /// Hands over only the names, which keeps each test case a plain string; the test looks the
    /// body up in Samples itself.
    /// </summary>
    public static IEnumerable<object[]> RootNames() => Samples.Keys.Select(k => new object[] { k });

    /// <summary>Every root record (and every record no other record holds) decodes its sample body, key by key.</summary>
    [Theory]
    [MemberData(nameof(RootNames))]
    public void Sample_body_of_each_root_decodes_every_key(string rootName)
    {
        // GetType returns null for an unknown name, so a sample without a class fails with its
        // name in the message.
        var type = typeof(ErrorStatus).Assembly.GetType("CorvainAPI." + rootName)
                   ?? throw new Xunit.Sdk.XunitException(rootName + " is not a record class");
        var json = Samples[rootName];
        // GetRawText passes the value on as it is spelt in the file, so the reader sees the same
        // number and string forms.
        var record = JsonRecordReader.Decode(type, json.GetRawText());
        AssertMatches(json, record, rootName);
    }

    /// <summary>
    /// The walk follows the JSON, not the record: a key without a field fails, while a field the
    /// sample does not mention goes unchecked. path grows on the way down, for example
    /// Root.items[].id, to show in a message where the mismatch lies.
    /// </summary>
    private static void AssertMatches(JsonElement json, object? value, string path)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                Assert.NotNull(value);
                var table = RecordFieldTable.For(value!.GetType());
                foreach (var p in json.EnumerateObject())
                {
                    Assert.True(table.ByKey.TryGetValue(p.Name, out var field), $"{path}: no field for key {p.Name}");
                    AssertMatches(p.Value, field!.GetValue(value), path + "." + p.Name);
                }
                break;
            case JsonValueKind.Array:
                var list = Assert.IsAssignableFrom<IList>(value);
                // Checking the length first keeps list[i++] in range and catches dropped or added
                // items.
                Assert.Equal(json.GetArrayLength(), list.Count);
                int i = 0;
                foreach (var item in json.EnumerateArray()) AssertMatches(item, list[i++], path + "[]");
                break;
            case JsonValueKind.String: Assert.Equal(json.GetString(), value); break;
            case JsonValueKind.True: Assert.Equal(true, value); break;
            case JsonValueKind.Number:
                // The runtime type of the field's value picks the comparison; a nullable number
                // arrives boxed as its plain type. Whole numbers are compared in 64 bits, so a
                // value cut to 32 bits would not match. For a float the expected value is narrowed
                // first, since 0.1 as a float differs from 0.1 as a double.
                switch (value)
                {
                    case int n: Assert.Equal(json.GetInt64(), n); break;
                    case long n: Assert.Equal(json.GetInt64(), n); break;
                    case double d: Assert.Equal(json.GetDouble(), d); break;
                    case float f: Assert.Equal((float)json.GetDouble(), f); break;
                    default: Assert.Fail($"{path}: unexpected {value?.GetType().Name ?? "null"} for a number"); break;
                }
                break;
        }
    }

    /// <summary>
    /// Several bodies carry the misspelt key and its correct spelling with different values, so the
    /// result tells which one was read. For instance rewrd_type is 2 under RewardList and 9 under
    /// reward_list, and 2 is expected.
    /// </summary>
    [Fact]
    public void Misspelt_keys_are_read_as_spelt()
    {
        var events = JsonRecordReader.Decode<EventsResponse>(
            "{\"mission\":[{\"missson_reward_id\":7}],\"invitation\":[{\"missson_reward_id\":8,\"reward_cnt\":3}]}");
        // The key missson_reward_id has a different accessor in each record: MisssonRewardId for a
        // mission, MissionRewardId for an invitation.
        Assert.Equal(7, events.mission[0].MisssonRewardId);
        Assert.Equal(8, events.invitation[0].MissionRewardId);
        Assert.Equal(3, events.invitation[0].RewardCount);

        var ranking = JsonRecordReader.Decode<GuildMiniGame1RankingResponse>("{\"minigame_ranking_list\":[{\"ranking_uesr_name\":\"a\",\"ranking_user_name\":\"b\"}]}");
        Assert.Equal("a", ranking.minigame_ranking_list[0].RankingUesrName);

        var reward = JsonRecordReader.Decode<GuildPrivilegeRewardListResponse>("{\"RewardList\":{\"rewrd_type\":2},\"reward_list\":{\"rewrd_type\":9}}");
        Assert.Equal(2, reward.RewardListValue.rewrd_type);

        // The lists differ in length, one item against two, so Single also fails if the other
        // key's items were read or added.
        var facility = JsonRecordReader.Decode<GuildFacilityContributionListResponse>("{\"facility_contributionn\":[{\"level\":4}],\"facility_contribution\":[{},{}]}");
        Assert.Equal(4, Assert.Single(facility.FacilityContributionn).Level);

        var notice = JsonRecordReader.Decode<NoticeIndexResponse>("{\"notice_detail\":[{\"messeag\":\"body\",\"message\":\"x\"}]}");
        Assert.Equal("body", notice.notice_detail[0].Messeag);

        var guild = JsonRecordReader.Decode<GuildDataResponse>("{\"owner_name\":\"boss\"}");
        Assert.Equal("boss", guild.QwnerName);

        var box = JsonRecordReader.Decode<PresentBoxResponse>("{\"mail_box\":[{\"mail_id\":5}]}");
        Assert.Equal(5, Assert.Single(box.MallBox).MallId);
    }

    /// <summary>
    /// The field is text, so a bare 12 is turned into "12", the same as the quoted form, and an
    /// absent key gives empty text instead of null.
    /// </summary>
    [Theory]
    [InlineData("{\"shop\":{\"shop_id\":\"12\"}}", "12")]
    [InlineData("{\"shop\":{\"shop_id\":12}}", "12")]
    [InlineData("{\"shop\":{}}", "")]
    public void Shop_id_of_the_line_up_answer_is_text(string json, string expected)
        => Assert.Equal(expected, JsonRecordReader.Decode<ShopListCreateResponse>(json).shop.ShopId);

    /// <summary>
    /// The same key is a number in this record: the type belongs to the field of each class, not to
    /// the key's name.
    /// </summary>
    [Fact]
    public void Shop_id_of_the_other_shop_answers_is_a_number()
        => Assert.Equal(12, JsonRecordReader.Decode<ShopUserShopListResponse>("{\"shop\":[{\"shop_id\":12}]}").shop[0].shop_id);

    /// <summary>
    /// Covers a section that is missing altogether, one that is present without the key, and an
    /// empty item in a list. In all three the nested record must be built by its constructor, so
    /// that -1 survives and an unsent id can be told from 0.
    /// </summary>
    [Fact]
    public void Absent_sections_keep_their_marking_construction_values()
    {
        Assert.Equal(-1, JsonRecordReader.Decode<ShakeGetItemDataResponse>("{}").shake_data.ShakeId);
        Assert.Equal(-1, JsonRecordReader.Decode<LoginBonusesResponse>("{\"login_month\":4}").LoginYear);
        Assert.Equal(-1, JsonRecordReader.Decode<GuildShowResponse>("{\"guild\":{\"name\":\"x\"}}").guild.GuildId);
        Assert.Equal(-1L, JsonRecordReader.Decode<GuildShowResponse>("{}").guild.TotalPower);
        Assert.Equal(-1, JsonRecordReader.Decode<GachaResponse>("{\"gacha_regular_list\":[{}]}").gacha_regular_list[0].GachaRegularId);
        Assert.Equal(-1, JsonRecordReader.Decode<GachaContentsResponse>("{\"localizations\":{\"title\":[{\"text\":\"t\"}]}}").localizations.title[0].Id);
        Assert.Equal(-1, JsonRecordReader.Decode<EventsResponse>("{\"notification_badges\":[{}]}").notification_badges[0].Id);
        Assert.Equal(-1, JsonRecordReader.Decode<CorvainCrestChallengeResponse>("{\"corvain_crest_data\":[{\"index\":2}]}").corvain_crest_data[0].EventBrontavellId);
        Assert.Equal(-1, JsonRecordReader.Decode<DailyEventCoinEventResultDataResponse>("{\"daily_event_list\":[{}]}").daily_event_list[0].DailyEventId);
        Assert.Equal("", JsonRecordReader.Decode<GdprDataResponse>("{}").gdpr_defin.Id);
        // An explicit null in a text field also ends up as empty text, like an absent key.
        Assert.Equal("", JsonRecordReader.Decode<FriendshipsBlockListResponse>("{\"blocklist\":[{\"guild_name\":null}]}").blocklist[0].GuildName);
        Assert.Equal("", JsonRecordReader.Decode<ChatMassageResponse>("{\"message\":{}}").message.OpponentName);
    }

    /// <summary>
    /// 5000000000 is above the 32-bit maximum of 2147483647, so the id assertions hold only for
    /// 64-bit fields.
    /// </summary>
    [Fact]
    public void Widths_follow_the_wire_ids()
    {
        var chat = JsonRecordReader.Decode<ChatMassageResponse>("{\"ts\":3,\"message\":{\"ts\":1.5,\"user\":5000000000}}");
        // The key ts occurs at two levels of this body; each value must land in its own record,
        // and the inner one keeps its fraction.
        Assert.Equal(1.5, chat.message.Ts);
        Assert.Equal(3, chat.Ts);
        Assert.Equal(5000000000L, chat.message.User);
        // The two ids differ by one, so reading user_id in place of account_id would show.
        Assert.Equal(5000000001L, JsonRecordReader.Decode<FriendshipsListResponse>("{\"friendships\":[{\"user_id\":5000000000,\"account_id\":5000000001}]}").friendships[0].AccountId);
        Assert.Equal(5000000000L, JsonRecordReader.Decode<GuildApproveResponse>("{\"applications\":[{\"user_id\":5000000000}]}").applications[0].UserId);
        Assert.Equal(5000000000L, JsonRecordReader.Decode<KumiteBettingResponse>("{\"entries\":[{\"user_id\":5000000000}]}").entries[0].UserId);
        Assert.Equal(5000000000L, JsonRecordReader.Decode<EventMissionStatusResponse>("{\"time_until_receipt\":5000000000}").TimeUntilReceipt);
        Assert.Equal([5000000000L], JsonRecordReader.Decode<OnlineUserCheckResponse>("{\"from\":[5000000000]}").from);
    }
}
