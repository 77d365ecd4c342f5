/*
 * Checks how a chapter's stars are counted and how they turn into bonus states, treasure boxes,
 * the gauge and the balloons on the quest-type tabs. Tests write quest and chapter records into a
 * TreasureHost and then open the map, which works out its TreasureDataLiat from them.
 * SetTreasureData draws one chapter's entry; after a later change to the records,
 * UpdataTreasureData has to refresh the entry before it is drawn again.
 */
using TreasureGetType = Game.QuestController.TreasureGetType;

namespace Game.Tests.quest.treasure;

/// <summary>A chapter's stars, the states of its bonuses on the map's boxes and gauge, and the quest-type tab balloons.</summary>
public sealed class ChapterStarTests : IDisposable
{
    private readonly TreasureHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Columns are the records, the chapter, the stars offered and the stars earned. A record is a
    /// quest id and three mission flags: "11:111 12:100" earns 3 + 1 = 4 of the 3 + 2 + 1 = 6
    /// offered. In the second case only the first flag of quest 13 counts, because its other slots
    /// have mission id 0.
    /// </summary>
    public static TheoryData<string, int, int, int> Stars => new()
    {
        // Quests 11 (1, 2, 3), 12 (1, 0, 3) and 13 (1, 0, 0) offer 6; 11 has all three, 12 one, 13 no record.
        { "11:111 12:100", 2, 6, 4 },
        // A flag of mission slot 2 of quest 12, whose mission id is 0, grants nothing.
        { "11:000 12:010 13:111", 2, 6, 1 },
        { "", 2, 6, 0 },
        // Chapter 3 is not in the masters.
        { "11:111", 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void A_chapter_offers_its_quests_missions_and_grants_those_achieved(string records, int chapter, int offered, int earned)
    {
        // Dropping empty entries lets the "" case mean no records; otherwise it would yield one
        // empty string, and the slicing at the colon would throw.
        foreach (var record in records.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (quest, flags) = (int.Parse(record[..record.IndexOf(':')]), record[(record.IndexOf(':') + 1)..]);
            h.Quest(quest, flags[0] == '1', flags[1] == '1', flags[2] == '1');
        }
        var map = h.Open();

        // The result is offered, then earned. Without a type argument it matches the story count,
        // and the same chapter number under fierce fight must not pick up story stars.
        Assert.Equal([offered, earned], map.GetChapterStar(chapter));
        Assert.Equal([offered, earned], map.GetChapterStar(chapter, (int)QuestType.STORY));
        Assert.Equal([0, 0], map.GetChapterStar(chapter, (int)QuestType.FIERCE_FIGHT));
    }

    [Fact]
    public void Twelve_stars_with_bonus_1_taken_show_taken_ready_and_not_reached_boxes_and_the_gauge_at_12_of_15()
    {
        h.TwelveStarsFirstTaken();
        var map = h.Open();

        var data = map.TreasureDataLiat[1];
        Assert.Equal((24, 12), (data.allStartNum, data.currentStartNum));
        Assert.Equal([5, 10, 15], data.getStarNum);
        // With 12 stars, requirement 5 is met and already taken, 10 is met and still open, and 15
        // is not met.
        Assert.Equal([TreasureGetType.ACQUIRED, TreasureGetType.ACCEPTABLE, TreasureGetType.NOT_CLEARED], data.treasureGetType);
        // One row per box, with the flags in the order taken, ready, not reached.
        bool[][] flags = [[true, false, false], [false, true, false], [false, false, true]];
        for (int i = 0; i < 3; i++)
        {
            var box = TreasureHost.Box(map, i);
            Assert.True(box.GameObject.ActiveSelf);
            Assert.Equal(flags[i], TreasureHost.Flags(box));
            Assert.Equal(data.getStarNum[i].ToString(), box.starValueText!.Value);
        }
        // The gauge runs to the last bonus requirement, 12 / 15 = 0.8, while the text counts
        // against all 24 stars offered.
        Assert.Equal(0.8f, map.missionSlider!.Value, 5);
        Assert.Equal("12/24", map.missionValueText!.Value);
        h.T.Step(30);
        Assert.Equal("Run", TreasureHost.Box(map, 1).animator!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_chapter_without_a_record_shows_every_bonus_not_reached_and_a_missing_second_bonus_hides_its_box()
    {
        // Three stars from quest 11 and one from quest 12 make the 4 of 6 shown below.
        h.Quest(11, true, true, true);
        h.Quest(12, true);
        var map = h.Open();
        map.currentChapterId = 2;
        map.SetTreasureData(2);

        var data = map.TreasureDataLiat[2];
        // Requirement 0 and 4 are both met by 4 stars, yet without a chapter record nothing can be taken.
        Assert.Equal([TreasureGetType.NOT_CLEARED, TreasureGetType.NONE, TreasureGetType.NOT_CLEARED], data.treasureGetType);
        Assert.Equal([true, false, true], map.questTreasures.Select(b => b!.GameObject.ActiveSelf));
        // The last requirement is 4, so 4 stars fill the gauge although the chapter offers 6.
        Assert.Equal(1f, map.missionSlider!.Value, 5);
        Assert.Equal("4/6", map.missionValueText!.Value);

        // Adding the chapter record is the only change to the player's data, so it alone turns the
        // two reached bonuses from not reached to ready.
        h.ChapterRecord(QuestType.STORY, 2);
        map.UpdataTreasureData(2);
        map.SetTreasureData(2);
        Assert.Equal([TreasureGetType.ACCEPTABLE, TreasureGetType.NONE, TreasureGetType.ACCEPTABLE], map.TreasureDataLiat[2].treasureGetType);
    }

    [Fact]
    public void A_chapter_without_bonuses_shows_no_box_and_an_empty_gauge_with_its_star_text()
    {
        var map = h.Open();
        // The entry is put in by hand and has no star requirements, so the gauge has nothing to
        // measure against and must read 0.
        var data = new QuestController.TreasureData { chapterId = 9, allStartNum = 3, currentStartNum = 2 };
        data.treasureGetType = [TreasureGetType.NONE, TreasureGetType.NONE, TreasureGetType.NONE];
        map.TreasureDataLiat[9] = data;
        // Starts the gauge away from 0, so the check proves that drawing the chapter resets it.
        map.missionSlider!.Value = 0.5f;

        map.SetTreasureData(9);

        Assert.All(map.questTreasures, b => Assert.False(b!.GameObject.ActiveSelf));
        Assert.Equal(0f, map.missionSlider.Value);
        Assert.Equal("2/3", map.missionValueText!.Value);
    }

    /// <summary>Story records, fierce-fight records, and the expected balloons of the story and fierce-fight tabs.</summary>
    public static TheoryData<string, string, bool, bool> Balloons => new()
    {
        { "none", "claimable", false, true },
        { "claimable", "none", true, false },
        { "taken", "taken", false, false },
        { "claimable", "claimable", true, true },
    };

    [Theory]
    [MemberData(nameof(Balloons))]
    public void Each_type_tab_lights_its_balloon_from_its_own_chapters_only(string story, string fierce, bool storyBalloon, bool fierceBalloon)
    {
        // With "none" no records are written for that type. "taken" marks bonuses 1 and 2 as
        // taken, and as 12 stars do not reach the third, nothing is left to claim.
        if (story != "none")
        {
            h.TwelveStarsFirstTaken();
            if (story == "taken") h.ChapterRecord(QuestType.STORY, 1, true, true);
        }
        if (fierce != "none")
        {
            // A single achieved mission is enough for the first fierce-fight bonus, so the balloon
            // depends only on whether that bonus is taken.
            h.Quest(101, true);
            h.ChapterRecord(QuestType.FIERCE_FIGHT, 1, taken1: fierce == "taken");
        }
        var map = h.Open();

        // The story type is current in every case, so a lit fierce-fight balloon shows that each
        // tab is judged by its own chapters and not by the open type.
        Assert.Equal(QuestType.STORY, h.Data.CurrentQuestType);
        Assert.Equal([storyBalloon, fierceBalloon], map.challengeLevelBalloon.Select(b => b!.ActiveSelf));
    }
}
