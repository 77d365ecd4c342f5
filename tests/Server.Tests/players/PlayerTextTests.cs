using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.players;

/// <summary>
/// The one rule for the texts players store or search, over every field it covers: control, format
/// and bidirectional characters, NUL, separators, lone surrogates and over-long texts are refused
/// with the field's message and store nothing, on either store; the guild notice and mail keep line
/// breaks. A served kind with a text parameter that the rule neither covers nor names as another
/// kind of text fails the coverage test.
/// </summary>
public sealed class PlayerTextTests(SharedServer shared) : IClassFixture<SharedServer>
{
    public static readonly TheoryData<string, string> BadTexts = new()
    {
        { "escape, bell and right-to-left override", "A\u001b[2J\u0007\u202Egnp.exe" },
        { "controls and a colour escape", "a\u0001b\u0007c\u001b[31m" },
        { "right-to-left override", "ab\u202Ecd" },
        { "NUL", "x\u0000y" },
        { "left-to-right isolate", "a\u2066b" },
        { "right-to-left isolate", "a\u2067b" },
        { "first strong isolate", "a\u2068b" },
        { "pop directional isolate", "a\u2069b" },
        { "left-to-right mark", "a\u200Eb" },
        { "right-to-left mark", "a\u200Fb" },
        { "zero-width joiner", "a\u200Db" },
        { "line separator", "a\u2028b" },
        // The test's arguments go through xunit's serialisation, which replaces a lone surrogate: it is written escaped and decoded in the test.
        { "lone high surrogate", @"a\uD800b" },
        { "lone low surrogate", @"a\uDC00b" },
        { "delete", "a\u007Fb" },
        { "too long by one", new string('a', 201) },
    };

