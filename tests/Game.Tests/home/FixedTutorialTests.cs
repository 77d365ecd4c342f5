/*
 * Checks the lookup that gives the tutorial step following a given one. GetTutorialProgress is
 * called in three forms: with an int, with an enum value, and with no argument, where the step
 * comes from UserData.tutorialProgress. Table supplies the expected pairs, and the first test
 * compares its keys with the enumeration so that a new member can't go untested. The remaining
 * tests cover values that are not steps, and the state after the data store has been destroyed.
 */
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.home;

/// <summary>The fixed tutorial's next-step table in its three forms, with and without the data store.</summary>
public sealed class FixedTutorialTests
{
    // Every member of the table and the step after it.
    public static TheoryData<FixedTutorialIndex, int> Table => new()
    {
        { FixedTutorialIndex.TUTORIAL_ADV_1, 100 }, { FixedTutorialIndex.TUTORIAL_QUEST_0, 0 },
        { FixedTutorialIndex.TUTORIAL_BATTLE, 110 }, { FixedTutorialIndex.TUTORIAL_ADV_2, 120 },
        { FixedTutorialIndex.TUTORIAL_ADV_3, 130 }, { FixedTutorialIndex.GACHA_WENDRIK_GET, 140 },
        { FixedTutorialIndex.FORMATION_WENDRIK_JOIN, 150 }, { FixedTutorialIndex.QUEST_SELECT_1_1, 160 },
        { FixedTutorialIndex.TUTORIAL_ADV_4, 170 }, { FixedTutorialIndex.BATTLE_CHAIN, 180 },
        { FixedTutorialIndex.TUTORIAL_ADV_5, 190 }, { FixedTutorialIndex.QUEST_BONUS, 200 },
        { FixedTutorialIndex.QUEST_BONUS_ADV, 210 }, { FixedTutorialIndex.REVIVIE, 220 },
        { FixedTutorialIndex.FORMATION_VORN_JOIN, 230 }, { FixedTutorialIndex.QUEST_SELECT_2_1, 240 },
        { FixedTutorialIndex.TUTORIAL_ADV_6, 250 }, { FixedTutorialIndex.FREE_BATTLE_2_1, 260 },
        { FixedTutorialIndex.FRAME_LEVEL_UP, 270 }, { FixedTutorialIndex.INTENTION, 280 },
        { FixedTutorialIndex.QUEST_SELECT_2_2, 290 }, { FixedTutorialIndex.FREE_BATTLE_2_2, 300 },
        { FixedTutorialIndex.RANK_UP, 310 }, { FixedTutorialIndex.TUTORIAL_END, 320 },
        { FixedTutorialIndex.END, 0 },
    };

    [Fact]
    public void The_table_covers_every_member_of_the_step_enumeration()
    {
        // Both sides are sorted, so row order is free, but a member without a row or a row entered
        // twice makes the sequences differ.
        Assert.Equal(Enum.GetValues<FixedTutorialIndex>().Order(), Table.Select(row => (FixedTutorialIndex)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_step_gives_its_next_step_in_both_forms(FixedTutorialIndex step, int next)
    {
        using var shell = new ShellHost(sound: false);
        Assert.Equal(next, FixedTutorial.GetTutorialProgress((int)step));
        Assert.Equal((FixedTutorialIndex)next, FixedTutorial.GetTutorialProgress(step));
        // The form without arguments takes its step from the store, so the progress has to be
        // written before the call.
        GameDataManager.Instance!.UserData.tutorialProgress = (int)step;
        Assert.Equal(next, FixedTutorial.GetTutorialProgress());
    }

    [Theory]
    [InlineData(105)]
    [InlineData(-1)]
    [InlineData(330)]
    [InlineData(50)]
    [InlineData(int.MinValue)]
    public void Values_outside_the_table_give_0(int value)
    {
        // Runs before any shell is created here. 105 falls between the table's results 100 and
        // 110, and 330 lies past the largest, 320; neither is rounded to a neighbour.
        Assert.Equal(0, FixedTutorial.GetTutorialProgress(value));
        using var shell = new ShellHost(sound: false);
        Assert.Equal((FixedTutorialIndex)0, FixedTutorial.GetTutorialProgress((FixedTutorialIndex)value));
        GameDataManager.Instance!.UserData.tutorialProgress = value;
        Assert.Equal(0, FixedTutorial.GetTutorialProgress());
    }

    [Fact]
    public void Without_the_data_store_the_store_reading_forms_give_0()
    {
        using var shell = new ShellHost(sound: false);
        var data = GameDataManager.Instance!;
        data.UserData.tutorialProgress = 120;
        // Getting 130 from a stored 120 shows that the store is being read, so the later 0 comes
        // from its absence.
        Assert.Equal(130, FixedTutorial.GetTutorialProgress());
        EngineObject.Destroy(data.GameObject);
        shell.Step();
        Assert.Null(GameDataManager.Instance);
        Assert.Equal(0, FixedTutorial.GetTutorialProgress());
        Assert.Equal((FixedTutorialIndex)0, FixedTutorial.GetTutorialProgress(FixedTutorialIndex.TUTORIAL_ADV_1));
        // The int form works without the store: 310 still leads to 320.
        Assert.Equal(320, FixedTutorial.GetTutorialProgress(310));
    }
}
