using System.Globalization;
using System.Text.Json.Nodes;
using ContentBuild.Pictures;
using Engine.Audio;
using Engine.Movie;

namespace ContentBuild;

/// <summary>
/// A movie's storyboard: its size, frame rate and length, an optional tone for its sound track, and
/// picture layers (the layers of picture descriptions) that may come and go ("from", "to" in
/// seconds), fade in and out ("fade": [in, out] seconds), take an "opacity", and move or change
/// through the time values in their numbers: {t} (seconds since the start), {p} (0 to 1 across the
/// layer's window), {e} (the same, eased in and out), {wave} and {wave2} (sine and cosine of one turn
/// across the window). A "picture" layer places a named picture drawn for one unit ("unit", skipped
/// when 0) in its "box" (a cast member's portrait). Layers that never change are drawn once. See
/// docs/content-formats.md.
/// </summary>
public sealed class Storyboard
{
    public const int MaxFrameRate = 30;
    public const double MaxSeconds = 20;
    /// <summary>Sample rate of the sound tracks: the tones are rendered at twice it and halved.</summary>
    public const int SoundRate = ToneRenderer.SampleRate / 2;

    private static readonly string[] TimeKeys = ["from", "to", "fade", "opacity"];
    private static readonly string[] TimeValues = ["{t", "{p", "{e", "{wave"];

    private Storyboard(JsonObject source, int width, int height, int fps, double length, string where)
    {
        Source = source;
        Width = width;
        Height = height;
        FrameRate = fps;
        Length = length;
        Where = where;
    }

    public JsonObject Source { get; }
    public int Width { get; }
    public int Height { get; }
    public int FrameRate { get; }
    /// <summary>Seconds.</summary>
    public double Length { get; }
    public string Where { get; }
    public int FrameCount => (int)Math.Round(Length * FrameRate);

    public static Storyboard Read(JsonNode? node, string where)
    {
        if (node is not JsonObject o) throw new ContentBuildException($"{where}: a storyboard is a JSON object.");
        var size = PictureValues.Numbers(o["size"], 2, where + " size");
        int w = (int)size[0], h = (int)size[1];
        if (w != size[0] || h != size[1] || w < 16 || h < 16 || w > PictureRenderer.MaxSide || h > PictureRenderer.MaxSide)
            throw new ContentBuildException($"{where}: {size[0]} x {size[1]} is not a movie size (16 to {PictureRenderer.MaxSide} a side).");
        double fps = SoundSources.Number(o["fps"], where + " fps"), length = SoundSources.Number(o["length"], where + " length");
        if (fps != Math.Floor(fps) || fps < 1 || fps > MaxFrameRate) throw new ContentBuildException($"{where}: the frame rate is a whole number from 1 to {MaxFrameRate}.");
        if (length <= 0 || length > MaxSeconds) throw new ContentBuildException($"{where}: the length is above 0 and at most {MaxSeconds} seconds.");
        if (o["layers"] is not JsonArray { Count: > 0 }) throw new ContentBuildException($"{where}: the storyboard has no \"layers\" list.");
        if (o["sound"] is { } s && s is not JsonObject) throw new ContentBuildException($"{where}: \"sound\" is a tone script.");
        return new Storyboard(o, w, h, (int)fps, length, where);
    }

    /// <summary>Draws a named picture for a unit (the movie's picture layers).</summary>
    public delegate PictureCanvas PictureSource(string picture, int unit, string where);

    /// <summary>Renders the movie with the movie's values filled in; the same values always give the same bytes.</summary>
    public byte[] Render(TemplateValues values, SampleMasters masters, string name, PictureSource? pictures = null)
    {
        string at = $"{Where} ({name})";
        var layers = ((JsonArray)Source["layers"]!).Select((l, i) => l as JsonObject ?? throw new ContentBuildException($"{at}: layer {i} is not an object.")).ToList();
        // Still layers are drawn once: the leading ones as the background, each later run of them on a
        // clear canvas of its own that every frame paints over what comes before it.
        var background = new PictureCanvas(Width, Height);
        var steps = new List<(int Layer, PictureCanvas? Still, int First, int End)>();
        for (int i = 0; i < layers.Count; i++)
        {
            if (!IsStill(layers[i]))
            {
                steps.Add((i, null, 0, 0));
                continue;
            }
            bool leading = steps.Count == 0;
            var target = leading ? background : steps[^1].Still ?? new PictureCanvas(Width, Height);
            PictureRenderer.DrawLayer(target, (JsonObject)values.Apply(layers[i], at)!, $"{at} layer {i}");
            if (!leading && steps[^1].Still == null) steps.Add((i, target, 0, 0));
        }
        for (int s = 0; s < steps.Count; s++)
            if (steps[s].Still is { } still)
            {
                var (first, end) = still.InkRows();
                steps[s] = (steps[s].Layer, still, first, end);
            }

        var writer = new MovieWriter(Width, Height, FrameRate, 1, Sound(values, name, at));
        var canvas = new PictureCanvas(Width, Height);
        for (int f = 0; f < FrameCount; f++)
        {
            double t = (double)f / FrameRate;
            canvas.CopyFrom(background);
            foreach (var (layer, still, first, end) in steps)
            {
                if (still != null) canvas.DrawOver(still, first, end);
                else DrawAt(canvas, layers[layer], values, masters, t, $"{at} layer {layer}", pictures);
            }
            writer.AddFrame(canvas.ToRgba());
        }
        return writer.ToArray();
    }

