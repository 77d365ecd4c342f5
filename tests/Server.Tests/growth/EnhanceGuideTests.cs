using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using Guide = Game.UnitEnhanceController.Guide;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>
/// The hub's guides against a real server: the first seven-star release's step (300) is guided
/// even while a content tutorial waits, and its tap on the copy switches the hub to the
/// seven-star entry, the back key meanwhile only saying that it cannot go back and working again
/// once the guide has nothing more to point at.
/// </summary>
public sealed class EnhanceGuideTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    [Fact]
    public void Progress_300_wins_over_a_pending_level_up_tutorial_and_its_copy_opens_the_seven_star_entry()
    {
        Data.UserData.tutorialProgress = UnitEnhanceController.SevenStarProgress;
        Data.ContentTutorialType = ContentTutorialType.LV_UP;

        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[1], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        // The step's story has no bundle in the sample and ends at once; the copy comes after it.
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) != null && Data.copyObject is { IsDestroyPending: false }),
            "The seven-star guide did not point at anything. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        Assert.Equal(Guide.SevenStar, hub!.RunningGuide);
        var entry = hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.SevenStar];
        Assert.NotNull(Data.fucusObject);
        Assert.Same(entry.Obj!.Transform, Data.arrowObject!.Transform.Parent);
        // The level page's own step waits: nothing on the level page is pointed at.
        Assert.Equal(MenuKind.RankUp, hub.nowMenuKind);

        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GrowthGuideText)), _h.Where());
        Assert.NotNull(GachaScreenHost.Live<UnitEnhanceController>());

        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.SevenStar]!.ActiveSelf), "The copy did not open the seven-star entry. " + _h.Where());
        Assert.Equal(MenuKind.SevenStar, hub.nowMenuKind);
        Assert.Null(Data.copyObject);

        // With no star-release button to point at, the guide ends on the entry and the back key works again.
        int said = CannotGoBack();
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitEnhanceController>() == null), "The back key did not leave the hub. " + _h.Where());
        Assert.Equal(said, CannotGoBack());
    }

    private static int CannotGoBack() =>
        ClientHost.Popups().Count(p => p.detailText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GrowthGuideText));

    /// <summary>The "cannot go back" text of a guide (LOCAL_ROM).</summary>
    private const int GrowthGuideText = 168;
}
