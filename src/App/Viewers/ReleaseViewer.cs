using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace App.Viewers;

/// <summary>
/// A sample unit's ultimate-move cut-in as a released unit shows it (the argument is the unit id,
/// for example "release:12"): the unit's ult timeline bound to a production camera and the model,
/// its name card and the skip button on the front canvas. When the cut-in ends (or is skipped) it
/// starts again. Prints a line with the skip button's screen rectangle each time it starts.
/// </summary>
public sealed partial class ReleaseViewer : IDevViewer
{
    [Resolved] private static partial MasterDataManager Masters { get; }

    public string Name => "release";
    public string Description => "a sample unit's ultimate-move cut-in with its skip button (release:<id>, for example release:12)";

    public string? Check(string? argument)
    {
        if (argument == null || !int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0)
            return "The viewer 'release' takes a unit id: --set dev.viewer=release:12.";
        return SampleUnits.CheckUnit(id, SampleUnits.DefaultPackagedList);
    }

    public void Open(EngineHost host, string? argument)
    {
        int id = int.Parse(argument!, CultureInfo.InvariantCulture);
        host.Time.TargetFrameRate = 60;
        SampleUnits.Prepare();
        SceneCanvases.Build();
        try { Masters.LoadLocalMaster(); }
        catch (Exception e) { Console.WriteLine("Viewer release: the shipped texts did not load: " + e.Message); }
        var driver = new GameObject("ReleaseViewer").AddComponent<Driver>();
        _driver = driver;
        driver.UnitId = id;
        driver.Poll = SampleUnits.Load(id, driver);
    }

    private Driver? _driver;

    /// <summary>Ready once the unit's bundle is loaded and the cut-in plays.</summary>
    public bool Ready => _driver == null || _driver.Playing;

    private sealed class Driver : Component
    {
        public bool Playing;
        public int UnitId;
        public Func<UnitModelBundle?> Poll = () => null;
        private UnitModelBundle? _bundle;
        private GameObject? _camera;
        private GameObject? _holder;
        private GameObject? _model;
        private int _restartFrame = -1;

        protected override void Update()
        {
            if (_bundle == null)
            {
                if (Poll() is not { } bundle) return;
                _bundle = bundle;
                if (!Build()) return;
                Play();
                return;
            }
            if (_restartFrame >= 0 && Engine.Timing.Time.FrameCount >= _restartFrame)
            {
                _restartFrame = -1;
                Play();
            }
        }

        private bool Build()
        {
            if (!_bundle!.timelineObjects.TryGetValue(Battle.AnimationType.Ult, out var ults) || ults.Count == 0)
            {
                Console.WriteLine($"Viewer release {UnitId}: no ultimate timeline.");
                return false;
            }
            _model = SampleUnits.Instantiate(UnitId, _bundle);
            if (_model == null)
            {
                Console.WriteLine($"Viewer release {UnitId}: no model.");
                return false;
            }
            _holder = new GameObject("UnitHolder");
            _holder.AddComponent<Battle.UnitController>();
            _model.Transform.SetParent(_holder.Transform, false);
            _model.GetComponent<SimpleAnimation>()?.Play("Idle");

            var eye = UnitStage.Build(EngineHost.RequireCurrent(), new Vector3(0, 1.2f, 4f), new Vector3(0, 0.8f, 0), 3f);
            eye.GameObject.AddComponent<CameraBrain>();
            _camera = eye.GameObject;
            return true;
        }

        private void Play()
        {
            var template = (Engine.Assets.TimelineTemplate)_bundle!.timelineObjects[Battle.AnimationType.Ult].OrderBy(p => p.Key).First().Value!;
            var timeline = template.Instantiate();
            if (_bundle.timelineTexts.TryGetValue(Battle.AnimationType.Ult, out var texts) && texts.Values.FirstOrDefault() is { } text)
            {
                try { ExpandCinemachineData.ConstructionData(timeline, text.Text); }
                catch (TimelineTextException e) { Console.WriteLine("Viewer release: " + e.Message); }
            }
            _model!.Transform.LocalPosition = Vector3.Zero;
            // As a release stands it: the model half turned to face the production's first cameras
            // (its leap's turn then takes over the model's turn, as in a release).
            _model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // A production runs once: every run gets a fresh one.
            if (_model.GetComponent<ReleaseProduction>() is { } old) EngineObject.Destroy(old);
            var production = _model.AddComponent<ReleaseProduction>();
            production.Initialize(new UnitModel { id = UnitId }, _camera!, timeline, NameCard(), null, _model, null, null,
                () => _restartFrame = Engine.Timing.Time.FrameCount + 45);
            production.StartUltTimeline();
            Playing = true;

            if (production.SkipButton?.GetComponentInChildren<Button>() is { } skip)
            {
                EngineHost.RequireCurrent().GetSystem<UISystem>()?.RefreshLayout();
                var frame = ((RectTransform)skip.Transform.Parent!).GetScreenRect();
                Console.WriteLine(FormattableString.Invariant(
                    $"Viewer release {UnitId}: playing {template.Name}, skip button at {frame.X:0},{frame.Y:0},{frame.Width:0},{frame.Height:0}"));
            }
        }

        // The ultimate's name card: a band across the lower screen with the move's title; hidden until the timeline shows it.
        private GameObject NameCard()
        {
            var card = GameObject.CreateUI("NameEffect");
            var band = UIBuild.Box(card, "Band", 900, 120, 0, -200);
            UIBuild.Image(band, new Color(0.06f, 0.04f, 0.12f, 0.82f), raycast: false);
            var stripe = UIBuild.Box(band, "Stripe", 900, 6, 0, -57);
            UIBuild.Image(stripe, new Color(1f, 0.55f, 0.15f, 0.95f), raycast: false);
            var title = UIBuild.Label(UIBuild.Stretch(band, "Title"), LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, ReleaseViewerTexts.UltimateTitle), 56,
                TextAlignment.MiddleCenter, new Color(1f, 0.86f, 0.5f));
            title.RaycastTarget = false;
            card.SetActive(false);
            return card;
        }
    }
}

/// <summary>The viewer's own texts (LOCAL_ROM).</summary>
internal static class ReleaseViewerTexts
{
    public const int UltimateTitle = 9601;
}
