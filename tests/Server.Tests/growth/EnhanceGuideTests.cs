using System.Numerics;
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
    public void Progress_300_wins_over_a_pending_level_up_tutorial_and_guides_through_the_seven_star_entry_to_the_star_release()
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
        // The seven-star entry is still locked here, its lock entry shown in its place: the arrow
        // stands over the entry's place on the front canvas, drawn after the copy.
        Assert.False(entry.Obj!.ActiveInHierarchy);
        Assert.Same(Data.copyObject!.Transform.Parent, Data.arrowObject!.Transform.Parent);
        ArrowDrawnAfterTheCopy();
        // The copy stands over the seven-star entry as the laid-out menu shows it, not over the first entry's place.
        var shown = ((RectTransform)entry.Obj.Transform).GetScreenRect();
        var copied = ((RectTransform)Data.copyObject!.Transform).GetScreenRect();
        Assert.True(Vector2.Distance(shown.Center, copied.Center) < 2, $"The copy stands at {copied}, the seven-star entry at {shown}.");
        var pointed = ((RectTransform)Data.arrowObject.Transform).GetScreenRect();
        Assert.True(Vector2.Distance(shown.Center, pointed.Center) < 2, $"The arrow stands at {pointed}, the seven-star entry at {shown}.");
        // The level page's own step waits: nothing on the level page is pointed at.
        Assert.Equal(MenuKind.RankUp, hub.nowMenuKind);

        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GrowthGuideText)), _h.Where());
        Assert.NotNull(GachaScreenHost.Live<UnitEnhanceController>());

        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.SevenStar]!.ActiveSelf), "The copy did not open the seven-star entry. " + _h.Where());
        Assert.Equal(MenuKind.SevenStar, hub.nowMenuKind);

        // The guide goes on to the page's star release button; the back key stays held meanwhile.
        Assert.True(_h.Client.StepUntil(() => Data.copyObject is { IsDestroyPending: false, Name: "ReleaseButton" }),
            "The guide did not point at the star release. " + _h.Where());
        int said = CannotGoBack();
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
        Assert.Equal(said + 1, CannotGoBack());
        Assert.NotNull(GachaScreenHost.Live<UnitEnhanceController>());
    }

    [Fact]
    public void The_level_up_guides_arrow_rides_on_the_shown_entry_and_is_drawn_above_the_dark_layer()
    {
        Data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        Data.ContentTutorialType = ContentTutorialType.LV_UP;

        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[1], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) != null && Data.copyObject is { IsDestroyPending: false }),
            "The level-up guide did not point at anything. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        var entry = hub!.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.LevelUp];
        Assert.True(entry.Obj!.ActiveInHierarchy);
        Assert.Same(entry.Obj.Transform, Data.arrowObject!.Transform.Parent);
        int front = Data.fucusObject!.GetComponentInParent<Canvas>()!.EffectiveSortingOrder;
        Assert.True(Data.arrowObject.GetComponent<Canvas>() is { OverrideSorting: true } own && own.EffectiveSortingOrder > front,
            "The arrow on the entry sorts with the entry's canvas, under the dark layer.");
        ArrowDrawnAfterTheCopy();
    }

    // The arrow's glyph is drawn, and after the copy's texts: above the dark layer, beside the copy.
    private void ArrowDrawnAfterTheCopy()
    {
        var drawn = ((Engine.Platform.HeadlessBackend)_h.Client.Host.Backend).HeadlessRenderer.LastFrameTexts.ToList();
        var copyTexts = Data.copyObject!.GetComponentsInChildren<Text>().Select(t => t.Value).Where(v => v.Length > 0).ToList();
        Assert.NotEmpty(copyTexts);
        int lastCopyText = copyTexts.Max(t => drawn.LastIndexOf(t));
        int glyph = drawn.FindLastIndex(t => t is "▼" or "▲" or "◀" or "▶");
        Assert.True(lastCopyText >= 0 && glyph > lastCopyText, $"Drawn in order: {string.Join(" | ", drawn)}");
    }

    [Fact]
    public void Progress_260_points_at_the_frame_button_whose_copy_sends_the_frame_step_and_the_result_leads_to_the_close_button()
    {
        _h.Arrange(u => u.Table<IUsers>().SetTutorialProgress(_h.UserId, UnitEnhanceController.RankUpProgress));
        Data.UserData.tutorialProgress = UnitEnhanceController.RankUpProgress;
        int frameBefore = StoredFrame();

        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[1], MenuKind.RankUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) != null && Data.copyObject is { IsDestroyPending: false }),
            "The frame guide did not point at anything. " + _h.Where());
        Assert.Equal(Guide.RankUp, hub!.RunningGuide);
        Assert.Equal(hub.RankUpButton!()!.GameObject.Name, Data.copyObject!.Name);

        // The copy's tap presses the page's button, which at this step sends the step after it, not a frame level-up.
        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => _h.StoredUser.TutorialProgress == 270), "The frame step was not stored. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.UNIT_FRAME_LEVELUP));
        Assert.Equal(frameBefore + 1, StoredFrame());

        // The result pop-up's close leads to the guide on the hub's close button, whose tap closes the hub.
        UnitEnhanceResultPopup? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<UnitEnhanceResultPopup>()) is { IsClosing: false }), "No result pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(30);
        _h.Tap(result!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => Data.copyObject is { IsDestroyPending: false } copy && copy.Name == hub.GetCloseButton()!.GameObject.Name),
            "The guide did not point at the hub's close button. " + _h.Where());
        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitEnhanceController>() is null or { GameObject.ActiveInHierarchy: false }),
            "The close button's copy did not close the hub. " + _h.Where());
    }

    private int StoredFrame() =>
        _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId)).Single(unit => unit.UnitId == TutorialGrowthSteps.TutorialUnitId).Frame;

    private static int CannotGoBack() =>
        ClientHost.Popups().Count(p => p.detailText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, GrowthGuideText));

    /// <summary>The "cannot go back" text of a guide (LOCAL_ROM).</summary>
    private const int GrowthGuideText = 168;
}
