using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The radar chart over a 200 x 200 box at (100, 100): axis 0 points up, the next ones follow
/// clockwise; the volumes are kept within 0 and 1, and the polygon is a fan of triangles from the
/// centre that leaves out a sector whose two axes are both at 0, drawn the same from kept calls.
/// </summary>
public sealed class RadarChartTests : UIFixture
{
    [Fact]
    public void The_polygon_runs_through_each_axis_at_its_volume_and_is_drawn_again_from_kept_calls()
    {
        var canvas = MakeCanvas("Canvas");
        var chart = Box("Chart", canvas.Transform, 100, 100, 200, 200).GameObject.AddComponent<RadarChart>();
        chart.AxisCount = 4;
        chart.RimColor = Color.Clear;
        chart.Color = Color.Red;
        chart.SetVolume(0, 1.5f);
        chart.SetVolume(1, 0.5f);
        chart.SetVolume(2, float.NaN);
        chart.SetVolume(3, -1f);
        Assert.Equal([1f, 0.5f, 0f, 0f], Enumerable.Range(0, 4).Select(chart.GetVolume));

        var first = new RecordingRenderer();
        UI.RefreshLayout();
        UI.Render(first);
        var centre = new Vector2(200, 200);
        // Sectors 0-1, 1-2 and 3-0 touch a volume; 2-3 has none on either side.
        Assert.Equal(3, first.Triangles.Count);
        var (a, b, c, color) = first.Triangles[0];
        Assert.Equal(centre, a);
        Assert.Equal(new Vector2(200, 100), Round(b));
        Assert.Equal(new Vector2(250, 200), Round(c));
        Assert.Equal(Color.Red, color);
        Assert.Equal(new Vector2(200, 200), Round(first.Triangles[1].C));

        // Nothing changed: the same renderer gets the kept calls, the triangles among them.
        var drawn = first.Triangles.Select(t => (t.A, Round(t.B), Round(t.C), t.Color)).ToList();
        first.Triangles.Clear();
        UI.Render(first);
        Assert.True(UI.DrawnFromKeptCalls);
        Assert.Equal(drawn, first.Triangles.Select(t => (t.A, Round(t.B), Round(t.C), t.Color)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