    /// <summary>The texts the movie shows at <paramref name="seconds"/> (every text layer on screen and not faded out then, filled in; empty ones left out).</summary>
    public List<string> TextsAt(TemplateValues values, SampleMasters masters, double seconds)
    {
        var texts = new List<string>();
        int i = 0;
        foreach (var node in (JsonArray)Source["layers"]!)
        {
            var where = $"{Where} layer {i++}";
            if (node is not JsonObject layer || !layer.ContainsKey("text") || Timed(layer, values, masters, seconds, where) is not { } applied
                || OpacityAt(applied, seconds, where) <= 0) continue;
            if (applied["text"] is JsonValue v && v.ToString() is { Length: > 0 } text) texts.Add(text);
        }
        return texts;
    }

    private static bool IsStill(JsonObject layer)
    {
        if (TimeKeys.Any(layer.ContainsKey) || layer.ContainsKey("picture")) return false;
        var text = layer.ToJsonString();
        return !TimeValues.Any(v => text.Contains(v, StringComparison.Ordinal));
    }

    // The layer filled in for the moment t, or null when it is off screen then.
    private JsonObject? Timed(JsonObject layer, TemplateValues values, SampleMasters masters, double t, string where)
    {
        double from = layer["from"] is { } a ? SoundSources.Number(a, where + " from") : 0;
        double to = layer["to"] is { } b ? SoundSources.Number(b, where + " to") : Length;
        if (to <= from) throw new ContentBuildException($"{where}: \"to\" must come after \"from\".");
        if (t < from || t >= to) return null;
        double p = (t - from) / (to - from);
        var timed = values.With([
            Value("t", t), Value("p", p), Value("e", p * p * (3 - 2 * p)),
            Value("wave", Math.Sin(2 * Math.PI * p)), Value("wave2", Math.Cos(2 * Math.PI * p)),
        ], masters);
        return (JsonObject)timed.Apply(layer, where)!;
    }

    private void DrawAt(PictureCanvas canvas, JsonObject layer, TemplateValues values, SampleMasters masters, double t, string where, PictureSource? pictures)
    {
        if (Timed(layer, values, masters, t, where) is not { } applied) return;
        float opacity = OpacityAt(applied, t, where);
        if (opacity <= 0) return;
        foreach (var key in TimeKeys) applied.Remove(key);
        canvas.Opacity = opacity;
        if (applied["picture"] is { } picture) DrawPicture(canvas, applied, picture, pictures, where);
        else PictureRenderer.DrawLayer(canvas, applied, where);
        canvas.Opacity = 1;
    }

    // How opaque a filled-in layer is at t: its "opacity", faded in and out at the ends of its window.
    private float OpacityAt(JsonObject applied, double t, string where)
    {
        double from = applied["from"] is { } a ? SoundSources.Number(a, where + " from") : 0;
        double to = applied["to"] is { } b ? SoundSources.Number(b, where + " to") : Length;
        float opacity = applied["opacity"] is { } o ? Math.Clamp(PictureValues.Number(o, where + " opacity"), 0, 1) : 1;
        if (applied["fade"] is { } fade)
        {
            var inOut = PictureValues.Numbers(fade, 2, where + " fade");
            if (inOut[0] > 0) opacity *= (float)Math.Clamp((t - from) / inOut[0], 0, 1);
            if (inOut[1] > 0) opacity *= (float)Math.Clamp((to - t) / inOut[1], 0, 1);
        }
        return opacity;
    }

    private static void DrawPicture(PictureCanvas canvas, JsonObject layer, JsonNode picture, PictureSource? pictures, string where)
    {
        var name = picture is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String ? v.GetValue<string>()
            : throw new ContentBuildException($"{where}: \"picture\" names a picture of content/pictures.");
        int unit = layer["unit"] is { } u ? (int)PictureValues.Number(u, where + " unit") : 0;
        if (unit == 0) return;
        if (pictures == null) throw new ContentBuildException($"{where}: this movie cannot draw pictures.");
        var box = PictureValues.Numbers(layer["box"], 4, where + " box");
        canvas.DrawScaled(pictures(name, unit, where), box[0], box[1], box[2], box[3]);
    }

    private static KeyValuePair<string, object> Value(string name, double v) => new(name, v.ToString("0.#####", CultureInfo.InvariantCulture));

    // The tone rendered, cut or filled with silence to the movie's length, at half the tone's rate.
    private AudioClip? Sound(TemplateValues values, string name, string where)
    {
        if (Source["sound"] is not JsonObject tone) return null;
        var clip = ToneRenderer.Render(name, SoundSources.ReadTone((JsonObject)values.Apply(tone, where)!, where + " sound"), false, where + " sound");
        int channels = clip.Channels, frames = (int)Math.Round((double)FrameCount / FrameRate * SoundRate);
        var samples = new short[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
            {
                int a = 2 * i, b = 2 * i + 1;
                if (a >= clip.FrameCount) break;
                int sa = clip.Samples[a * channels + c], sb = b < clip.FrameCount ? clip.Samples[b * channels + c] : sa;
                samples[i * channels + c] = (short)((sa + sb) / 2);
            }
        return new AudioClip(name, SoundRate, channels, samples);
    }
}
