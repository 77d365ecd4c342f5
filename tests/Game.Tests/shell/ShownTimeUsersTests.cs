using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests.shell;

/// <summary>
/// Every screen that shows a server time goes through <see cref="ShownTime"/>: the screens that do are
/// listed here, and no other game file turns Unix seconds into a date-time of its own.
/// </summary>
public sealed class ShownTimeUsersTests
{
    private static readonly string GameRoot = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game");

    // The screens (and their helpers) that show a server time or a time left.
    private static readonly string[] Users =
    [
        "event/EventNoticeController.cs",
        "guild/GuildLogData.cs",
        "home/MailListBaseController.cs",
        "home/notice/NoticeUIController.cs",
        "minigame/gemchallenge/GemChallengePeriod.cs",
        "minigame/goldenegg/GoldenEggController.cs",
        "social/chat/ChatContentBase.cs",
        "social/chat/ChatLogBaseController.cs",
        "social/chat/ChatLogDateBaseController.cs",
        "ui/TimeController.cs",
    ];

    // The conversions themselves, and the schedules the store compares on the edition's clock (the
    // arena's and the suggestions' times of day, the daily reset of preferences): never shown as they stand.
    private static readonly string[] Conversions =
    [
        "shell/UnixTimeUtility.cs", "shell/ShownTime.cs", "data/GameDataManager.Paths.cs",
        "data/preferences/PreferenceStore.Preferences.cs", "data/pvp/ArenaStore.KumiteSchedule.cs", "home/SuggestTime.cs",
    ];

    private static readonly Regex OwnConversion = new(
        @"UnixTimeUtility\.ChangeDateTime(Utc)?\(|\.ToLocalTime\(|FromUnixTimeSeconds\(|(UnixEpoch|UNIX_EPOCH)\.AddSeconds\(|GetNonEpochDateTime\(",
        RegexOptions.Compiled);

    private static IEnumerable<(string Rel, string Text)> GameFiles() =>
        Directory.EnumerateFiles(GameRoot, "*.cs", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(GameRoot, f).Replace('\\', '/'), File.ReadAllText(f)));

    [Fact]
    public void The_screens_that_show_a_time_are_those_that_use_the_one_rule()
    {
        var using_ = GameFiles().Where(f => f.Text.Contains("ShownTime.", StringComparison.Ordinal) && !Conversions.Contains(f.Rel))
            .Select(f => f.Rel).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Users, using_);
    }

    [Fact]
    public void No_other_file_turns_unix_seconds_into_a_date_time_of_its_own()
    {
        var own = GameFiles().Where(f => !Conversions.Contains(f.Rel) && OwnConversion.IsMatch(f.Text)).Select(f => f.Rel).ToList();
        Assert.Empty(own);
    }
}
