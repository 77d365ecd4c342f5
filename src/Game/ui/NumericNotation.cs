/*
 * Turns an amount into a short label for the header bar or an item icon, ending in a unit word
 * from the localized texts once it is shortened. Both formatters pick the English or the
 * ten-thousand rules by the configured language, and give a fixed text with a plus sign from a cap
 * upwards. Below the cap, large amounts are mostly cut as text: Digits writes the number, Drop
 * removes its low digits and PointBefore sets the decimal point, so values are truncated and not
 * rounded.
 */
using System.Globalization;

namespace Game;

/// <summary>Short forms of large amounts: ten-thousands in the Japanese and Traditional Chinese editions, thousands and millions in English.</summary>
public static partial class NumericNotation
{
    [Resolved] private static partial ConfigManager Config { get; }

    public const long HEADER_ASIA_CALC_CONDITION = 1000000;
    public const long HEADER_EN_CALC_CONDITION = 1000000;
    public const int HEADER_ASIA_CALC_NUM = 3;
    public const int HEADER_EN_CALC_NUM = 4;
    public const long HEADER_ASIA_MAX_COIN = 99999999001;
    public const long HEADER_EN_MAX_COIN = 99999999001;
    public const long HEADER_ASIA_MAX_DIA = 99999001;
    /// <summary>
    /// One above the last amount shown in figures: 99990000 still gives 99.99, and 99990001 takes
    /// the cap text.
    /// </summary>
    public const long HEADER_EN_MAX_DIA = 99990001;
    public const string HEADER_ASIA_MAX_COIN_VALUE = "+9999999.9";
    public const string HEADER_EN_MAX_COIN_VALUE = "+99999.9";
    public const string HEADER_ASIA_MAX_DIA_VALUE = "+99999.9";
    public const string HEADER_EN_MAX_DAI_VALUE = "+99.99";
    public const int HEADER_ASIA_KEY = 1;
    public const int HEADER_EN_KEY = 2;
    public const int ITEM_EN_KEY = 2;
    public const long ITEM_ASIA_CALC_CONDITION = 100000;
    public const long ITEM_K_EN_CALC_CONDITION = 10000;
    public const long ITEM_M_EN_CALC_CONDITION = 100000000;
    public const int ITEM_ASIA_CALC_NUM = 4;
    public const int ITEM_K_EN_CALC_NUM = 3;
    public const int ITEM_M_EN_CALC_NUM = 4;
    public const long ITEM_ASIA_MAX_COIN = 999990001;
    public const long ITEM_EN_MAX_COIN = 999990001;
    public const string ITEM_ASIA_MAX_COIN_VALUE = "+99999";
    public const string ITEM_EN_MAX_COIN_VALUE = "+999.99";
    public const long INSURANCE_ITEM_ASIA_MAX_COIN = 999999;
    public const long INSURANCE_ITEM_EN_MAX_COIN = 999999;
    public const string INSURANCE_ITEM_ASIA_MAX_COIN_VALUE = "+999999";
    public const string INSURANCE_ITEM_EN_MAX_COIN_VALUE = "+999999";
    public const long DEFAULT_MUL = 10000;
    public const long DEFAULT_K_MUL = 1000;

    /// <summary>
    /// Read on each use; a language other than EN follows the ten-thousand rules.
    /// </summary>
    private static bool English => Config.Language == ConfigManager.ROM_LANGUAGE.EN;
    private static string TenThousand => UIText.Get(LocalizeMasterType.TEXT_COMMON, 120);
    private static string Thousand => UIText.Get(LocalizeMasterType.LOCAL_ROM, 109);
    private static string Million => UIText.Get(LocalizeMasterType.LOCAL_ROM, 110);

    /// <summary>The header bar's form of an amount; <see cref="HeaderController.HeaderKind.Gem"/> has its own caps, every other kind follows coins.</summary>
    public static string GetHeaderNumericNotation(long n, HeaderController.HeaderKind headerKind)
    {
        // Negative amounts also leave here, so the cutting below sees at least seven digits.
        if (n <= 999999) return Digits(n);
        bool en = English;
        if (headerKind == HeaderController.HeaderKind.Gem)
        {
            if (!en && n >= HEADER_ASIA_MAX_DIA) return HEADER_ASIA_MAX_DIA_VALUE + TenThousand;
            if (en && n >= HEADER_EN_MAX_DIA) return HEADER_EN_MAX_DAI_VALUE + Million;
        }
        else if (n >= (en ? HEADER_EN_MAX_COIN : HEADER_ASIA_MAX_COIN))
            return en ? HEADER_EN_MAX_COIN_VALUE + Million : HEADER_ASIA_MAX_COIN_VALUE + TenThousand;
        // Digits dropped plus decimals kept must equal the unit's power of ten: 4 + 2 for a
        // million (12345678 gives 12.34), 3 + 1 for ten thousand (1234567 gives 123.4).
        return en
            ? PointBefore(Drop(Digits(n), HEADER_EN_CALC_NUM), 2) + Million
            : PointBefore(Drop(Digits(n), HEADER_ASIA_CALC_NUM), 1) + TenThousand;
    }

    /// <summary>The item icon's form of a count.</summary>
    public static string GetItemNumericNotation(long n)
    {
        if (n == 0) return "0";
        if (English)
        {
            // The cap is tested before the remainder checks, which would otherwise catch
            // 999990001.
            if (n >= ITEM_EN_MAX_COIN) return ITEM_EN_MAX_COIN_VALUE + Million;
            if (n < ITEM_K_EN_CALC_CONDITION) return Digits(n);
            // Integer division drops the rest: 12345 gives 12.
            if (n < ITEM_M_EN_CALC_CONDITION) return Digits(n / DEFAULT_K_MUL) + Thousand;
            if (n % DEFAULT_MUL != 0) return INSURANCE_ITEM_EN_MAX_COIN_VALUE;
            return PointBefore(Drop(Digits(n), ITEM_M_EN_CALC_NUM), 2) + Million;
        }
        if (n >= ITEM_ASIA_MAX_COIN) return ITEM_ASIA_MAX_COIN_VALUE + TenThousand;
        if (n < ITEM_ASIA_CALC_CONDITION) return Digits(n);
        // Only whole ten-thousands are shortened: 1230000 becomes 123 with the unit, while 123456
        // stays in full.
        if (n % DEFAULT_MUL != 0) return n <= INSURANCE_ITEM_ASIA_MAX_COIN - 1 ? Digits(n) : INSURANCE_ITEM_ASIA_MAX_COIN_VALUE;
        return Drop(Digits(n), ITEM_ASIA_CALC_NUM) + TenThousand;
    }

    /// <summary>
    /// Has no group separators, because Drop and PointBefore count characters as decimal places.
    /// </summary>
    private static string Digits(long n) => n.ToString(CultureInfo.InvariantCulture);
    private static string Drop(string digits, int k) => digits.Length > k ? digits[..^k] : "0";

    /// <summary>
    /// Trailing zeros stay (100 with j = 2 gives 1.00), and short input is padded (5 gives 0.05).
    /// </summary>
    private static string PointBefore(string s, int j) => s.Length > j ? s[..^j] + "." + s[^j..] : "0." + s.PadLeft(j, '0');
}
