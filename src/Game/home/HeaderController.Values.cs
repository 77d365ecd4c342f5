using System.Globalization;

namespace Game;

// The bar's values: coin, premium currency, stamina with its natural recovery, guild medals, and
// the clock. A text is written only when its value changed, so a frame with unchanged values
// formats nothing and allocates nothing.
public sealed partial class HeaderController
{
    /// <summary>Row of the user configuration table that gives the stamina recovery interval.</summary>
    public const int UserConfigRow = 1;

    /// <summary>Item id of the guild medal among the medal items.</summary>
    public const long GuildMedalId = 3;

    private const string StaminaOverColor = "cyan";
    private static readonly string StaminaCapText =
        UGUIUtility.ChangeFontColor("+", StaminaOverColor) + UGUIUtility.ChangeFontColor(STAMINA_MAX, StaminaOverColor);

    private long shownCoin = long.MinValue, shownGem = long.MinValue, shownMedal = long.MinValue;
    private int shownStamina = int.MinValue, shownStaminaMax = int.MinValue;

    /// <summary>
    /// Redraws coin, premium currency (paid + free), stamina and guild medals from the data store,
    /// after adding the stamina recovered since the recovery time (never past the maximum).
    /// </summary>
    public void SetUpdateHeaderUI()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        var user = data.UserData;
        ShowNumber(HeaderKind.Coin, user.coin, HeaderKind.Coin, ref shownCoin);
        ShowNumber(HeaderKind.Gem, user.purchasePaid + user.purchaseFree, HeaderKind.Gem, ref shownGem);
        RecoverStamina(user);
        ShowStamina(user.stamina, user.staminaMax);
        ShowNumber(HeaderKind.CircleCoin, MedalCount(data), HeaderKind.Coin, ref shownMedal);
    }

    private void ShowNumber(HeaderKind element, long value, HeaderKind notation, ref long shown)
    {
        if (value == shown) return;
        var text = Element(element)?.valueText;
        if (text == null) return;
        shown = value;
        text.Value = NumericNotation.GetHeaderNumericNotation(value, notation);
    }

    private void ShowStamina(int stamina, int max)
    {
        if (stamina == shownStamina && max == shownStaminaMax) return;
        var text = Element(HeaderKind.Stamina)?.valueText;
        if (text == null) return;
        shownStamina = stamina;
        shownStaminaMax = max;
        text.Value = StaminaText(stamina, max) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The stamina count as the bar writes it: plain, cyan above the maximum, a cyan "+" and 9999 from 10000 on.</summary>
    private static string StaminaText(int stamina, int max)
    {
        if (stamina > STAMINA_MAX) return StaminaCapText;
        if (stamina > max) return UGUIUtility.ChangeFontColor(stamina, StaminaOverColor);
        return stamina.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Below the maximum, the whole recovery intervals since the recovery time become
    /// <see cref="UserDataModel.staminaRecovery"/>, at most what is missing to the maximum. An
    /// interval of 0 (or a recovery time in the future) recovers nothing.
    /// </summary>
    private static void RecoverStamina(UserDataModel user)
    {
        if (user.stamina >= user.staminaMax) return;
        int interval = RecoveryInterval();
        if (interval <= 0) return;
        long r = (UnixTimeUtility.Now() - user.staminaRecoveryTime) / interval;
        long room = (long)user.staminaMax - user.nowStamina;
        if (r > room) r = room;
        if (r <= 0) return;
        user.staminaRecovery = (int)r;
    }

    private static int RecoveryInterval()
    {
        var rows = Masters.UserConfigMaster?.UserConfigDic;
        return rows != null && rows.TryGetValue(UserConfigRow, out var row) ? row.RecoveryStaminaTime : 0;
    }

    private static long MedalCount(GameDataManager data) =>
        data.UserItemData.TryGetValue(ItemType.MEDAL, out var medals) && medals.TryGetValue(GuildMedalId, out var medal) ? medal.num : 0;

    /// <summary>
    /// Advances the server date by the whole real seconds since the last date header and restarts
    /// the clock element from it; the clock then keeps <see cref="GameDataManager.NowDate"/> and
    /// starts the daily refresh at 05:00. Called at creation and after every response with a date.
    /// </summary>
    public void SetHomeTime()
    {
        var data = GameDataOrNull;
        if (data == null) return;
        float now = (float)Engine.Timing.Time.RealtimeSinceStartup;
        data.NowServerDate += (long)MathF.Ceiling(now - data.diffDate);
        // The seconds are counted once: a second call without a new date header adds only the time since this one.
        data.diffDate = now;
        TimeManager.SetTime(GameObject, Element(HeaderKind.Time)?.valueText, data.NowServerDate, TimeManager.InitType.Home);
    }
}
