/*
 * Covers the small helpers that screens call on the store: texts for rates, growth parameters and
 * buffs, the fill of a stepped gauge, mission progress, short dialog messages and the
 * forbidden-word test. The text and gauge cases are plain tables of input and expected output. The
 * message tests step frames, since messages close on timers, and they share the store's message
 * list. The word test uses that list too, because a refusal is reported through it.
 */
using Engine.Core;

namespace Game.Tests.data;

public sealed class ScreenHelperTests : IDisposable
{
    private readonly StoreHost _run = new();
    private GameDataManager Store => _run.Store;

    // The dialog messages open as pop-ups, placed by the canvas manager of the persistent tree.
    public ScreenHelperTests() => new GameObject("Scene").AddComponent<CanvasManager>();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Rates are held in thousandths. The text shows the value divided by 1000 with trailing zeros
    /// dropped, so 1050 gives 1.05 and 2000 gives 2. Small values keep their leading zeros, and -5
    /// must keep its sign although its whole part is 0. The lowest long has no positive
    /// counterpart, so negating it overflows, and its 19 digits are more than a double can hold.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.5")]
    [InlineData(1050, "1.05")]
    [InlineData(2000, "2")]
    [InlineData(0, "0")]
    [InlineData(5, "0.005")]
    [InlineData(10, "0.01")]
    [InlineData(999, "0.999")]
    [InlineData(-1500, "-1.5")]
    [InlineData(-5, "-0.005")]
    [InlineData(long.MinValue, "-9223372036854775.808")]
    public void Rate_text_of_thousandths(long value, string expected) => Assert.Equal(expected, Store.GetRateText(value));

