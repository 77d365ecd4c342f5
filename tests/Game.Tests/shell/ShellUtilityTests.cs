/*
 * Tests the shell's small helpers one by one: time conversion, country code, deep copy, frame rate
 * label, picking by bounds, debug lines and the spreading of effect material cleaners. Each test
 * runs in a fresh ShellHost because the helpers reach managers, the clock and the drawing systems
 * through the current host. Tests that replace a culture, a log listener, a pointer check or the
 * debug mode put it back in a finally block, so that a failed assertion does not carry over.
 */
using System.Globalization;
using Engine.Rendering;

namespace Game.Tests.shell;

public sealed class ShellUtilityTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// EN takes off 32400 s and TW 3600 s, but only if at least 1 is left: 32401 becomes 1, while
    /// 30000 would turn negative and 3600 would become 0, so both stay as they are. JP and the
    /// undefined edition 7 are not shifted, and a negative time passes through.
    /// </summary>
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 30000L, 30000L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 32401L, 1L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 3601L, 1L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 3600L, 3600L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 1700000000L, 1700000000L)]
    [InlineData((ConfigManager.ROM_LANGUAGE)7, 5000L, 5000L)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, -5L, -5L)]
    public void Region_time_shifts_by_edition_but_never_below_one(ConfigManager.ROM_LANGUAGE lang, long t, long expected)
    {
        ConfigManager.Instance!.language = lang;
        Assert.Equal(expected, UnixTimeUtility.ConvertToRegionTime(t));
    }

    [Fact]
    public void Unix_conversions_and_the_server_now()
    {
        Assert.Equal(1, UnixTimeUtility.ChangeUnixTimeUtc(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc)));
        Assert.Equal(new DateTime(1970, 1, 2), UnixTimeUtility.ChangeDateTimeUtc(86400));
        // Goes there and back through the same pair of conversions, so the result does not depend
        // on the machine's time zone.
        Assert.Equal(86400, UnixTimeUtility.ChangeUnixTime(UnixTimeUtility.ChangeDateTime(86400)));

        GameDataManager.Instance!.NowDate = 1_700_000_000;
        Assert.Equal(1_700_000_000, UnixTimeUtility.Now());
        // A bare time of day is placed on the day of the server's now, which was set just above,
        // and not on the machine's date.
        var fiveAm = UnixTimeUtility.ChangeDateTime(UnixTimeUtility.ChangeTimeUnixTime("05:00"));
        Assert.Equal((5, 0), (fiveAm.Hour, fiveAm.Minute));
        Assert.Equal(UnixTimeUtility.ChangeDateTime(1_700_000_000).Date, fiveAm.Date);
        Assert.ThrowsAny<FormatException>(() => UnixTimeUtility.ChangeTimeUnixTime("not a time"));

        // Before the data store exists, "now" is the device clock (the host's clock here).
        Engine.Core.EngineObject.DestroyImmediate(GameDataManager.Instance.GameObject);
        Assert.Equal(UnixTimeUtility.ChangeUnixTimeUtc(Engine.Timing.Time.UtcNow), UnixTimeUtility.Now());
    }

    [Theory]
    [InlineData("fr-FR", "fr_FR")]
    [InlineData("ja-JP", "ja_JP")]
    [InlineData("zh-TW", "zh_TW")]
    public void The_country_code_is_JP_whatever_the_machine_culture_which_is_logged(string culture, string logged)
    {
        var saved = CultureInfo.CurrentCulture;
        var lines = new List<string>();
        // A named local function, so that the same handler can be taken off again; the log's
        // listeners are shared by the whole process.
        void Heard(Engine.Core.LogLevel level, string line) => lines.Add(line);
        Engine.Core.Log.Written += Heard;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal("JP", GMPlugins.GetCountryCode());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            Engine.Core.Log.Written -= Heard;
        }
        Assert.Contains("Android lang: " + logged, lines);
        Assert.Contains("GetCountryCode : JP", lines);
    }

    /// <summary>
    /// Offers one of each thing a copy must handle: a plain value, a list, a dictionary and a
    /// reference to another object of the same type.
    /// </summary>
    private sealed class Unit { public int level; public List<int> skills = new(); public Dictionary<int, string> notes = new(); public Unit? partner; }

    [Fact]
    public void A_deep_copy_shares_nothing_mutable_and_keeps_shared_references_shared()
    {
        var a = new Unit { level = 3, skills = [1, 2], notes = { [1] = "x" } };
        // The same unit is reached twice, as entry 1 and as the partner of entry 2, and the copy
        // must contain it once, not as two separate copies.
        var map = new Dictionary<long, Unit> { [1] = a, [2] = new Unit { partner = a } };

        var copy = DeepCopyUtility.DeepCopy(map)!;
        copy[1].level = 9;
        copy[1].skills.Add(3);
        copy[1].notes[2] = "y";

        Assert.Equal(3, a.level);
        Assert.Equal([1, 2], a.skills);
        Assert.Single(a.notes);
        Assert.Same(copy[1], copy[2].partner);
        Assert.NotSame(a, copy[1]);
        Assert.Null(DeepCopyUtility.DeepCopy<Unit>(null));
        // Engine objects are refused outright, whereas null simply comes back as null.
        Assert.Throws<NotSupportedException>(() => DeepCopyUtility.DeepCopy(new Engine.Core.GameObject("x")));
    }

    [Fact]
    public void The_frame_rate_label_turns_red_below_ten_frames_a_second()
    {
        var debug = DebugConfigManager.Instance!;
        _shell.Step(5);
        Assert.Null(debug.StatusLabel);
        debug.isSystemStatus = true;
        // Frames of 0.2 s give 1 / 0.2 = 5 a second, below the limit of ten.
        _shell.Step(10, 0.2f);
        Assert.Equal(5f, debug.fps, 1);
        Assert.Equal(Color.Red, debug.StatusLabel!.Color);
        Assert.StartsWith("fps : 5", debug.StatusLabel.Value);

        // Two seconds of normal frames give the measured rate time to climb back to 60.
        _shell.Step(120);
        Assert.Equal(60f, debug.fps, 1);
        Assert.Equal(Color.White, debug.StatusLabel.Color);
        Assert.True(debug.GetIsPlaySe());
    }

    [Fact]
    public void Bounds_ray_answers_the_first_registered_box_even_after_removals()
    {
        // Reports the pointer as clear of the UI, so that only the boxes decide the answer.
        BoundsRayUtility.PointerCheck.Current.IsPointerOverUI = static () => false;
        try
        {
            var a = new Engine.Core.GameObject("A");
            var b = new Engine.Core.GameObject("B");
            var c = new Engine.Core.GameObject("C");
            BoundsRayUtility.SetBounds(a);
            BoundsRayUtility.SetBounds(b);
            BoundsRayUtility.RemoveBounds(a);
            BoundsRayUtility.SetBounds(c);
            // The three objects were left at the same place, so the ray meets each box and the
            // order of registration decides: B comes before C once A is gone.
            var ray = new Ray(new System.Numerics.Vector3(0, 1, -10), System.Numerics.Vector3.UnitZ);
            Assert.Same(b, BoundsRayUtility.BoundsRayCast(ray));

            BoundsRayUtility.SetActiveBounds(b, false);
            Assert.Same(c, BoundsRayUtility.BoundsRayCast(ray));
            // Switching a box off and on keeps its place in the order; removing and registering it
            // again would put it behind C.
            BoundsRayUtility.SetActiveBounds(b, true);
            Assert.Same(b, BoundsRayUtility.BoundsRayCast(ray));
        }
        finally
        {
            BoundsRayUtility.Clear();
            BoundsRayUtility.PointerCheck.Current.IsPointerOverUI = static () => Engine.UI.EventSystem.Current?.IsPointerOverGameObject() == true;
        }
    }

    [Fact]
    public void Debug_lines_and_box_gizmos_reach_the_overlay_only_in_debug_log_mode()
    {
        var overlay = _shell.Host.GetSystem<Engine.Core.DebugDrawSystem>()!;
        overlay.OverlayOn = true;
        Debug.DrawLine(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.Red);
        Debug.DrawRay(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, Color.Red);
        // Nothing was drawn although the overlay is on: lines also need the debug log mode.
        Assert.Equal(0, overlay.LineCount);
        Debug.IsDebugLogMode = true;
        try
        {
            Debug.DrawLine(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.Red, 1f);
            Debug.DrawRay(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, Color.Red);
            Assert.Equal(2, overlay.LineCount);
        }
        finally { Debug.IsDebugLogMode = false; }

        // Boxes left from elsewhere would add lines to the count. Log mode is off again by now,
        // yet the gizmos are still drawn.
        BoundsRayUtility.Clear();
        BoundsRayUtility.SetBounds(new Engine.Core.GameObject("Picked"));
        BoundsRayUtility.DrawGizmos();
        // The two earlier lines are still held, as no frame has run since, and two cubes of 12
        // edges each bring the total to 26.
        Assert.Equal(2 + 2 * 12, overlay.LineCount); // a cube of the size and one of the extents
        BoundsRayUtility.Clear();
    }

    [Fact]
    public void An_effect_root_puts_a_quiet_copy_of_itself_on_every_image_below_it()
    {
        var root = Engine.Core.GameObject.CreateUI("Effect");
        var shown = UIBuild.Stretch(root, "Shown");
        UIBuild.Image(shown, Color.White);
        var hidden = UIBuild.Stretch(root, "Hidden");
        UIBuild.Image(hidden, Color.White);
        // Switched off before the root gets its component, to show that inactive images receive a
        // copy too.
        hidden.SetActive(false);
        var plain = UIBuild.Stretch(root, "Plain");
        // This child has a renderer but no image, so it gets no copy; the root collects its
        // renderer instead, even though the child is inactive.
        var model = plain.AddComponent<Shape>();
        plain.SetActive(false);
        root.AddComponent<AutoDestroyMaterial>();
        _shell.Step(2);

        Assert.False(shown.GetComponent<AutoDestroyMaterial>()!.IsRoot);
        Assert.False(hidden.GetComponent<AutoDestroyMaterial>()!.IsRoot);
        Assert.Null(root.Transform.Find("Plain")!.GameObject.GetComponent<AutoDestroyMaterial>());
        var effect = Assert.Single(root.GetComponentsInChildren<AutoDestroyMaterial>(true), m => m.IsRoot);
        Assert.Equal([model], effect.materialRenderers);
    }

    /// <summary>
    /// An empty renderer, enough for the root to find by its base type.
    /// </summary>
    private sealed class Shape : Engine.Rendering.Renderer { }
}
