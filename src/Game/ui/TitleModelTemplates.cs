using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;

namespace Game;

/// <summary>
/// The title model of each edition: a canvas of its own behind the title screen's layers with the
/// edition's backdrop, the crest and the logo, and a light band, all laid out on a stage sized for a
/// 2342 × 1080 screen. The title timeline brings them in (about four and a half seconds, held at
/// its end); an idle loop then sweeps light over the logo now and again and lets embers rise.
/// </summary>
public static class TitleModelTemplates
{
    /// <summary>The models by edition language (JP 0, EN 1, TW 2).</summary>
    public static readonly IReadOnlyList<string> Models = ["Prefab/Title/TitleBGModel_jp", "Prefab/Title/TitleBGModel_en", "Prefab/Title/TitleBGModel_tw"];

    /// <summary>The stage's own size: 1080 units high at the model's aspect ratio of 2342 × 1080, in 720 units.</summary>
    public const float StageWidth = 720f * 2.1685185f, StageHeight = 720f;

    /// <summary>The model's canvas lies behind the title screen, which hides its plain background once the model shows.</summary>
    public const int SortingOrder = -10;

    /// <summary>Seconds of the idle loop; the light passes once in each.</summary>
    public const double IdleLoop = 8.0;

    // The logo's lines in each edition.
    private static readonly string[] Subtitles = ["エンバークラウン", "EMBER CROWN", "餘燼之冠"];
    private const string Name = "CORVAIN";

    private static readonly (float X, float Start, float Size)[] Embers =
        [(-520, 0.0f, 14), (-300, 1.1f, 20), (-120, 3.4f, 12), (80, 0.6f, 18), (260, 2.2f, 14), (440, 3.0f, 22), (-420, 1.8f, 16), (360, 2.6f, 12), (10, 0.3f, 16), (600, 1.5f, 14)];

    internal static void RegisterAll()
    {
        for (int i = 0; i < Models.Count; i++)
        {
            int edition = i;
            TemplateRegistry.Register(Models[i], root => Model(root, edition));
        }
    }

    private static void Model(GameObject root, int edition)
    {
        var palette = TitlePictures.PaletteOf(edition);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 1f; // the stage fills the width at every aspect ratio once scaled
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var stage = UIBuild.Box(root, "Stage", StageWidth, StageHeight);

        // Taller than the stage, so that narrower screens (a smaller scale) are still covered.
        var backdrop = UIBuild.Box(stage, "Backdrop", StageWidth, StageWidth / 1.3f, 0, -40);
        UIBuild.Image(backdrop, Color.White, raycast: false).Sprite = TitlePictures.SkyOf(edition);
        backdrop.AddComponent<CanvasGroup>().Alpha = 0;

        var glow = UIBuild.Box(stage, "Glow", 760, 760, 0, 150);
        UIBuild.Image(glow, palette.Horizon with { A = 0.55f }, raycast: false).Sprite = TitlePictures.GlowSprite;
        glow.AddComponent<CanvasGroup>().Alpha = 0;

        var crest = UIBuild.Box(stage, "Crest", 230, 230, 0, 205);
        UIBuild.Image(crest, Color.White, raycast: false).Sprite = TitlePictures.CrestOf(edition);
        crest.AddComponent<CanvasGroup>().Alpha = 0;

        var logo = UIBuild.Box(stage, "Logo", 980, 200, 0, 10);
        logo.AddComponent<CanvasGroup>().Alpha = 0;
        UIBuild.Label(UIBuild.Box(logo, "Shadow", 980, 130, 5, 29), Name, 96, TextAlignment.MiddleCenter, new Color(0, 0, 0, 0.55f));
        UIBuild.Label(UIBuild.Box(logo, "Name", 980, 130, 0, 34), Name, 96, TextAlignment.MiddleCenter, palette.Gold);
        UIBuild.Image(UIBuild.Box(logo, "Rule", 640, 3, 0, -38), palette.Gold with { A = 0.9f }, raycast: false);
        UIBuild.Image(UIBuild.Box(logo, "RuleGlow", 820, 10, 0, -38), palette.Gold with { A = 0.18f }, raycast: false);

        var subtitle = UIBuild.Box(stage, "Subtitle", 900, 60, 0, -66);
        subtitle.AddComponent<CanvasGroup>().Alpha = 0;
        UIBuild.Label(UIBuild.Box(subtitle, "Shadow", 900, 60, 3, -3), Subtitles[edition], 40, TextAlignment.MiddleCenter, new Color(0, 0, 0, 0.6f));
        UIBuild.Label(UIBuild.Stretch(subtitle, "Text"), Subtitles[edition], 40, TextAlignment.MiddleCenter, Color.Lerp(palette.Gold, Color.White, 0.55f));

        var sweep = Sweep(stage, "Sweep");
        var idleSweep = Sweep(stage, "IdleSweep");

        var embers = UIBuild.Stretch(stage, "Embers");
        var emberObjects = new GameObject[Embers.Length];
        for (int i = 0; i < Embers.Length; i++)
        {
            var (x, _, size) = Embers[i];
            var ember = UIBuild.Box(embers, "Ember" + i, size, size, x, -360);
            UIBuild.Image(ember, Color.Lerp(palette.Horizon, palette.Gold, 0.5f), raycast: false).Sprite = TitlePictures.GlowSprite;
            ember.AddComponent<CanvasGroup>().Alpha = 0;
            emberObjects[i] = ember;
        }

        var vignette = UIBuild.Box(stage, "Vignette", StageWidth, StageWidth / 1.3f, 0, -40);
        UIBuild.Image(vignette, Color.White, raycast: false).Sprite = TitlePictures.VignetteSprite;

        var director = root.AddComponent<PlayableDirector>();
        director.playableAsset = Intro(director, backdrop, glow, crest, logo, subtitle, sweep);
        director.extrapolationMode = DirectorWrapMode.Hold;

        var idle = GameObject.CreateUI("Idle", root.Transform);
        var idleDirector = idle.AddComponent<PlayableDirector>();
        idleDirector.playableAsset = IdleMotion(idleDirector, idleSweep, emberObjects);
        idleDirector.extrapolationMode = DirectorWrapMode.Loop;

        var view = root.AddComponent<TitleModelView>();
        view.director = director;
        view.idleDirector = idleDirector;
        view.stage = (RectTransform)stage.Transform;
    }

