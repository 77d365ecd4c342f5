namespace App.Tests;

/// <summary>
/// The after-battle suggestion in the window, driven in lock-step against the embedded server: a
/// new player wins story quests 1-1, 1-2 and 1-3 on auto from the quest map; back on the map after
/// the first two nothing is suggested (the chain after 1-1 plays the chapter productions and ends on
/// chapter 2, and chapter 1's row of the column leads back to 1-2), after 1-3 (the quest the
/// suggestion table names) the map's chain ends on the suggestion pop-up with its title picture,
/// its featured unit and the count-down to the beginner day it features, and its close leaves the
/// map. The held frame is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class BattleSuggestionWindowTests
{
    private const string Popup = "BattleAfterSuggestPopup";
    private const string Result = "ResultWin/Body/ScreenButton";
    private const string StoryTouch = "AdventureMain/ScreenTouch";

    private const string ChapterOneRow = "ChapterList/Viewport/Content/questListBase1[1]";

    private static string Node(int quest) => $"QuestPosition/qp01_0001_pre/{quest}";

    // Node 2-1, first of chapter 2's map.
    private const string ChapterTwoFirstNode = "QuestPosition/qp01_0002_pre/1";

    // Plays the quest's node from the map: its detail's sortie, the story before the fight tapped on,
    // auto, the boss's introduction closed, the win screen tapped away.
    private static async Task WinAsync(AppControl app, int quest)
    {
        await app.TapAsync(Node(quest));
        await app.TapAsync("QuestDetail/Window/ChallengeButton");
        await app.UntilAsync("scene Battle", failure: $"Quest 1-{quest}'s sortie did not open the battle.");
        for (int i = 0; i < 200 && !await app.TryUntilAsync("text BattleHeader/EnemySide/Name", 20); i++)
            if (await app.TryUntilAsync("interactable " + StoryTouch, 1)) await app.MustAsync("tap " + StoryTouch);
        await app.TapAsync("SideMenuLeft/AutoButton");
        for (int i = 0; i < 60 && !await app.TryUntilAsync("visible " + Result, 300); i++)
            if (await app.FindAsync("BossInfo/Plate/Close") is { Visible: true, Interactable: true }) await app.MustAsync("tap BossInfo/Plate/Close");
        await app.UntilAsync("visible " + Result, 1, $"Quest 1-{quest} was not won on auto.");
        await app.TapUntilAsync(Result, "hidden " + Result);
    }

    // Back to the map: the story after the fight tapped on, then the map's chain (first-clear reward,
    // the challenge pop-ups, the level-up, the chapter productions) taken step by step until the
    // suggestion shows or the next node takes taps with no pop-up over it. Gives whether the
    // suggestion showed.
    private static async Task<bool> BackOnTheMapAsync(AppControl app, int won, string next)
    {
        (string Control, string Tap)[] steps =
        [
            (StoryTouch, StoryTouch),
            ("RewardGetPopup/Window/RewardOKButton", "RewardGetPopup/Window/RewardOKButton"),
            ("QuestTarvekPopup/Window/CloseButton", "QuestTarvekPopup/Window/CloseButton"),
            ("UserLvUpProduction/BackGround", "UserLvUpProduction/BackGround"),
        ];
        for (int i = 0; i < 300; i++)
        {
            await app.StepAsync(10);
            if ((await app.PopupsAsync()).Any(p => p.EndsWith(Popup, StringComparison.Ordinal))) return true;
            bool tapped = false;
            foreach (var (control, tap) in steps)
                if (await app.FindAsync(control) is { Visible: true, Interactable: true })
                {
                    await app.MustAsync("tap " + tap);
                    tapped = true;
                    break;
                }
            if (!tapped && await app.SceneAsync() == "Base" && (await app.PopupsAsync()).Count == 0
                && await app.FindAsync(next) is { Visible: true, Interactable: true }
                && await app.FindAsync("QuestTop/ReturnButton") is { Interactable: true })
            {
                // The chain has ended when the map takes taps again: a few frames more show no late pop-up.
                await app.StepAsync(60);
                if ((await app.PopupsAsync()).Any(p => p.EndsWith(Popup, StringComparison.Ordinal))) return true;
                if ((await app.PopupsAsync()).Count == 0) return false;
            }
        }
        await app.FailAsync($"The map's chain after quest 1-{won} did not end.");
        return false;
    }

    [Fact]
    public async Task The_suggested_quest_s_first_win_ends_the_map_s_chain_on_the_suggestion_with_its_count_down()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}");
        await app.TapAsync("HomeMainRoot/QuestButton");
        await WinAsync(app, 1);
        // The first clear of 1-1 opens chapter 2: the chain ends on its map, and chapter 1's row goes back.
        Assert.False(await BackOnTheMapAsync(app, 1, ChapterTwoFirstNode), "A suggestion showed after quest 1-1, which the table does not name.");
        await app.TapUntilAsync(ChapterOneRow, $"interactable {Node(2)}");
        await WinAsync(app, 2);
        Assert.False(await BackOnTheMapAsync(app, 2, Node(3)), "A suggestion showed after quest 1-2, which the table does not name.");
        await WinAsync(app, 3);
        Assert.True(await BackOnTheMapAsync(app, 3, Node(4)), "No suggestion showed after quest 1-3.");

        await app.UntilAsync($"interactable {Popup}/Window/CloseButton", failure: "The suggestion did not finish opening.");
        // The title picture is the suggestion's own, with the campaign day's badge; it comes from its
        // bundle, read on another thread, so it may come a few frames after the window.
        await app.UntilAsync($"text {Popup}/Window/EffectContents/pm0017_pre_jp/Title", failure: "The title picture shows no title.");
        await app.UntilAsync($"text {Popup}/Window/UnitPanel/UnitName", failure: "No featured unit is named.");
        // The featured day lies ahead: the count-down reads days, hours, minutes and seconds.
        var remain = (await app.ControlAsync($"{Popup}/Window/Campaign/RemainTimeText")).Text!;
        Assert.Matches(@"^[0-9]+日 [0-9]{2}:[0-9]{2}:[0-9]{2}$", remain);
        await app.ShotAsync("battle-suggestion.png");

        await app.TapAsync($"{Popup}/Window/CloseButton");
        await app.UntilAsync("not popup " + Popup, failure: "The close did not close the suggestion.");
        await app.UntilAsync("interactable QuestTop/ReturnButton", failure: "The map did not take taps after the suggestion.");
    }
}
