using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace App.Viewers;

/// <summary>
/// One sample unit, loaded from the packaged bundles through the unit model loader and shown as
/// the battle builds it, playing its "Idle" state (the argument is the unit id, for example
/// "unit:12"). Prints a line once the model stands: its parts and the state it plays.
/// </summary>
public sealed class UnitViewer : IDevViewer
{
    public string Name => "unit";
    public string Description => "one sample unit's model playing Idle (unit:<id>, for example unit:12)";

    public string? Check(string? argument)
    {
        if (argument == null || !int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0)
            return "The viewer 'unit' takes a unit id: --set dev.viewer=unit:12.";
        return SampleUnits.CheckUnit(id, SampleUnits.DefaultPackagedList);
    }

    public void Open(EngineHost host, string? argument)
    {
        int id = int.Parse(argument!, CultureInfo.InvariantCulture);
        SampleUnits.Prepare();
        var driver = new GameObject("UnitViewer").AddComponent<Driver>();
        driver.UnitId = id;
        driver.Poll = SampleUnits.Load(id, driver);
    }

    private sealed class Driver : Component
    {
        public int UnitId;
        public Func<Game.UnitModelBundle?> Poll = () => null;
        private bool _shown;

        protected override void Update()
        {
            if (_shown || Poll() is not { } bundle) return;
            _shown = true;
            var model = SampleUnits.Instantiate(UnitId, bundle);
            if (model == null)
            {
                Console.WriteLine($"Viewer unit {UnitId}: no model.");
                return;
            }
            // Turned a little to show three sides; framed by the height of its gauge point.
            model.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, -25f, 0));
            float size = model.Transform.Find("ch_size")?.LocalScale.X ?? 1f;
            float height = Math.Max(0.7f, model.Transform.Find("ch_size/HPGaugePos")?.Position.Y ?? 1.6f);
            var camera = UnitStage.Build(EngineHost.RequireCurrent(), new Vector3(0.3f * height, 0.75f * height, 2.3f * height + 0.3f),
                new Vector3(0, 0.42f * height, 0), Math.Max(0.8f, 0.9f * size));
            var player = model.GetComponent<SimpleAnimation>();
            bool playing = player != null && player.Play("Idle");
            // Where the head (or the body) is drawn, so a test can look at the model's own pixels.
            var head = model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().FirstOrDefault(r => r.Name == "Bip001 Head")
                ?? model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().FirstOrDefault(r => r.Name == "Bip001 Spine");
            string at = "";
            if (head != null)
            {
                var p = camera.WorldToScreenPoint(head.WorldSphere(head.Transform.LocalToWorldMatrix).Center);
                at = FormattableString.Invariant($", head at {p.X:0},{p.Y:0}");
            }
            Console.WriteLine($"Viewer unit {UnitId}: {model.Name}, {model.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Count} parts, " +
                $"{player?.States.Count ?? 0} states, {(playing ? "playing Idle" : "no Idle state")}{at}");
        }
    }
}