    /// <summary>
    /// A parameter shows as a rate if its type is one by nature, like CRIT_RATE, or if the value
    /// type is 2, as for DEF. The percent argument only adds the sign to a rate: HP_PER without it
    /// gives 1.5, and the integer type 50 with it still gives 7.
    /// </summary>
    [Theory]
    [InlineData(UnitGrowthParamType.ATK, 1, 1200, true, true, "+1200")]
    [InlineData(UnitGrowthParamType.CRIT_RATE, 1, 1200, true, true, "+1.2%")]
    [InlineData(UnitGrowthParamType.CRIT_RATE, 1, 0, true, true, "+0%")]
    [InlineData(UnitGrowthParamType.HP_PER, 1, 1500, false, false, "1.5")]
    [InlineData(UnitGrowthParamType.DEF, 2, 1500, false, true, "1.5%")]
    [InlineData((UnitGrowthParamType)50, 1, 7, false, true, "7")]
    public void Growth_parameter_text(UnitGrowthParamType type, int valueType, long value, bool plus, bool percent, string expected)
        => Assert.Equal(expected, Store.ConstGrowthParamString((int)type, valueType, value, plus, percent));

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(9, 1, 2)]
    [InlineData(101, 1, 2)]
    [InlineData(50, 1, 1)]
    public void Integer_or_rate_choice(int paramType, int valueType, int expected)
    {
        Assert.Equal(expected, Store.CheckAddOrRate(paramType, valueType));
        // This method takes no value type, so it can only agree with the choice made for value
        // type 1.
        if (valueType == 1) Assert.Equal(expected, Store.ConstEquipGrowthParamString(paramType));
    }

    /// <summary>
    /// The buff id picks the rule and the other arguments feed it: buffType decides for the first
    /// rule, and check decides for the two mixed ones. In those, the same check value has opposite
    /// meanings: 1 gives a rate for 1027 and an integer for 4006.
    /// </summary>
    [Theory]
    [InlineData(1001, 2, 1500, 0, "+1.5%")]   // CheckBuffType, rate display
    [InlineData(1001, 1, 1500, 0, "+1500")]   // CheckBuffType, integer display
    [InlineData(77777, 1, 1500, 0, "+1500")]  // unlisted types check the display type too
    [InlineData(1010, 1, 250, 0, "+0.25%")]   // Percent
    [InlineData(4001, 1, 250, 0, "+0.25%")]   // PercentAndPercent
    [InlineData(1027, 1, 250, 1, "+0.25%")]   // PercentAndValue, rate
    [InlineData(1027, 1, 250, 0, "+250")]     // PercentAndValue, integer
    [InlineData(4006, 1, 250, 1, "+250")]     // ValueAndPercent, integer
    [InlineData(4006, 1, 250, 0, "+0.25%")]   // ValueAndPercent, rate
    [InlineData(2029, 1, 250, 0, "+")]        // CancelBuff shows the prefix alone
    [InlineData(10001, 2, 250, 0, "+")]       // RandomDebuff
    public void Buff_value_text(int buffId, int buffType, int value, int check, string expected)
        => Assert.Equal(expected, Store.ConstBuffTypeGrowthParamString(buffId, buffType, value, check, true, true));

    /// <summary>
    /// The thresholds 100, 200 and 400 cut the bar into three equal parts, whatever the distance
    /// between them. A value of 300 has passed two and is halfway to the third, which gives 2.5 /
    /// 3, or 5/6. Below the first threshold the gauge stays at 0 instead of filling in part, and
    /// above the last it stops at 1.
    /// </summary>
    [Theory]
    [InlineData(300, 5.0 / 6.0)]
    [InlineData(400, 1.0)]
    [InlineData(900, 1.0)]
    [InlineData(50, 0.0)]
    [InlineData(100, 1.0 / 3.0)]
    [InlineData(150, 0.5)]
    public void Gauge_fill(int value, double expected)
        => Assert.Equal((float)expected, Store.GetGaugeValue([100, 200, 400], value), 5);

    [Fact]
    public void An_empty_gauge_is_empty() => Assert.Equal(0f, Store.GetGaugeValue([], 10));

    [Fact]
    public void Mission_progress_uses_one_as_the_goal_of_naming_and_quest_clear()
    {
        // The text source is shared static state, so the old one is kept and put back in the
        // finally block even if an assertion throws. Asking for a text other than common text 415
        // gives "?", which makes a wrong look-up visible.
        var source = UIText.Texts.Current.Source;
        UIText.Texts.Current.Source = (type, id) => type == LocalizeMasterType.TEXT_COMMON && id == 415 ? "{0}/{1}" : "?";
        try
        {
            // The record's goal of 9 is replaced by 1 for naming, while the user level mission
            // below keeps its own goal of 20.
            Assert.Equal("0/1", Store.GetMissionTypeProgressValueText(MissionType.GiveName, [0, 9]));
            Assert.Equal("1/1", Store.GetMissionTypeProgressValueText(MissionType.QuestClear, [1, 1]));
            Assert.Equal("8/20", Store.GetMissionTypeProgressValueText(MissionType.UserLevel, [8, 20]));
        }
        finally
        {
            UIText.Texts.Current.Source = source;
        }
    }

    [Fact]
    public void Seven_dialog_messages_leave_six_alive_and_each_timer_closes_the_oldest()
    {
        var shown = new List<GameObject>();
        for (int i = 0; i < 7; i++) shown.Add(Store.InstanceDialogMessage("m" + i));
        // Adding the seventh message closes the first at once, before any frame has passed. It is
        // only pending here, as objects are destroyed when a frame is stepped.
        Assert.True(shown[0].IsDestroyPending);
        Assert.All(shown.Skip(1), o => Assert.False(o.IsDestroyPending));
        Assert.Equal(6, Store.dialogMessageList.Count);
        Assert.Equal("m1", Store.dialogMessageList[0].detailText!.Value);

        // Each of the seven timers ends after 2 s and closes the oldest message left.
        _run.Host.StepFrames(130, 1f / 60f);
        Assert.Empty(Store.dialogMessageList);
        Assert.All(shown, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void A_dialog_message_lives_its_display_time_and_DeleteDialogMessage_closes_all()
    {
        var first = Store.InstanceDialogMessage("hello");
        // 60 frames are one second, half the display time. The next 65 bring the total to about
        // 2.08 seconds, so the message must be gone by then.
        _run.Host.StepFrames(60, 1f / 60f);
        Assert.False(first.IsDestroyPending);
        _run.Host.StepFrames(65, 1f / 60f);
        Assert.True(first.IsDestroyed);

        Store.InstanceDialogMessage("a");
        Store.InstanceDialogMessage("b");
        Store.DeleteDialogMessage();
        Assert.Empty(Store.dialogMessageList);
    }

    [Fact]
    public void A_text_holding_a_forbidden_word_anywhere_is_refused_with_a_message()
    {
        var master = new GameObject("Master").AddComponent<MasterDataManager>();
        master.SetLocalizeMaster(MasterTableRegistry.Parse<Master.LocalizeMaster>(
            "{\"localize\":{\"loc_ng_word\":[{\"id\":1,\"jp\":\"\"},{\"id\":2,\"jp\":\"bad\"}]}}"));

        // The search is case-sensitive, so "BAD" passes although "bad" is listed. A text that
        // passes must leave no message behind.
        Assert.False(Store.IsNgWord("good words"));
        Assert.False(Store.IsNgWord("BAD"));
        Assert.Empty(Store.dialogMessageList);
        // The listed word sits in the middle, for-bad-denword, so the test looks for it anywhere
        // and not just as a whole word.
        Assert.True(Store.IsNgWord("forbaddenword"));
        Assert.Single(Store.dialogMessageList);
    }
}
