/*
 * Builds the real missions screen on a bundle host and checks which of its two receive-all buttons
 * shows at player levels 2 and 3. The constructor loads the sample masters and places the screen
 * on the front canvas. Each test then sets the level, calls SetButton and steps two frames before
 * it looks at the buttons. The locked case also compares screen rectangles and taps the button to
 * read the resulting dialog.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.assets;

namespace Game.Tests.home.mission;

/// <summary>
/// The missions screen's receive-all over the sample masters, whose bulk receipt opens at player
/// level 3: below it the locked stand-in shows, looks locked, says why inside itself and answers a
/// tap with the lock text; from level 3 the working button shows.
/// </summary>
public sealed class MissionReceiveAllLockTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly BundleHost _b;
    private readonly MissionController _screen;

    public MissionReceiveAllLockTests(SampleSetFixture set)
    {
        _b = new BundleHost(set);
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(_b.Shell.Root, "master") + Path.DirectorySeparatorChar;
        // The tables must be on disk before the manager is pointed at the folder and loads them.
        // LoadAllMaster leaves the localisation alone, so LoadLocalizeRomMaster has to follow or
        // the lock text would not come from the sample.
        MasterContent.WriteSampleTables(folder);
        master.SetLocalMasterDirectory(folder);
        master.LoadAllMaster(null);
        master.LoadLocalizeRomMaster();
        _b.Data.UserMissionData[1] = new MissionModel { missionId = 1 };
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var root = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MISSION), front.Transform)!;
        // Anchors from zero to one with no size delta stretch the screen over the whole canvas,
        // which gives the rectangle checks a real layout to measure.
        var rt = (RectTransform)root.Transform;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        _screen = root.GetComponent<MissionController>()!;
    }

    public void Dispose() => _b.Dispose();

    private static string LockText => LocalizeUtility.GetContentLockLocalizeText(ContentType.DAYLY_MISSION_BULK_RECIVE);

    /// <summary>
    /// Destroyed dialogs may remain in the list, so they are dropped before their text is read.
    /// </summary>
    private string[] Messages => _b.Data.dialogMessageList.Where(EngineObject.IsAlive).Select(p => p.detailText!.Value).ToArray();

    private static RectF Rect(Component c) => ((RectTransform)c.Transform).GetScreenRect();

    /// <summary>
    /// Edges may touch: an inner right of 100 within an outer right of 100 still counts as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// Strict comparisons mean that rectangles sharing just an edge do not overlap, so a note
    /// ending at y 100 is clear of a list starting there.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Below_level_3_the_locked_stand_in_shows_looks_locked_says_why_within_itself_and_a_tap_gives_the_lock_text()
    {
        _b.Data.UserData.level = 2;
        _screen.SetButton(MissionKind.Daily);
        _b.Host.StepFrames(2);

        var active = _screen.m_allReceiveBtn!;
        var locked = _screen.m_allDisabledReceiveBtn!;
        Assert.False(active.GameObject.ActiveInHierarchy, "The working receive-all shows while it is locked.");
        Assert.True(locked.GameObject.ActiveInHierarchy, "The locked receive-all does not show.");
        Assert.Equal(LockText, _screen.m_unlockText!.Value);
        // Without this, a missing text id would pass the check above, because both sides would
        // hold the same marker.
        Assert.DoesNotContain(LocalizeUtility.MarkerNoId, LockText);

        // It does not wear the working button's face, and it carries a padlock.
        Assert.NotEqual(((Image)active.TargetGraphic!).Color, ((Image)locked.TargetGraphic!).Color);
        Assert.NotNull(locked.Transform.Find("Lock"));

        // The note stays inside the button, clear of the list where the first row stands.
        var list = ((RectTransform)_screen.m_content!.Transform.Parent!).GetScreenRect();
        Assert.True(Inside(Rect(_screen.m_unlockText), Rect(locked)), $"The lock note {Rect(_screen.m_unlockText)} leaves its button {Rect(locked)}.");
        Assert.False(Overlap(Rect(_screen.m_unlockText), list), $"The lock note {Rect(_screen.m_unlockText)} covers the list {list}.");

        UITestPointer.Tap(_b.Host, locked.GameObject);
        Assert.Equal([LockText], Messages);
    }

    [Fact]
    public void From_level_3_the_working_receive_all_shows_and_the_locked_one_does_not()
    {
        // Level 3 is the first unlocked level; together with level 2 in the other test it pins the
        // boundary from both sides.
        _b.Data.UserData.level = 3;
        _screen.SetButton(MissionKind.Daily);
        _b.Host.StepFrames(2);

        Assert.True(_screen.m_allReceiveBtn!.GameObject.ActiveInHierarchy);
        Assert.False(_screen.m_allDisabledReceiveBtn!.GameObject.ActiveInHierarchy);
    }
}
