using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Battle;
using Master;

namespace Game;

/// <summary>
/// The typed look-ups: each picks the category from the kind of a thing, passes the index and
/// fills placeholders from the master tables or the player's skill data. A kind a look-up does
/// not know gives the empty text; missing texts give the marker texts, also inside formatted texts.
/// </summary>
public static partial class LocalizeUtility
{
    /// <summary>Answer of the content-type form of the lock text when the content is not mapped.</summary>
    public const string ContentNotMapped = "ContentTypeDataかContentMasterがない";

    private static readonly Regex Placeholder = new(@"\{(.+?)\}", RegexOptions.CultureInvariant);

    private static string Text(LocalizeMasterType type, int id, int index) => GetLocalizeText(type, id, index);

    /// <summary>
    /// Standard composite formatting that never throws: a text whose braces do not form valid
    /// placeholders comes back unchanged, since a broken row must not break the screen.
    /// </summary>
    internal static string SafeFormat(string text, params object?[] values)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, values); }
        catch (FormatException) { return text; }
    }

    // ---- items ----

    /// <summary>An item's text by its kind; seven kinds fill "{0}" (not for ITEM_NAME) from their table when it has the item.</summary>
    public static string GetItemLocalizeText(ItemType itemType, int id, LocalizeItem loc_item)
    {
        int k = (int)loc_item;
        switch (itemType)
        {
            case ItemType.SPECIAL_PIECE: return Text(LocalizeMasterType.INDEX_SPECIAL_PIECE, id, k);
            case ItemType.EQUIP_UPGRADE_ITEM: return Text(LocalizeMasterType.INDEX_EQUIP_UPGRADE_ITEM, id, k);
            case ItemType.BADGE: return Text(LocalizeMasterType.INDEX_BADGE, id, k);
            case ItemType.BOOK: return Text(LocalizeMasterType.INDEX_BOOK, id, k);
            case ItemType.WEAPON: return Text(LocalizeMasterType.INDEX_WEAPON, id, k);
            case ItemType.UPGRADE_ITEM: return Text(LocalizeMasterType.INDEX_UPGRADE_ITEM, id, k);
            case ItemType.WEAPON_PIECE: return Text(LocalizeMasterType.INDEX_WEAPON_PIECE, id, k);
            case ItemType.SELECT_BOX: return Text(LocalizeMasterType.INDEX_SELECT_BOX, id, k);
            case ItemType.RANDOM_BOX: return Text(LocalizeMasterType.INDEX_RANDOM_BOX, id, k);
            case ItemType.CONSUMPTION_ITEM: return Text(LocalizeMasterType.INDEX_COSMPTION_ITEM, id, k);
            case ItemType.MEDAL: return Text(LocalizeMasterType.INDEX_MEDAL, id, k);
            case ItemType.EVENT_ITEM: return Text(LocalizeMasterType.INDEX_EVENT_ITEM, id, k);
            case ItemType.STRENGTH_ITEM: return Text(LocalizeMasterType.INDEX_POWER_ITEM, id, k);
            case ItemType.EXCHANGE_COIN: return Text(LocalizeMasterType.INDEX_EXCHANGE_COIN, id, k);
            case ItemType.WEAPON_CLUSTER: return Text(LocalizeMasterType.INDEX_WEAPON_CLUSTER, id, k);
            case ItemType.BADGE_CLUSTER: return Text(LocalizeMasterType.INDEX_BADGE_CLUSTER, id, k);
            case ItemType.BOOK_CLUSTER: return Text(LocalizeMasterType.INDEX_BOOK_CLUSTER, id, k);
            case ItemType.UNIT: return GetLocalizeText(LocalizeMasterType.CHARA_NAME, id);
            case ItemType.DIAMOND or ItemType.COIN or ItemType.TRAINIG_POINT or ItemType.STAMINA_POINT or ItemType.USER_EXP:
                return Text(LocalizeMasterType.INDEX_ANOTHER_ITEM, (int)itemType, k);
            case ItemType.ENHANCEMENT_BADGE:
            case ItemType.ENHANCEMENT_BOOK:
            case ItemType.GOURMET:
            case ItemType.UNIT_PIECE:
            case ItemType.ITEM_PIECE:
            case ItemType.STAMINA_ITEM:
            case ItemType.EXPERIENCE_ITEM:
            {
                var text = Text(ValueCategory(itemType), id, k);
                if (loc_item == LocalizeItem.ITEM_NAME) return text;
                var value = ItemValue(itemType, id);
                return value == null ? text : SafeFormat(text, value);
            }
            default: return "";
        }
    }

    private static LocalizeMasterType ValueCategory(ItemType t) => t switch
    {
        ItemType.ENHANCEMENT_BADGE => LocalizeMasterType.INDEX_ENHANCEMENT_BADGE,
        ItemType.ENHANCEMENT_BOOK => LocalizeMasterType.INDEX_ENHANCEMENT_BOOK,
        ItemType.GOURMET => LocalizeMasterType.INDEX_GOURMET,
        ItemType.UNIT_PIECE => LocalizeMasterType.INDEX_UNIT_PIECE,
        ItemType.ITEM_PIECE => LocalizeMasterType.INDEX_ITEM_PIECE,
        ItemType.STAMINA_ITEM => LocalizeMasterType.INDEX_STAMINA_ITEM,
        _ => LocalizeMasterType.INDEX_EXPERIENCE_ITEM,
    };

    /// <summary>The one value of an item's description, or null when its table lacks the item.</summary>
    private static object? ItemValue(ItemType t, int id)
    {
        var m = MastersOrNull;
        if (m == null) return null;
        switch (t)
        {
            case ItemType.ENHANCEMENT_BADGE:
                return m.EnhancementBadgeMaster?.EnhancementBadgeDic.TryGetValue(id, out var badge) == true ? badge.Exp : null;
            case ItemType.ENHANCEMENT_BOOK:
                return m.EnhancementBookMaster?.EnhancementBookDic.TryGetValue(id, out var book) == true ? book.Exp : null;
            case ItemType.GOURMET:
                return m.GourmetMaster?.GourmetDic.TryGetValue(id, out var gourmet) == true ? gourmet.Exp : null;
            case ItemType.UNIT_PIECE:
            {
                var pieces = m.UnitPieceMaster;
                if (pieces == null || !pieces.UnitPieceDic2.TryGetValue(id, out var pieceId)) return null;
                return pieces.UnitPieceDic.TryGetValue(pieceId, out var piece) ? piece.SynthesisNum : null;
            }
            case ItemType.ITEM_PIECE:
                return m.ItemPieceMaster?.ItemPieceDic.TryGetValue(id, out var itemPiece) == true ? itemPiece.SynthesisNum : null;
            case ItemType.STAMINA_ITEM:
                return m.StaminaItemMaster?.StaminaItemDic.TryGetValue(id, out var stamina) == true ? stamina.RecoveryStamina : null;
            case ItemType.EXPERIENCE_ITEM:
                return m.ExperienceItemMaster?.ExperienceItemDic.TryGetValue(id, out var exp) == true ? exp.Exp : null;
            default:
                return null;
        }
    }

    // ---- equipment ----

    /// <summary>The name of an equipment slot: EQUIPMENT text <c>equipType + 1</c>.</summary>
    public static string GetEquipNameLocalizeText(EquipType equipType) => GetLocalizeText(LocalizeMasterType.EQUIPMENT, (int)equipType + 1);

    /// <summary>A text of equipment <paramref name="id"/> of a slot; the empty text for NONE and unknown slots.</summary>
    public static string GetEquipLocalizeText(EquipType equipType, int id, LocalizeItem loc_item)
    {
        LocalizeMasterType? c = equipType switch
        {
            EquipType.ULT_BOOK => LocalizeMasterType.INDEX_WEAPON,
            EquipType.SHOULDER_ARMOR => LocalizeMasterType.INDEX_SHOULDER,
            EquipType.BODY_ARMOR => LocalizeMasterType.INDEX_BODY,
            EquipType.LEG_PROTECTOR => LocalizeMasterType.INDEX_LEG,
            EquipType.MEDAL => LocalizeMasterType.INDEX_BADGE,
            EquipType.SANSKRIT => LocalizeMasterType.INDEX_BOOK,
            _ => null,
        };
        return c == null ? "" : Text(c.Value, id, (int)loc_item);
    }

    // ---- skills ----

    public static string GetUnitSkillNameLocalizeText(SkillType skillType, int id) => skillType switch
    {
        SkillType.Skill => GetLocalizeText(LocalizeMasterType.CHARA_SKILL_NAME, id),
        SkillType.Ult => GetLocalizeText(LocalizeMasterType.CHARA_OUGI_NAME, id),
        SkillType.Passive => GetLocalizeText(LocalizeMasterType.CHARA_PASSIVE_NAME, id),
        _ => "",
    };

    public static string GetUnitSkillDetailLocalizeText(SkillType skillType, int id) => skillType switch
    {
        SkillType.Skill => GetLocalizeText(LocalizeMasterType.CHARA_SKILL_DETAIL, id),
        SkillType.Ult => GetLocalizeText(LocalizeMasterType.CHARA_OUGI_DETAIL, id),
        SkillType.Passive => GetLocalizeText(LocalizeMasterType.CHARA_PASSIVE_DETAIL, id),
        _ => "",
    };

    /// <summary>
    /// The effect lines of a skill with their values, joined by "\r\n". A line whose placeholder
    /// needs a buff override or buff row that does not exist stays as written. The empty text for
    /// other skill kinds, a missing localisation master or a skill without an effect group.
    /// </summary>
    public static string GetUnitSkillIndexLocalizeText(SkillType skillType, int id, SkillModel skillModel)
    {
        var doc = Document();
        if (doc == null || skillModel == null) return "";
        MasterDictionary<int, LocalizeIndexFormat>? groups = skillType switch
        {
            SkillType.Skill => doc.LocIndexCharaSkillEffect,
            SkillType.Ult => doc.LocIndexCharaOugiEffect,
            SkillType.Passive => doc.LocIndexCharaPassiveEffect,
            _ => null,
        };
        if (groups == null || !groups.TryGetValue(id, out var group)) return "";
        var result = new StringBuilder();
        foreach (var entry in group.Index.Values)
        {
            var line = EffectLine(skillType, entry.Text, skillModel);
            if (result.Length > 0) result.Append("\r\n");
            result.Append(line);
        }
        return result.ToString();
    }

    private static string EffectLine(SkillType skillType, string text, SkillModel skill)
    {
        var match = Placeholder.Match(text);
        if (!match.Success) return text;
        var p = match.Value;
        var key = p.Trim('{', '}');
        var column = "";
        if (key.Contains('.'))
        {
            var pieces = key.Split('.');
            key = pieces[1];
            column = pieces.Length >= 3 ? pieces[2] : "";
        }
        if (key == "0")
        {
            var gdm = GameDataOrNull;
            var damage = skill.skillMainDamage ?? new SkillMainDamageModel();
            var rate = gdm != null ? gdm.GetRateText(damage.mainDmgRate) : damage.mainDmgRate.ToString(CultureInfo.InvariantCulture);
            return SafeFormat(text, rate + "%", damage.mainDmgValue);
        }
        int slot = key switch
        {
            "overwrite_buff_index1" => 0,
            "overwrite_buff_index2" => 1,
            "overwrite_buff_index3" => 2,
            _ => -1,
        };
        if (slot < 0 || skill.overWriteBuffs == null || slot >= skill.overWriteBuffs.Count) return text;
        var value = TryGetSkillBuffTypeValue(skillType, skill.id, skill.overWriteBuffs[slot], column);
        return value == null ? text : text.Replace(p, value, StringComparison.Ordinal);
    }

    /// <summary>The display text of one overwritten buff value; the empty text when the buff rows are missing.</summary>
    public static string GetSkillBuffTypeValue(SkillType skillType, int id, OverWriteBuffModel overWriteBuffModel, string columnName)
        => TryGetSkillBuffTypeValue(skillType, id, overWriteBuffModel, columnName) ?? "";

    private static string? TryGetSkillBuffTypeValue(SkillType skillType, int id, OverWriteBuffModel buff, string? columnName)
    {
        var m = MastersOrNull;
        var gdm = GameDataOrNull;
        if (m == null || gdm == null || buff == null) return null;
        int buffId, type1, type2;
        switch (skillType)
        {
            case SkillType.Skill:
            {
                if (m.SkillBuffMaster?.SkillBuffDic.TryGetValue(id, out var row) != true || !row!.Index.TryGetValue(buff.buffIndex, out var sub)) return null;
                (buffId, type1, type2) = (sub.buff_id, sub.buff_type1, sub.buff_type2);
                break;
            }
            case SkillType.Ult:
            {
                if (m.OugiBuffMaster?.OugiBuffDic.TryGetValue(id, out var row) != true || !row!.Index.TryGetValue(buff.buffIndex, out var sub)) return null;
                (buffId, type1, type2) = (sub.buff_id, sub.buff_type1, sub.buff_type2);
                break;
            }
            case SkillType.Passive:
            {
                if (m.PassiveBuffMaster?.PassiveBuffDic.TryGetValue(id, out var row) != true || !row!.Index.TryGetValue(buff.buffIndex, out var sub)) return null;
                (buffId, type1, type2) = (sub.buff_id, sub.buff_type1, sub.buff_type2);
                break;
            }
            default:
                return null;
        }
        var column = columnName ?? "";
        bool second = !column.Contains("up_buff_value1", StringComparison.Ordinal) && column.Contains("up_buff_value2", StringComparison.Ordinal);
        if (m.BuffMaster?.BuffDic.TryGetValue(buffId, out var buffRow) != true) return null;
        return gdm.ConstBuffTypeGrowthParamString(buffRow!.buff_type, second ? type2 : type1,
            second ? buff.buffValue2 : buff.buffValue, second ? 2 : 1, false, true);
    }

    // ---- status, shops, missions ----

    /// <summary>
    /// A status category's name (text 1 of its group); with <paramref name="flag"/> all its texts joined,
    /// a comma between texts once the joined text holds two characters. <paramref name="option"/> is not read.
    /// </summary>
    public static string GetIndexStatusCategoryLocalizeText(int id, bool flag, object[]? option)
    {
        if (!flag) return Text(LocalizeMasterType.INDEX_STATUS_CATEGORY, id, 1);
        var groups = Document()?.LocIndexStatusCategory;
        if (groups == null || !groups.TryGetValue(id, out var group)) return "";
        var texts = group.Index;
        if (texts.Count == 0) return "";
        if (texts.Count == 1) return texts.TryGetValue(1, out var only) ? only.Text : texts.Values[0].Text;
        var result = "";
        foreach (var t in texts.Values)
            result = result.Length < 2 ? result + t.Text : result + "," + t.Text;
        return result;
    }

    public static string GetShopNameLocalizeText(ShopType shopType)
    {
        int n = shopType switch
        {
            ShopType.TREASURE_HOUSE => 104,
            ShopType.SUNDRIES => 16,
            ShopType.HONOR => 17,
            ShopType.TRIAL => 18,
            ShopType.CIRCLE => 19,
            ShopType.KUMITE => 234,
            _ => 0,
        };
        return n == 0 ? "" : GetLocalizeText(LocalizeMasterType.BUTTON, n);
    }

    public static string GetMissionLocalizeText(MissionKind kind, int id) => kind switch
    {
        MissionKind.Daily => GetLocalizeText(LocalizeMasterType.DAILY_MISSION, id),
        MissionKind.Main => GetLocalizeText(LocalizeMasterType.MAIN_MISSION, id),
        _ => "",
    };

    /// <summary>The text of one quest mission from QUEST_MISSION_TYPE; the empty text for an unknown type.</summary>
    public static string GetMissionLocalizeText(int missionType, int missionClass, int missionValue)
    {
        const LocalizeMasterType c = LocalizeMasterType.QUEST_MISSION_TYPE;
        return missionType switch
        {
            1 => Text(c, 1, 1),
            2 => SafeFormat(Text(c, 2, missionClass), missionValue),
            3 => SafeFormat(Text(c, 3, missionClass), missionValue),
            4 => Text(c, 4, missionClass),
            5 => SafeFormat(Text(c, 5, 1), missionValue),
            _ => "",
        };
    }

    /// <summary>The texts of a quest's three missions (a slot stays null for a mission id without a row); null for an unknown quest.</summary>
    public static string?[]? GetQuestMissionLocalizeText(int questId)
    {
        var m = MastersOrNull;
        if (m?.QuestMaster == null || !m.QuestMaster.QuestDic.TryGetValue(questId, out var quest)) return null;
        var result = new string?[3];
        var missions = m.QuestMissionMaster?.QuestMissionDic;
        int[] ids = [quest.mission_id_1, quest.mission_id_2, quest.mission_id_3];
        for (int k = 0; k < 3; k++)
            if (missions != null && missions.TryGetValue(ids[k], out var mission))
                result[k] = GetMissionLocalizeText(mission.mission_type, mission.mission_class, mission.mission_value);
        return result;
    }

    // ---- contents ----

    /// <summary>The unlock condition of a content kind; <see cref="ContentNotMapped"/> when the kind has no content row.</summary>
    public static string GetContentLockLocalizeText(ContentType contentType)
    {
        var content = Masters.ContentMaster;
        if (!ContentDataClass.ContentTypeData.TryGetValue(contentType, out var pair) || content == null
            || !content.ContentDic.TryGetValue(pair[0], out var row) || !row.Index.ContainsKey(pair[1]))
            return ContentNotMapped;
        return GetContentLockLocalizeText(pair[0], pair[1]);
    }

    /// <summary>
    /// The INDEX_CONTENT_LOCK text of a content with each "{table.column}" placeholder replaced by that
    /// column of the content's unlock row (0 for a column not offered, or a placeholder without a '.').
    /// </summary>
    public static string GetContentLockLocalizeText(int id, int index_num)
    {
        var t = Text(LocalizeMasterType.INDEX_CONTENT_LOCK, id, index_num);
        if (t is "N/A" or MarkerNoId or MarkerNoIndex) return t;
        var matches = Placeholder.Matches(t);
        var m = MastersOrNull;
        if (m?.ContentMaster == null || !m.ContentMaster.ContentDic.TryGetValue(id, out var content)
            || !content.Index.TryGetValue(index_num, out var sub)
            || m.UnlockMaster == null || !m.UnlockMaster.UnlockDic.TryGetValue(sub.unlock_id, out var u))
            return t;
        foreach (Match match in matches)
        {
            var pieces = match.Value.Split('.');
            var key = pieces.Length >= 2 ? pieces[1].Trim('{', '}') : "";
            int value = key switch
            {
                "user_lv_display" => u.user_lv_display,
                "user_lv_unlock" => u.user_lv_unlock,
                "vip_lv_unlock" => u.vip_lv_unlock,
                "server_elapsed_days" => u.server_elapsed_days,
                "stage_clear_unlock" => u.stage_clear_unlock,
                "user_lv_lock" => u.user_lv_lock,
                "unlocked_tutorial_id" => u.unlocked_tutorial_id,
                _ => 0,
            };
            t = t.Replace(match.Value, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return t;
    }

    public static string GetContentUnlockLocalizeText(int id, int index_num) => Text(LocalizeMasterType.INDEX_CONTENT_UNLOCKED, id, index_num);

    public static string GetAshenTrialLocalizeText(int id) => GetLocalizeText(LocalizeMasterType.TRIAL, id);

    public static string GetAshenTrialBuffLocalizeText(int id) => GetLocalizeText(LocalizeMasterType.TRIAL_BUFF, id);

    /// <summary>The rarity caption: BUTTON 261, 260, 259, 258 for rarities 1 to 4; the empty text otherwise.</summary>
    public static string GetUnitRarityLocalizeText(int id) => id switch
    {
        1 => GetLocalizeText(LocalizeMasterType.BUTTON, 261),
        2 => GetLocalizeText(LocalizeMasterType.BUTTON, 260),
        3 => GetLocalizeText(LocalizeMasterType.BUTTON, 259),
        4 => GetLocalizeText(LocalizeMasterType.BUTTON, 258),
        _ => "",
    };
}
