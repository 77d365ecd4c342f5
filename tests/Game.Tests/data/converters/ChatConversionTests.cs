/*
 * Checks how chat records become stored models, by decoding JSON with ConverterHost.Decode,
 * running the converter for the kind and reading the store. The host's language matters, because
 * it sets how far message times are shifted.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class ChatConversionTests
{
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "40000.75", 7600L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "40000.75", 40000L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, "40000.75", 36400L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "100", 100L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "1700003600.6", 1699971200L)]
    public void A_socket_chat_message_replaces_the_last_one_with_its_time_in_region_time(ConfigManager.ROM_LANGUAGE language, string ts, long expected)
    {
        // EN takes off 32400 seconds and TW 3600, while JP keeps the time: 40000.75 gives 7600,
        // 36400 and 40000. The fraction is dropped, not rounded, and a time smaller than the
        // shift, such as 100, stays as it is.
        using var t = new ConverterHost(language);
        var previous = t.Store.ChatMassageData;
        var record = ConverterHost.Decode<ChatMassageResponse>(
            "{\"action\":\"say\",\"channel\":\"world\",\"message\":{\"id\":\"a1b2\",\"type\":\"message\",\"subtype\":\"guild\",\"text\":\"hi\",\"user\":5000000000,\"ts\":" + ts + "},\"ts\":7}");

        WebSocketConverter(record, WebSocketConvertType.CHAT_MASSAGE);

        var stored = t.Store.ChatMassageData;
        Assert.NotSame(previous, stored);
        Assert.Equal("world", stored.channel);
        var detail = stored.massageDetail!;
        Assert.Equal(("a1b2", "message", "guild"), (detail.id, detail.type, detail.subtype));
        // 5,000,000,000 does not fit in 32 bits, so the user id has to stay a long all the way
        // through.
        Assert.Equal(5000000000L, detail.user);
        Assert.Equal(expected, detail.ts);
    }

    [Fact]
    public void History_and_profile_keep_wire_order_and_only_1_counts_as_true()
    {
        using var t = new ConverterHost(ConfigManager.ROM_LANGUAGE.EN);
        Converter(ConverterHost.Decode<ChatHistoryResponse>(
            """{"messages":[{"text":"a","ts":50000},{"text":"b","ts":10}]}"""), ConvertType.CHAT_HISTORY);
        Converter(ConverterHost.Decode<ChatUserProfileResponseProfile>(
            """{"user_id":3,"is_blocking":2,"has_friendship":1}"""), ConvertType.CHAT_USER_PROFILE);

        var history = t.Store.ChatHistoryData!.chatMassageList;
        Assert.Equal(["a", "b"], history.Select(m => m.text));
        // The same shift applies here: 50000 - 32400 = 17600, while 10 is below 32400 and is kept.
        Assert.Equal([17600L, 10L], history.Select(m => m.ts));
        Assert.Null(history[0].id);
        var profile = t.Store.ChatUserProfileData!;
        // The wire value is 2, which is not zero but still counts as false.
        Assert.False(profile.isBlocking);
        Assert.True(profile.hasFriendship);
    }
}
