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

    /// <summary>Text parameters that are not a player's text: each is matched by its handler against a list, a format or a stored value.</summary>
    public static readonly IReadOnlyDictionary<(UrlKind Kind, string Param), string> NotPlayerText = new Dictionary<(UrlKind, string), string>
    {
        [(UrlKind.SERVER_LIST, "device_id")] = "a device id, matched by its format",
        [(UrlKind.SERVER_LIST, "token")] = "a device token, matched by its format",
        [(UrlKind.TERMS, "device_id")] = "a device id, matched by its format",
        [(UrlKind.DELETE_DEV_ID, "dev_id")] = "a device id, matched against the caller's",
        [(UrlKind.INHERITING_SET_INHERITING, "code")] = "a transfer code, compared with the stored one",
        [(UrlKind.INHERITING_SET_INHERITING, "pass")] = "a transfer password, hashed, never stored as sent",
        [(UrlKind.INHERITING_INHERITING_START, "device_id")] = "a device id, matched by its format",
        [(UrlKind.INHERITING_INHERITING_START, "code")] = "a transfer code, compared with the stored one",
        [(UrlKind.INHERITING_INHERITING_START, "pass")] = "a transfer password, compared with its hash",
        [(UrlKind.INHERITING_INHERITING_START, "token")] = "a device token, matched by its format",
        [(UrlKind.SNS_SET_TOKEN, "token_type")] = "a link kind, one of a list",
        [(UrlKind.SNS_SET_TOKEN, "token")] = "a link token, hashed",
        [(UrlKind.SNS_GOOGLE_PLAY_INHERTING, "token")] = "a link token, compared with its hash",
        [(UrlKind.SNS_FACEBOOK_PLAY_INHERTING, "token")] = "a link token, compared with its hash",
        [(UrlKind.SNS_GAMECENTER_PLAY_INHERTING, "token")] = "a link token, compared with its hash",
        [(UrlKind.SNS_CHECK_DESTINATION, "token")] = "a link token, compared with its hash",
        [(UrlKind.SNS_CHECK_DESTINATION, "token_type")] = "a link kind, one of a list",
        [(UrlKind.PAYMENTS_GOOGLE, "receipt")] = "a store receipt, verified",
        [(UrlKind.PAYMENTS_GOOGLE, "signature")] = "a receipt's signature, verified",
        [(UrlKind.PAYMENTS_CONFIRMATION, "product_id")] = "a product id, one of the catalogue",
        [(UrlKind.PAYMENTS_CONFIRMATION, "price")] = "a price, compared with the catalogue's",
        [(UrlKind.PAYMENTS_SELECTION, "transaction_id")] = "a transaction id, matched against the stored ones",
        [(UrlKind.CHAT_SEND_MESSAGE, "channel")] = "a channel name, one the sender may write to",
        [(UrlKind.CHAT_SEND_MESSAGE, "subtype")] = "a post kind, one of a list",
        [(UrlKind.CHAT_GET_HISTORY, "channel")] = "a channel name, one the caller may read",
        [(UrlKind.ASSET_MASTER_DATA, "region")] = "a region code, one of a list",
        [(UrlKind.ASSETS_MASTER_ZIP, "region")] = "a region code, one of a list",
        [(UrlKind.GDPR_START, "country_code")] = "a country code, not stored",
        [(UrlKind.GDPR_END, "country_code")] = "a country code, not stored",
        [(UrlKind.PELLIX, "cid")] = "a campaign id, one of the campaign list",
        [(UrlKind.PELLIX, "lang")] = "a language code, one of a list",
        [(UrlKind.PELLIX, "serial")] = "a campaign code, compared with the campaign list",
        [(UrlKind.QUEST_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.QUEST_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.QUEST_TRAINING_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.QUEST_TRAINING_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.TRAIAL_BATTLE_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.TRAIAL_BATTLE_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.COIN_EVENT_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.COIN_EVENT_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.EXP_EVENT_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.EXP_EVENT_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.CLONE_EVENT_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.CLONE_EVENT_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.LIMIT_EVENT_RESULT, "battle_inputs")] = BattleRecord,
        [(UrlKind.LIMIT_EVENT_RESULT, "battle_log_hash")] = BattleRecord,
        [(UrlKind.TUTORIAL_UPDATE_STEP, "battle_inputs")] = BattleRecord,
        [(UrlKind.TUTORIAL_UPDATE_STEP, "battle_log_hash")] = BattleRecord,
    };

    private const string BattleRecord = "a battle's input record or digest, parsed and replayed by the battle core";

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