    /// <summary>A soft band of light, turned, waiting left of the logo.</summary>
    private static GameObject Sweep(GameObject stage, string name)
    {
        var band = UIBuild.Box(stage, name, 170, 420, -900, 40);
        UIBuild.Image(band, new Color(1, 1, 1, 0.55f), raycast: false).Sprite = TitlePictures.SweepSprite;
        band.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -20f * MathF.PI / 180f);
        return band;
    }

    private static TimelineAsset Intro(PlayableDirector director, GameObject backdrop, GameObject glow, GameObject crest, GameObject logo,
        GameObject subtitle, GameObject sweep)
    {
        var timeline = new TimelineAsset { name = "TitleIntro" };
        Fade(timeline, director, "BackdropFade", backdrop, 0.0, 1.4, 0f, 1f);
        Move(timeline, director, "BackdropPush", backdrop, 0.0, 4.6, new TransformClip { scaleX = Ease(4.6f, 1.1f, 1f), scaleY = Ease(4.6f, 1.1f, 1f) });
        Fade(timeline, director, "GlowFade", glow, 0.6, 1.2, 0f, 1f);
        Fade(timeline, director, "CrestFade", crest, 0.8, 0.8, 0f, 1f);
        Move(timeline, director, "CrestTurn", crest, 0.8, 1.2,
            new TransformClip { scaleX = Ease(1.2f, 0.5f, 1f), scaleY = Ease(1.2f, 0.5f, 1f), rotationZ = Ease(1.2f, -60f, 0f) });
        Fade(timeline, director, "LogoFade", logo, 1.5, 0.9, 0f, 1f);
        Move(timeline, director, "LogoRise", logo, 1.5, 1.0, new TransformClip { positionY = Ease(1f, -40f, 0f) });
        Fade(timeline, director, "SubtitleFade", subtitle, 2.3, 0.8, 0f, 1f);
        Move(timeline, director, "Sweep", sweep, 2.9, 1.1, new TransformClip { positionX = AnimationCurve.Linear(0, 0, 1.1f, 1800) });
        return timeline;
    }

    private static TimelineAsset IdleMotion(PlayableDirector director, GameObject sweep, GameObject[] embers)
    {
        var timeline = new TimelineAsset { name = "TitleIdle" };
        // Each ember rises for four and a half seconds within the loop; the light passes near the loop's end.
        const float rise = 4.5f;
        for (int i = 0; i < embers.Length; i++)
        {
            var (_, start, _) = Embers[i];
            float drift = (i % 2 == 0 ? 1 : -1) * (30 + 10 * (i % 3));
            var up = timeline.CreateTrack<TransformTrack>("EmberRise" + i);
            Clip(up, start, rise, new TransformClip { positionY = AnimationCurve.Linear(0, 0, rise, 620f), positionX = Ease(rise, 0f, drift) })
                .postExtrapolationMode = ClipExtrapolation.None;
            director.SetGenericBinding(up, embers[i].Transform);
            var glowCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(0.7f, 0.8f), new Keyframe(1, 0));
            var shine = timeline.CreateTrack<FadeTrack>("EmberFade" + i);
            Clip(shine, start, rise, new FadeClip { from = 0, to = 0.9f, curve = glowCurve });
            director.SetGenericBinding(shine, embers[i].GetComponent<CanvasGroup>());
        }
        var pass = timeline.CreateTrack<TransformTrack>("IdleSweep");
        Clip(pass, IdleLoop - 2.0, 1.2, new TransformClip { positionX = AnimationCurve.Linear(0, 0, 1.2f, 1800) });
        director.SetGenericBinding(pass, sweep.Transform);
        // An empty clip at the end: the loop lasts its whole length although the light has passed earlier.
        Clip(timeline.CreateTrack<ActivationTrack>("Loop"), IdleLoop - 0.01, 0.01, new ActivationClip());
        return timeline;
    }

    private static AnimationCurve Ease(float seconds, float from, float to) => new(new Keyframe(0, from), new Keyframe(seconds, to));

    private static void Fade(TimelineAsset timeline, PlayableDirector director, string name, GameObject target, double start, double duration, float from, float to)
    {
        var track = timeline.CreateTrack<FadeTrack>(name);
        Clip(track, start, duration, new FadeClip { from = from, to = to, curve = Ease(1f, 0f, 1f) });
        director.SetGenericBinding(track, target.GetComponent<CanvasGroup>());
    }

    private static void Move(TimelineAsset timeline, PlayableDirector director, string name, GameObject target, double start, double duration, TransformClip curves)
    {
        var track = timeline.CreateTrack<TransformTrack>(name);
        Clip(track, start, duration, curves).preExtrapolationMode = ClipExtrapolation.Hold;
        director.SetGenericBinding(track, target.Transform);
    }

    private static TimelineClip Clip(TrackAsset track, double start, double duration, IPlayableAsset asset)
    {
        var clip = new TimelineClip { start = start, duration = duration, asset = asset, displayName = track.name, postExtrapolationMode = ClipExtrapolation.Hold };
        track.clips.Add(clip);
        return clip;
    }
}