    public static TheoryData<string, string, string> FieldsAndTexts()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var f in TextFields.All)
            foreach (var row in BadTexts)
            {
                string text = (string)row[1];
                // The over-long text is one past each field's own length.
                if ((string)row[0] == "too long by one") text = new string('a', f.MaxCharacters + 1);
                data.Add(f.Kind + "." + f.Param, (string)row[0], text);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(FieldsAndTexts))]
    public async Task A_bad_text_is_refused_with_the_field_s_message_and_nothing_is_stored(string field, string what, string text)
    {
        await using var player = await PlayerHost.StartAsync(shared);
        var f = TextFields.All.Single(x => x.Kind + "." + x.Param == field);
        text = System.Text.RegularExpressions.Regex.Replace(text, @"\\u([0-9A-F]{4})", m => ((char)Convert.ToInt32(m.Groups[1].Value, 16)).ToString());
        long version = Version(player);

        var answer = await Send(player, f.Kind, f.Param, text);

        Assert.True(answer.Http == 200, $"{field} with {what}: HTTP {answer.Http}");
        Assert.Equal(3, answer.Type);
        // A lone surrogate, escaped in the JSON, has no text at all: the request is refused as it is read, with the parameter error.
        string message = what.StartsWith("lone", StringComparison.Ordinal) ? TextId.BadParameter
            : what == "too long by one" ? f.LengthMessage : f.CharacterMessage;
        Assert.Equal(ServerTexts.Get(message, null, f.MaxCharacters), answer.Message);
        Assert.Equal(version, Version(player));
    }

    [Fact]
    public async Task A_text_of_a_megabyte_is_refused_before_anything_runs()
    {
        await using var player = await PlayerHost.StartAsync(shared);
        long version = Version(player);
        // The body limit answers 413, or, when the answer comes while the client is still sending the
        // megabyte (a busy machine), the server ends the connection under it: refused either way.
        try
        {
            var answer = await Send(player, UrlKind.GUILD_MAIL, "text", new string('a', 1 << 20));
            Assert.Equal(413, answer.Http);
        }
        catch (HttpRequestException e) when (e.InnerException is IOException)
        {
        }
        Assert.Equal(version, Version(player));
    }

    [Theory]
    [InlineData("one\ntwo")]
    [InlineData("one\r\ntwo\n\nthree")]
    public async Task The_guild_notice_and_mail_keep_their_line_breaks(string text)
    {
        await using var player = await PlayerHost.StartAsync(shared);
        player.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(player.UserId)! with { Level = 20, FreeMoney = 500 }));
        var guild = await Call(player, UrlKind.GUILD_CREATE, ("name", "Breaks" + player.UserId.ToString(CultureInfo.InvariantCulture)),
            ("icon_id", "1"), ("play_style", "1"), ("chat_style", "1"));
        Assert.Equal(200, guild.Status);

        Assert.Equal(200, (await Call(player, UrlKind.GUILD_COMMENT_UPDATE, ("comment", text))).Status);
        Assert.Equal(text, player.Server.Read(u => u.Table<IGuilds>().Find(u.Table<IGuilds>().MembershipOf(player.UserId)!.GuildId)!.Comment));

        Assert.Equal(200, (await Call(player, UrlKind.GUILD_MAIL, ("text", text))).Status);
        Assert.Contains(player.Server.Read(u => u.Table<IMails>().OfUser(player.UserId)), m => m.Text == text);
    }

    // A text parameter is a parameter of the record of text shape (a string, or a list or record holding one).
    private static IEnumerable<string> TextParams(Type record, string prefix = "")
    {
        var ctor = record.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First();
        foreach (var p in ctor.GetParameters())
        {
            var t = Nullable.GetUnderlyingType(p.ParameterType) ?? p.ParameterType;
            if (t == typeof(string)) yield return prefix + p.Name;
            else if (t.IsGenericType && t.GetGenericArguments().Contains(typeof(string))) yield return prefix + p.Name;
            else if (t.IsGenericType && t.GetGenericArguments().SingleOrDefault() is { IsClass: true } inner && inner != typeof(string)
                && inner.Namespace == record.Namespace)
                foreach (var nested in TextParams(inner, prefix + p.Name + ".")) yield return nested;
        }
    }

    [Fact]
    public void Every_text_parameter_of_a_served_kind_is_under_the_text_rule_or_named_as_another_kind_of_text()
    {
        var uncovered = new List<string>();
        foreach (var d in KindDeclarations.All.Where(d => d.Served))
            foreach (var name in TextParams(d.Params))
                if (!TextFields.All.Any(f => f.Kind == d.Kind && f.Param == name) && !TextFields.NotPlayerText.ContainsKey((d.Kind, name)))
                    uncovered.Add(d.Kind + "." + name);
        Assert.True(uncovered.Count == 0, "Text parameters the text rule does not cover: " + string.Join(", ", uncovered));

        // Every listed field is a text parameter of a served kind, so the lists hold no stale entries.
        var declared = KindDeclarations.All.Where(d => d.Served).SelectMany(d => TextParams(d.Params).Select(n => (d.Kind, n))).ToHashSet();
        Assert.All(TextFields.All, f => Assert.Contains((f.Kind, f.Param), declared));
        Assert.All(TextFields.NotPlayerText.Keys, k => Assert.Contains(k, declared));
        Assert.DoesNotContain(TextFields.All, f => TextFields.NotPlayerText.ContainsKey((f.Kind, f.Param)));
    }

    private static long Version(PlayerHost player) => player.Server.Read(u => u.Table<IPlayerVersions>().Of(player.UserId));

    // The kind's declared parameters with plain values, the caller's ids, and the text in its field.
    private static Task<ServerHost.Answer> Send(PlayerHost player, UrlKind kind, string field, string text)
    {
        var ctor = KindDeclarations.Of(kind).Params.GetConstructors().OrderByDescending(c => c.GetParameters().Length).First();
        var p = new Dictionary<string, string>();
        foreach (var parameter in ctor.GetParameters())
        {
            var t = Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType;
            string? value = parameter.Name switch
            {
                _ when parameter.Name == field => text,
                "user_id" => Dec(player.UserId),
                "account_id" => Dec(player.Data.AccountID),
                "server_id" => Dec(player.StoredUser.ServerId),
                "channel" => "server",
                "subtype" => ChatRules.TextMessage,
                _ when t == typeof(string) => "x",
                _ when t == typeof(int) || t == typeof(long) => "1",
                _ when t == typeof(bool) => "0",
                _ => null,
            };
            if (value != null) p[parameter.Name!] = value;
        }
        return Post(player, kind, p);
    }

    private static Task<ServerHost.Answer> Call(PlayerHost player, UrlKind kind, params (string Key, string Value)[] values)
    {
        var p = new Dictionary<string, string> { ["user_id"] = Dec(player.UserId) };
        foreach (var (k, v) in values) p[k] = v;
        return Post(player, kind, p);
    }

    // A lone surrogate cannot pass through a UTF-8 writer: it goes as its JSON escape, as a forged body would send it.
    private static Task<ServerHost.Answer> Post(PlayerHost player, UrlKind kind, Dictionary<string, string> p)
    {
        var marked = p.ToDictionary(e => e.Key, e => string.Concat(e.Value.Select(c => char.IsSurrogate(c) ? $"~u{(int)c:X4}~" : c.ToString())));
        string json = System.Text.RegularExpressions.Regex.Replace(RequestParamJson.Write(marked), "~u([0-9A-F]{4})~", "\\u$1");
        return player.Server.CallAsync(kind, json, player.Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(player.Data.AccountID));
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
