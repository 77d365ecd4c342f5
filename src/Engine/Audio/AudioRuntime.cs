using Engine.Assets;
using Engine.Core;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// The host's audio layer: the registered global settings, the added cue sheets, the category
/// volumes, the playback sources and the one mixer that sums them into the output. Nothing sounds
/// until <see cref="Initialize"/>. Faults of settings files and cue sheets are logged here and
/// reported only as a false or null result. Main thread only.
/// </summary>
public sealed class AudioRuntime : IEngineSystem, IAudioMixer, IDisposable
{
    private const float SampleScale = 1f / 32768f;

    private readonly TimeState _time;
    private readonly Dictionary<string, CueSheet> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _volumeByName = new(StringComparer.Ordinal);
    private readonly Dictionary<ushort, float> _volumeByIndex = new();
    private readonly List<PlaybackSource> _sources = new();
    private float[] _master = [];
    private float[] _block = [];
    private uint _lastHandle;
    private bool _disposed;

    public AudioRuntime(IAudioOutput output, TimeState time, string? capturePath = null)
    {
        Output = output;
        _time = time;
        if (!string.IsNullOrWhiteSpace(capturePath))
        {
            try { Capture = new WavCapture(capturePath, output.SampleRate, 2); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"Audio: the capture file {capturePath} could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>The current host's audio layer, or null without a host.</summary>
    public static AudioRuntime? Current => EngineHost.Current?.Audio;

    public IAudioOutput Output { get; }
    public int SampleRate => Output.SampleRate;

    /// <summary>The capture of the mixed output ("audio.capture"), or null.</summary>
    public WavCapture? Capture { get; }

    /// <summary>True once started; until then every start gives handle 0 and the output is silent.</summary>
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>The registered global settings, or null before a settings file was registered.</summary>
    public AudioSettings? Settings { get; private set; }

    /// <summary>The file the settings came from, or the empty text.</summary>
    public string SettingsPath { get; private set; } = "";

    public IReadOnlyList<PlaybackSource> Sources => _sources;

    public IReadOnlyCollection<CueSheet> CueSheets => _sheets.Values;

    /// <summary>Registers a global settings file in place of any before it; false (logged) when it is missing or damaged.</summary>
    public bool RegisterSettingsFile(string path)
    {
        AudioSettings settings;
        try { settings = AudioSettingsCodec.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContainerFormatException)
        {
            Log.Warning($"Audio: the settings file {path} could not be registered: {e.Message}");
            return false;
        }
        RegisterSettings(settings, path);
        return true;
    }

    /// <summary>
    /// Registers a global settings file found through a binder (a member of a bound pack, a bound file,
    /// or the file at a rooted path); without a binder as <see cref="RegisterSettingsFile(string)"/>.
    /// False (logged) when it is missing or damaged.
    /// </summary>
    public bool RegisterSettingsFile(string path, PackBinder? binder)
    {
        if (binder == null) return RegisterSettingsFile(path);
        AudioSettings settings;
        try
        {
            using var reader = binder.OpenContainer(path, ContainerKind.Settings);
            settings = AudioSettingsCodec.Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContainerFormatException or ObjectDisposedException)
        {
            Log.Warning($"Audio: the settings file {path} could not be registered: {e.Message}");
            return false;
        }
        RegisterSettings(settings, path);
        return true;
    }

    /// <summary>Registers settings already read; category volumes set by name carry over to categories of the same name.</summary>
    public void RegisterSettings(AudioSettings settings, string path = "")
    {
        Settings = settings;
        SettingsPath = path;
        _volumeByIndex.Clear();
        foreach (var (name, volume) in _volumeByName)
            if (settings.TryGetCategory(name, out var c)) _volumeByIndex[c.Index] = volume;
        foreach (var s in _sources) s.RefreshControls();
    }

    /// <summary>
    /// Adds a cue sheet from its cue definitions and optional stream data (empty path: none). A sheet
    /// of that name already added is returned as it is. Null (logged) when a file is missing or damaged.
    /// </summary>
    public CueSheet? AddCueSheet(string name, string acbPath, string? awbPath)
    {
        if (_sheets.TryGetValue(name, out var known)) return known;
        CueSheet sheet;
        try { sheet = CueSheetCodec.Read(name, acbPath, awbPath ?? ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContainerFormatException)
        {
            Log.Warning($"Audio: the cue sheet \"{name}\" could not be added from {acbPath}: {e.Message}");
            return null;
        }
        return AddCueSheet(sheet);
    }

    /// <summary>
    /// Adds a cue sheet whose files are found through a binder: members of its bound packs or bound
    /// files by name, else files at rooted paths. Without a binder as the overload without one. A sheet
    /// of that name already added is returned as it is; null (logged) when a file is missing or damaged.
    /// </summary>
    public CueSheet? AddCueSheet(string name, string acbPath, string? awbPath, PackBinder? binder)
    {
        if (binder == null) return AddCueSheet(name, acbPath, awbPath);
        if (_sheets.TryGetValue(name, out var known)) return known;
        CueSheet sheet;
        try
        {
            using var acb = binder.OpenContainer(acbPath, ContainerKind.CueSheet);
            using var awb = string.IsNullOrEmpty(awbPath) ? null : binder.OpenContainer(awbPath, ContainerKind.StreamData);
            sheet = CueSheetCodec.Read(name, acbPath, awbPath ?? "", acb, awb);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContainerFormatException or ObjectDisposedException)
        {
            Log.Warning($"Audio: the cue sheet \"{name}\" could not be added from {acbPath}: {e.Message}");
            return null;
        }
        return AddCueSheet(sheet);
    }

    /// <summary>Adds a sheet already read; one of the same name is returned instead.</summary>
    public CueSheet AddCueSheet(CueSheet sheet)
    {
        if (_sheets.TryGetValue(sheet.Name, out var known)) return known;
        _sheets[sheet.Name] = sheet;
        return sheet;
    }

    /// <summary>Removes a sheet; its cues stop at once. Nothing happens for an unknown name.</summary>
    public void RemoveCueSheet(string name)
    {
        if (!_sheets.Remove(name, out var sheet)) return;
        foreach (var s in _sources)
            foreach (var v in s.Voices)
                if (v.Active && ReferenceEquals(v.Sheet, sheet)) v.Clear();
    }

    public CueSheet? GetCueSheet(string name) => _sheets.GetValueOrDefault(name);

    /// <summary>Sets the volume of a category of the registered settings by name; false when no such category is registered.</summary>
    public bool SetCategoryVolume(string name, float volume)
    {
        Output.Record(new AudioEvent(AudioEventKind.CategoryVolume, name, "", "", 0, volume));
        _volumeByName[name] = volume;
        if (Settings == null || !Settings.TryGetCategory(name, out var c)) return false;
        _volumeByIndex[c.Index] = volume;
        return true;
    }

    /// <summary>The volume last set for a category name; 1 when none was set.</summary>
    public float GetCategoryVolume(string name) => _volumeByName.GetValueOrDefault(name, 1f);

    public PlaybackStatus GetStatus(PlaybackHandle handle)
    {
        if (handle.Id == 0) return PlaybackStatus.Removed;
        foreach (var s in _sources)
            foreach (var v in s.Voices)
                if (v.Active && v.Handle == handle.Id) return PlaybackStatus.Playing;
        return PlaybackStatus.Removed;
    }

    public void Stop(PlaybackHandle handle)
    {
        if (handle.Id == 0) return;
        foreach (var s in _sources) if (s.Stop(handle.Id)) return;
    }

    internal void Register(PlaybackSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
        source.RefreshControls();
    }

    internal void Unregister(PlaybackSource source) => _sources.Remove(source);

    internal uint NextHandle()
    {
        _lastHandle++;
        if (_lastHandle == 0) _lastHandle = 1;
        return _lastHandle;
    }

    void IEngineSystem.PostLateUpdate()
    {
        if (!_disposed) Output.Pump(this, _time.RealtimeSinceStartup);
    }

    /// <summary>Mixes every source into the buffer (interleaved stereo 16-bit) and hands it to the capture.</summary>
    public void Mix(Span<short> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if (!AnyVoice())
        {
            // Nothing sounds: silence without the mixing work, which long runs of empty frames would pay for.
            interleavedStereo.Clear();
            foreach (var s in _sources) s.Analyzer?.Measure(default, 0, false);
            Capture?.Write(interleavedStereo[..(frames * 2)]);
            return;
        }
        if (_master.Length < frames * 2)
        {
            _master = new float[frames * 2];
            _block = new float[frames * 2];
        }
        var master = _master.AsSpan(0, frames * 2);
        master.Clear();
        if (IsInitialized)
            for (int i = 0; i < _sources.Count; i++) MixSource(_sources[i], frames, master);
        for (int i = 0; i < master.Length; i++)
        {
            float v = master[i] * 32767f;
            interleavedStereo[i] = v >= 32767f ? short.MaxValue : v <= -32768f ? short.MinValue : (short)MathF.Round(v);
        }
        if (interleavedStereo.Length > frames * 2) interleavedStereo[(frames * 2)..].Clear();
        Capture?.Write(interleavedStereo[..(frames * 2)]);
    }

    private bool AnyVoice()
    {
        if (!IsInitialized) return false;
        foreach (var s in _sources)
            foreach (var v in s.Voices)
                if (v.Active) return true;
        return false;
    }

    private void MixSource(PlaybackSource source, int frames, Span<float> master)
    {
        var block = _block.AsSpan(0, frames * 2);
        bool produced = false;
        if (!source.IsPaused)
        {
            float baseGain = source.Volume * source.ControlGain;
            float speed = source.Speed;
            foreach (var v in source.Voices)
            {
                if (!v.Active) continue;
                if (!produced)
                {
                    block.Clear();
                    produced = true;
                }
                MixVoice(v, block, frames, baseGain * CategoryGain(v.Cue), speed);
            }
        }
        source.Analyzer?.Measure(block, frames, produced);
        if (!produced) return;
        for (int i = 0; i < block.Length; i++) master[i] += block[i];
    }

    private float CategoryGain(CueInfo cue)
    {
        float g = 1f;
        var cats = cue.Categories;
        for (int i = 0; i < cats.Count; i++)
            if (cats[i] != AudioCategory.EmptySlot && _volumeByIndex.TryGetValue(cats[i], out var v)) g *= v;
        return g;
    }

    private void MixVoice(Voice voice, Span<float> block, int frames, float gain, float speed)
    {
        var clip = voice.Cue.Clip;
        var s = clip.Samples;
        int n = clip.FrameCount;
        if (n == 0)
        {
            if (!voice.Cue.Loop) voice.Clear();
            return;
        }
        bool stereo = clip.Channels == 2;
        bool loop = voice.Cue.Loop;
        double step = (double)clip.SampleRate * speed / SampleRate;
        double pos = voice.Position;
        float g = voice.Gain, fade = voice.FadeStep;
        float k = gain * SampleScale;
        for (int i = 0; i < frames; i++)
        {
            if (fade != 0f)
            {
                g += fade;
                if (g >= 1f)
                {
                    g = 1f;
                    fade = 0f;
                }
                else if (g <= 0f)
                {
                    voice.Clear();
                    return;
                }
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < n ? i0 + 1 : loop ? 0 : i0;
            float t = (float)(pos - i0);
            float amp = k * g;
            if (stereo)
            {
                block[2 * i] += (s[2 * i0] + (s[2 * i1] - s[2 * i0]) * t) * amp;
                block[2 * i + 1] += (s[2 * i0 + 1] + (s[2 * i1 + 1] - s[2 * i0 + 1]) * t) * amp;
            }
            else
            {
                float m = (s[i0] + (s[i1] - s[i0]) * t) * amp;
                block[2 * i] += m;
                block[2 * i + 1] += m;
            }
            pos += step;
            if (pos >= n)
            {
                if (!loop)
                {
                    voice.Clear();
                    return;
                }
                pos %= n;
            }
        }
        voice.Position = pos;
        voice.Gain = g;
        voice.FadeStep = fade;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _sources)
            foreach (var v in s.Voices) v.Clear();
        Capture?.Dispose();
    }
}
