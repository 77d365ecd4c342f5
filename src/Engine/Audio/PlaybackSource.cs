using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A playback source of the audio layer: it starts cues of the cue sheet set on it (several may sound
/// at once, up to <see cref="MaxVoices"/>; a start beyond that takes the place of the oldest), and has
/// a volume, a pause switch, a stop, control values (for example the play rate) and an optional fader.
/// With the fader attached, a start fades what plays out over <see cref="FadeOutTime"/> and the new cue
/// in over <see cref="FadeInTime"/>, and a stop fades out. The source registers with the host's audio
/// layer when it wakes and leaves it, silenced, when destroyed. Main thread only.
/// </summary>
public sealed class PlaybackSource : Component
{
    public const int MaxVoices = 8;
    public const int MaxControls = 8;

    internal readonly Voice[] Voices = CreateVoices();
    private readonly ushort[] _controlIds = new ushort[MaxControls];
    private readonly float[] _controlValues = new float[MaxControls];
    private int _controlCount;
    private AudioRuntime? _runtime;
    private float _volume = 1f;
    private float _speed = 1f;

    /// <summary>The analyser measuring this source, if any.</summary>
    internal OutputAnalyzer? Analyzer;

    private static Voice[] CreateVoices()
    {
        var v = new Voice[MaxVoices];
        for (int i = 0; i < v.Length; i++) v[i] = new Voice();
        return v;
    }

    /// <summary>The name of the cue sheet that starts read from; the empty text until set.</summary>
    public string CueSheetName { get; private set; } = "";

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            Record(AudioEventKind.Volume, "", "", 0, value);
        }
    }

    public bool IsPaused { get; private set; }

    public bool HasFader { get; private set; }

    /// <summary>Fade-in time of the fader in milliseconds.</summary>
    public int FadeInTime { get; private set; }

    /// <summary>Fade-out time of the fader in milliseconds.</summary>
    public int FadeOutTime { get; private set; }

    /// <summary>The playback speed the speed controls give (1 as recorded).</summary>
    public float Speed => _speed;

    /// <summary>How many cues sound (or fade) now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var v in Voices) if (v.Active) n++;
            return n;
        }
    }

    protected override void Awake() => Attach();

    protected override void OnDestroy()
    {
        foreach (var v in Voices) v.Clear();
        Analyzer?.DetachSource();
        _runtime?.Unregister(this);
        _runtime = null;
    }

    private AudioRuntime? Attach()
    {
        if (_runtime == null && !IsDestroyPending && AudioRuntime.Current is { } rt)
        {
            _runtime = rt;
            rt.Register(this);
        }
        return _runtime;
    }

    public void SetCueSheet(string name) => CueSheetName = name ?? "";

    /// <summary>Starts the cue of that name in the set sheet; handle 0 when the sheet is not added, lacks the cue, or the layer is not initialised.</summary>
    public PlaybackHandle Play(string cueName)
    {
        var rt = Attach();
        if (rt is not { IsInitialized: true } || rt.GetCueSheet(CueSheetName) is not { } sheet || !sheet.TryGetCue(cueName, out var cue)) return PlaybackHandle.None;
        return Start(rt, sheet, cue);
    }

    /// <summary>Starts the cue of that id in the set sheet; handle 0 as for <see cref="Play(string)"/>.</summary>
    public PlaybackHandle Play(int cueId)
    {
        var rt = Attach();
        if (rt is not { IsInitialized: true } || rt.GetCueSheet(CueSheetName) is not { } sheet || !sheet.TryGetCue(cueId, out var cue)) return PlaybackHandle.None;
        return Start(rt, sheet, cue);
    }

    /// <summary>
    /// Starts a cue that belongs to no added sheet (a movie's sound track): it has no categories unless
    /// given, so the source's volume alone sets its level. Handle 0 when the layer is not initialised.
    /// </summary>
    public PlaybackHandle Play(CueInfo cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var rt = Attach();
        if (rt is not { IsInitialized: true }) return PlaybackHandle.None;
        return Start(rt, LooseCues, cue);
    }

    /// <summary>The sheet that cues started outside any added sheet count as.</summary>
    private static readonly CueSheet LooseCues = new("", "", "", []);

    private PlaybackHandle Start(AudioRuntime rt, CueSheet sheet, CueInfo cue)
    {
        if (HasFader) FadeOutAll(rt);
        Voice? slot = null;
        foreach (var v in Voices)
        {
            if (!v.Active) { slot = v; break; }
            if (slot == null || v.Order < slot.Order) slot = v;
        }
        var voice = slot!;
        voice.Clear();
        voice.Active = true;
        voice.Handle = rt.NextHandle();
        voice.Order = voice.Handle;
        voice.Sheet = sheet;
        voice.Cue = cue;
        voice.Position = 0;
        int fadeIn = HasFader ? FramesOf(rt, FadeInTime) : 0;
        voice.Gain = fadeIn > 0 ? 0f : 1f;
        voice.FadeStep = fadeIn > 0 ? 1f / fadeIn : 0f;
        Record(AudioEventKind.Start, sheet.Name, cue.Name, voice.Handle, cue.Id);
        return new PlaybackHandle(voice.Handle);
    }

    /// <summary>Stops everything on the source: at once, or through the fader's fade-out when one is attached.</summary>
    public void Stop()
    {
        var rt = Attach();
        if (HasFader && rt != null) FadeOutAll(rt);
        else foreach (var v in Voices) v.Clear();
        Record(AudioEventKind.Stop, "", "", 0, 0);
    }

    /// <summary>Stops everything on the source at once, fader or not.</summary>
    public void StopWithoutFade()
    {
        foreach (var v in Voices) v.Clear();
        Record(AudioEventKind.Stop, "", "", 0, 0);
    }

    internal bool Stop(uint handle)
    {
        foreach (var v in Voices)
        {
            if (!v.Active || v.Handle != handle) continue;
            if (HasFader && _runtime != null && FramesOf(_runtime, FadeOutTime) is > 0 and var frames)
            {
                if (!v.FadingOut) v.FadeStep = -Math.Max(v.Gain, 1e-6f) / frames;
            }
            else v.Clear();
            Record(AudioEventKind.Stop, "", "", handle, 0);
            return true;
        }
        return false;
    }

    private void FadeOutAll(AudioRuntime rt)
    {
        int frames = FramesOf(rt, FadeOutTime);
        foreach (var v in Voices)
        {
            if (!v.Active) continue;
            if (frames <= 0) v.Clear();
            else if (!v.FadingOut) v.FadeStep = -Math.Max(v.Gain, 1e-6f) / frames;
        }
    }

    private static int FramesOf(AudioRuntime rt, int ms) => ms <= 0 ? 0 : (int)Math.Max(1, (long)ms * rt.SampleRate / 1000);

    /// <summary>Pauses (true) or resumes (false) everything on the source; paused cues keep their place.</summary>
    public void Pause(bool pause)
    {
        IsPaused = pause;
        Record(pause ? AudioEventKind.Pause : AudioEventKind.Resume, "", "", 0, 0);
    }

    public void AttachFader() => HasFader = true;

    public void DetachFader() => HasFader = false;

    public void SetFadeInTime(int milliseconds) => FadeInTime = Math.Max(0, milliseconds);

    public void SetFadeOutTime(int milliseconds) => FadeOutTime = Math.Max(0, milliseconds);

    /// <summary>Sets a control of the global settings on this source; what it drives follows at once.</summary>
    public void SetAisacControl(ushort controlId, float value)
    {
        int i = 0;
        while (i < _controlCount && _controlIds[i] != controlId) i++;
        if (i == _controlCount)
        {
            if (_controlCount == MaxControls) throw new InvalidOperationException($"A source holds at most {MaxControls} controls.");
            _controlIds[i] = controlId;
            _controlCount++;
        }
        _controlValues[i] = value;
        var rt = Attach();
        Record(AudioEventKind.Control, "", rt?.Settings?.GetControl(controlId)?.Name ?? "", 0, value);
        RefreshControls();
        Record(AudioEventKind.Pitch, "", "", 0, _speed);
    }

    /// <summary>The value set for a control, or null when it was never set on this source.</summary>
    public float? GetAisacControl(ushort controlId)
    {
        for (int i = 0; i < _controlCount; i++) if (_controlIds[i] == controlId) return _controlValues[i];
        return null;
    }

    /// <summary>Recomputes the speed and gain factors from the control values and the registered settings.</summary>
    internal void RefreshControls()
    {
        float speed = 1f, gain = 1f;
        var settings = _runtime?.Settings;
        if (settings != null)
            for (int i = 0; i < _controlCount; i++)
            {
                if (settings.GetControl(_controlIds[i]) is not { } control) continue;
                float f = control.Evaluate(_controlValues[i]);
                if (control.Target == AudioControlTarget.Speed) speed *= f;
                else gain *= f;
            }
        _speed = speed;
        ControlGain = gain;
    }

    /// <summary>The gain factor the gain controls give.</summary>
    internal float ControlGain { get; private set; } = 1f;

    private void Record(AudioEventKind kind, string sheet, string cue, uint handle, float value) =>
        Attach()?.Output.Record(new AudioEvent(kind, GameObject.Name, sheet, cue, handle, value));
}
