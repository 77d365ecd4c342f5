using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A radar chart over its rectangle: <see cref="AxisCount"/> axes from the centre, the first pointing
/// up and the rest following clockwise, each with a volume from 0 (the centre) to 1 (the rim). Draws
/// the rim polygon in <see cref="RimColor"/> and the polygon through the volumes in the graphic's colour.
/// </summary>
public sealed class RadarChart : Graphic
{
    private float[] _volumes = new float[3];
    private Color _rim = new(0f, 0f, 0f, 0.35f);

    /// <summary>The number of axes (at least 3); changing it sets every volume to 0.</summary>
    public int AxisCount
    {
        get => _volumes.Length;
        set
        {
            int n = Math.Max(3, value);
            if (n == _volumes.Length) return;
            _volumes = new float[n];
            UISystem.VisualChanged();
        }
    }

    /// <summary>The colour of the full polygon behind the volumes; clear draws none.</summary>
    public Color RimColor { get => _rim; set { if (_rim != value) { _rim = value; UISystem.VisualChanged(); } } }

    /// <summary>Axis <paramref name="axis"/>'s volume, 0 to 1.</summary>
    public float GetVolume(int axis) => _volumes[axis];

    /// <summary>Sets an axis's volume, kept within 0 and 1 (a value that is not a number counts as 0).</summary>
    public void SetVolume(int axis, float volume)
    {
        float v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (_volumes[axis] == v) return;
        _volumes[axis] = v;
        UISystem.VisualChanged();
    }

    /// <summary>Where axis <paramref name="axis"/> at <paramref name="volume"/> lies in <paramref name="rect"/> (screen pixels, y down).</summary>
    public Vector2 PointOf(RectF rect, int axis, float volume)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        float angle = MathF.Tau * axis / _volumes.Length;
        return centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius * volume;
    }

    internal override void Draw(IRenderer renderer, RectF rect, float alpha)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        int n = _volumes.Length;
        var rim = _rim with { A = _rim.A * alpha };
        if (rim.A > 0f)
            for (int i = 0; i < n; i++)
                renderer.DrawTriangle(centre, PointOf(rect, i, 1f), PointOf(rect, (i + 1) % n, 1f), rim);
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0f) return;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (_volumes[i] <= 0f && _volumes[j] <= 0f) continue;
            renderer.DrawTriangle(centre, PointOf(rect, i, _volumes[i]), PointOf(rect, j, _volumes[j]), color);
        }
    }
}
