namespace Game;

// stand-in: a small built-in table in place of the localisation master; unknown ids give the empty text.
/// <summary>Localised text lookup by category and id in the edition's language.</summary>
public static class LocalizeUtility
{
    private static readonly Dictionary<(LocalizeMasterType, int), string[]> Texts = new()
    {
        // JP, EN, TW
        [(LocalizeMasterType.LOCAL_ROM, 168)] = ["現在、戻るボタンは使用できません", "The back button cannot be used right now.", "目前無法使用返回鍵"],
        [(LocalizeMasterType.LOCAL_ROM, 40)] = ["スキップしますか？", "Skip?", "要跳過嗎？"],
        [(LocalizeMasterType.LOCAL_ROM, 122)] = ["ムービーをスキップします", "The movie will be skipped.", "將跳過影片"],
        [(LocalizeMasterType.POPUP_TITLE, 48)] = ["確認", "Confirm", "確認"],
        [(LocalizeMasterType.POPUP_FLAVOR, 126)] = ["タイトルへ戻りますか？", "Return to the title screen?", "要返回標題畫面嗎？"],
        [(LocalizeMasterType.POPUP_TITLE, 1)] = ["ジェム不足", "Not enough gems", "鑽石不足"],
        [(LocalizeMasterType.POPUP_FLAVOR, 1)] = ["ジェムが不足しています", "You do not have enough gems.", "鑽石不足"],
        [(LocalizeMasterType.BUTTON, 4)] = ["キャンセル", "Cancel", "取消"],
        [(LocalizeMasterType.BUTTON, 47)] = ["ショップへ", "To the shop", "前往商店"],
    };

    /// <summary>The text of a category and id, formatted with <paramref name="option"/> when given.</summary>
    public static string GetLocalizeText(LocalizeMasterType category, int id, params object[]? option)
    {
        if (!Texts.TryGetValue((category, id), out var row)) return "";
        int lang = ConfigManager.Instance?.LanguageIntValue ?? 0;
        var text = row[lang is >= 0 and < 3 ? lang : 0];
        return option is { Length: > 0 } ? string.Format(text, option) : text;
    }
}
