using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The experience-item purchase pop-up over the home of a sample player, with no server behind it:
/// the second experience item (12 gems each) at the count 0 of 20, as the unit level-up screen
/// opens it for an item none of which is held.
/// </summary>
public sealed partial class LevelItemViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const int ExperienceItem = 2;

    private bool opened;

    public string Name => "levelitem";
    public string Description => "the experience-item purchase pop-up over the home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'levelitem' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        SamplePlayer.PrepareSampleHome(host, "level-item-viewer-master");

        var user = GameData.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 12;
        user.coin = 3200;
        user.purchaseFree = 90;
        user.tutorialProgress = (int)FixedTutorialIndex.END;
        // The day's notice was seen: the home opens without it.
        GameData.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                var row = Masters.ExperienceItemMaster!.ExperienceItemDic[ExperienceItem];
                GamePseudoSceneManager.Current.SetCurrentScene(GamePseudoSceneManager.SceneName.UnitEnhance);
                ItemPurchasePopup.Instance()?.Init((int)ItemType.EXPERIENCE_ITEM, ExperienceItem, row.Exp, null);
            }
            return true;
        }
    }
}
