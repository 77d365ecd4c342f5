using Game;

namespace Server;

/// <summary>
/// Every text parameter a player stores or searches, with its longest length, whether it keeps line
/// breaks and the message its refusal carries; and every other text parameter of a served kind with
/// why the rule does not apply to it. The pipeline applies <see cref="PlayerText"/> to the fields of a
/// kind as it reads the request's parameters, before its handler runs, so a refusal stores nothing. A
/// test fails when a served kind has a text parameter in neither list.
/// </summary>
public static class TextFields
{
    /// <summary>
    /// One stored or searched text: its kind and parameter, its length in characters, whether line
    /// breaks stay, and the messages of a refused character and of a text too long (given the length as {0}).
    /// </summary>
    public sealed record Field(UrlKind Kind, string Param, int MaxCharacters, bool LineBreaks, string CharacterMessage, string LengthMessage);

    public static readonly IReadOnlyList<Field> All =
    [
        new(UrlKind.USERS_CREATE, "user_name", NameRules.MaxLength, false, TextId.NameCharacters, TextId.NameLength),
        new(UrlKind.USER_NAME_CHANGE, "new_name", NameRules.MaxLength, false, TextId.NameCharacters, TextId.NameLength),
        new(UrlKind.USER_COMMENT_CHANGE, "comment", UserCommentChangeHandler.MaxLength, false, TextId.CommentForbidden, TextId.CommentLength),
        new(UrlKind.DUELHALL_USER_COMMENT, "comment", UserCommentChangeHandler.MaxLength, false, TextId.CommentForbidden, TextId.CommentLength),
        new(UrlKind.CHAT_SEND_MESSAGE, "text", ChatRules.MaxTextUnits, false, TextId.TextCharacters, TextId.TextLength),
        new(UrlKind.FRIEND_SEARCH, "q", NameRules.MaxLength, false, TextId.TextCharacters, TextId.TextLength),
        new(UrlKind.GUILD_SEARCH, "q", NameRules.MaxLength, false, TextId.TextCharacters, TextId.TextLength),
        new(UrlKind.GUILD_CREATE, "name", NameRules.MaxLength, false, TextId.NameCharacters, TextId.NameLength),
        new(UrlKind.GUILD_UPDATE, "name", NameRules.MaxLength, false, TextId.NameCharacters, TextId.NameLength),
        new(UrlKind.GUILD_COMMENT_UPDATE, "comment", GuildCommentUpdateHandler.MaxLength, true, TextId.TextCharacters, TextId.GuildNoticeText),
        new(UrlKind.GUILD_MAIL, "text", GuildMailHandler.MaxLength, true, TextId.TextCharacters, TextId.GuildMailText),
    ];

