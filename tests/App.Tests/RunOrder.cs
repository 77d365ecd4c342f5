using App.Tests;

// The window classes that take longest start first, the longest first: the new player's roads walk
// the tutorial whole in one test each, and the run lasts at least as long as the longest of them.
[assembly: TestSupport.RunFirst(
    typeof(TutorialChapterOneRoadTests),
    typeof(TutorialRoadTests),
    typeof(HomeViewerTests),
    typeof(GachaWindowTests),
    typeof(ViewerTests),
    typeof(BattleSuggestionWindowTests),
    typeof(GuildChatWindowTests),
    typeof(TrainingWindowTests),
    typeof(DuelhallWindowTests),
    typeof(StoryViewerTests),
    typeof(ArenaTutorialWindowTests),
    typeof(FirstRunRoadTests))]
