/*
 * Loads the packaged units in parallel with frame updates and arranges them once, when the last
 * load has ended. Open starts one load per packaged id and hands the driver the resulting poll
 * functions along with the state to play. Each Update then turns finished loads into models, and
 * only when none is pending does it place the rows, build the stage and print the summary. After
 * that the driver does nothing more.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace App.Viewers;

/// <summary>
/// Every packaged sample unit side by side on one stage, each loaded through the unit model loader
/// and playing its "Idle" state; the argument "Run", "Attack" or any other state name plays that
/// state instead (where a unit has it).
/// </summary>
public sealed class UnitsViewer : IDevViewer
{
    public string Name => "units";
    public string Description => "all sample units in a row, playing Idle (units:<state> plays another state)";

    public string? Check(string? argument)
    {
        if (!File.Exists(SampleUnits.DefaultPackagedList)) return SampleUnits.CheckUnit(1, SampleUnits.DefaultPackagedList);
        return SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Count == 0 ? "The packaged set holds no unit bundles." : null;
    }

    public void Open(EngineHost host, string? argument)
    {
        SampleUnits.Prepare();
        var ids = SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList);
        var driver = new GameObject("UnitsViewer").AddComponent<Driver>();
        driver.State = string.IsNullOrEmpty(argument) ? "Idle" : argument;
        foreach (var id in ids) driver.Pending.Add((id, SampleUnits.Load(id, driver)));
    }

    private sealed class Driver : Component
    {
        public string State = "Idle";
        public readonly List<(int Id, Func<Game.UnitModelBundle?> Poll)> Pending = new();
        private readonly List<(int Id, GameObject Model, float Width)> _shown = new();
        private bool _laidOut;

        protected override void Update()
        {
            if (_laidOut) return;
            // Runs backwards because RemoveAt shifts later entries down; those have already been
            // visited.
            for (int i = Pending.Count - 1; i >= 0; i--)
            {
                if (Pending[i].Poll() is not { } bundle) continue;
                var model = SampleUnits.Instantiate(Pending[i].Id, bundle);
                if (model != null)
                {
                    float size = model.Transform.Find("ch_size")?.LocalScale.X ?? 1f;
                    // A unit's slot grows with its ch_size scale: scale 1 takes 0.9, scale 2 takes
                    // 1.65.
                    _shown.Add((Pending[i].Id, model, 0.75f * size + 0.15f));
                    var player = model.GetComponent<SimpleAnimation>();
                    if (player != null && !player.Play(State)) player.Play("Idle");
                }
                // Removed even when no model came out, since a leftover entry would hold back the
                // layout for good.
                Pending.RemoveAt(i);
            }
            if (Pending.Count > 0) return;
            _laidOut = true;
            // Loads finish in varying order, so sorting by id keeps the layout and the printed
            // list stable.
            _shown.Sort((a, b) => a.Id.CompareTo(b.Id));
            // Two rows: the playable units and forms in front, the enemies behind.
            var rows = new[] { _shown.Where(s => s.Id < 10000 || s.Id >= 30000).ToList(), _shown.Where(s => s.Id is >= 10000 and < 30000).ToList() };
            float widest = 0;
            for (int row = 0; row < rows.Length; row++)
            {
                float total = rows[row].Sum(s => s.Width);
                widest = Math.Max(widest, total);
                // Centres the row on x = 0 and fills it towards negative x, lowest id first. Two
                // slots of 0.9 start at 0.9 and put the models at 0.45 and -0.45.
                float x = total / 2;
                foreach (var (_, model, width) in rows[row])
                {
                    x -= width / 2;
                    model.Transform.LocalPosition = new Vector3(x, 0, row == 0 ? 1.3f : -1.6f);
                    x -= width / 2;
                }
            }
            UnitStage.Build(EngineHost.RequireCurrent(), new Vector3(0, 0.75f * widest, widest * 1.05f + 2.5f), new Vector3(0, 0.6f, -0.4f), widest * 0.6f + 1f);
            Console.WriteLine($"Viewer units: {_shown.Count} units: " + string.Join(" ", _shown.Select(s => s.Id)));
        }
    }
}