    /// <summary>
    /// Text parameters that are not a player's text: keys, codes and names from lists, each matched by its
    /// handler against a list, a format or a stored value, and each of a kind whose characters and length
    /// are declared once (<see cref="TextKey"/>).
    /// </summary>
    public static readonly IReadOnlyDictionary<(UrlKind Kind, string Param), TextKey> NotPlayerText = new Dictionary<(UrlKind, string), TextKey>
    {
        [(UrlKind.SERVER_LIST, "device_id")] = TextKey.DeviceId,
        [(UrlKind.SERVER_LIST, "token")] = TextKey.Token,
        [(UrlKind.TERMS, "device_id")] = TextKey.DeviceId,
        [(UrlKind.DELETE_DEV_ID, "dev_id")] = TextKey.DeviceId,
        [(UrlKind.INHERITING_SET_INHERITING, "code")] = TextKey.TransferCode,
        [(UrlKind.INHERITING_SET_INHERITING, "pass")] = TextKey.TransferPassword,
        [(UrlKind.INHERITING_INHERITING_START, "device_id")] = TextKey.DeviceId,
        [(UrlKind.INHERITING_INHERITING_START, "code")] = TextKey.TransferCode,
        [(UrlKind.INHERITING_INHERITING_START, "pass")] = TextKey.TransferPassword,
        [(UrlKind.INHERITING_INHERITING_START, "token")] = TextKey.Token,
        [(UrlKind.SNS_SET_TOKEN, "token_type")] = TextKey.Listed,
        [(UrlKind.SNS_SET_TOKEN, "token")] = TextKey.LinkToken,
        [(UrlKind.SNS_GOOGLE_PLAY_INHERTING, "token")] = TextKey.LinkToken,
        [(UrlKind.SNS_FACEBOOK_PLAY_INHERTING, "token")] = TextKey.LinkToken,
        [(UrlKind.SNS_GAMECENTER_PLAY_INHERTING, "token")] = TextKey.LinkToken,
        [(UrlKind.SNS_CHECK_DESTINATION, "token")] = TextKey.LinkToken,
        [(UrlKind.SNS_CHECK_DESTINATION, "token_type")] = TextKey.Listed,
        [(UrlKind.PAYMENTS_GOOGLE, "receipt")] = TextKey.Record,
        [(UrlKind.PAYMENTS_GOOGLE, "signature")] = TextKey.Record,
        [(UrlKind.PAYMENTS_CONFIRMATION, "product_id")] = TextKey.Listed,
        [(UrlKind.PAYMENTS_CONFIRMATION, "price")] = TextKey.Listed,
        [(UrlKind.PAYMENTS_SELECTION, "transaction_id")] = TextKey.TransactionId,
        [(UrlKind.CHAT_SEND_MESSAGE, "channel")] = TextKey.Listed,
        [(UrlKind.CHAT_SEND_MESSAGE, "subtype")] = TextKey.Listed,
        [(UrlKind.CHAT_GET_HISTORY, "channel")] = TextKey.Listed,
        [(UrlKind.ASSET_MASTER_DATA, "region")] = TextKey.Listed,
        [(UrlKind.ASSETS_MASTER_ZIP, "region")] = TextKey.Listed,
        [(UrlKind.GDPR_START, "country_code")] = TextKey.Listed,
        [(UrlKind.GDPR_END, "country_code")] = TextKey.Listed,
        [(UrlKind.PELLIX, "cid")] = TextKey.Listed,
        [(UrlKind.PELLIX, "lang")] = TextKey.Listed,
        [(UrlKind.PELLIX, "serial")] = TextKey.CampaignCode,
        [(UrlKind.QUEST_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.QUEST_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.QUEST_TRAINING_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.QUEST_TRAINING_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.TRAIAL_BATTLE_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.TRAIAL_BATTLE_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.COIN_EVENT_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.COIN_EVENT_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.EXP_EVENT_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.EXP_EVENT_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.CLONE_EVENT_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.CLONE_EVENT_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.LIMIT_EVENT_RESULT, "battle_inputs")] = TextKey.Record,
        [(UrlKind.LIMIT_EVENT_RESULT, "battle_log_hash")] = TextKey.Record,
        [(UrlKind.TUTORIAL_UPDATE_STEP, "battle_inputs")] = TextKey.Record,
        [(UrlKind.TUTORIAL_UPDATE_STEP, "battle_log_hash")] = TextKey.Record,
    };

    /// <summary>Whether the kind's parameter is a player's text, which its field's own rule and message cover.</summary>
    public static bool IsPlayerText(UrlKind kind, string param)
    {
        if (!ByKind.TryGetValue(kind, out var fields)) return false;
        foreach (var f in fields)
            if (f.Param == param) return true;
        return false;
    }

    private static readonly Dictionary<UrlKind, Field[]> ByKind = All.GroupBy(f => f.Kind).ToDictionary(g => g.Key, g => g.ToArray());

    /// <summary>Applies the rule to the kind's text fields present in <paramref name="wire"/>.</summary>
    /// <exception cref="Refusal">A field does not pass (type 3, with the field's message).</exception>
    public static void Check(UrlKind kind, RequestParams wire)
    {
        if (!ByKind.TryGetValue(kind, out var fields)) return;
        foreach (var f in fields)
            // The handlers trim names and search terms: their length is that of the trimmed text.
            if (wire.OptionalText(f.Param) is { } text
                && (PlayerText.Check(text, int.MaxValue, f.LineBreaks) ?? PlayerText.Check(text.Trim(), f.MaxCharacters, f.LineBreaks)) is { } problem)
                throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error,
                    problem == PlayerText.Problem.Length ? f.LengthMessage : f.CharacterMessage, f.MaxCharacters);
    }
}
