using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's sound: one raylib audio stream (44,100 Hz, 16-bit stereo) refilled from the mixer
/// whenever raylib has played a buffer ("audio.bufferFrames" frames, 2,048 unless set). When no
/// device opens, or "audio.device" is "off", it says so once in the log and runs silent on the clock,
/// so the game starts and plays the same without sound.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int Rate = 44100;
    public const int DefaultBufferFrames = 2048;

    private SilentAudioOutput? _silent;
    private short[] _buffer = [];
    private readonly int _frames;
    private AudioStream _stream;
    private bool _disposed;
    private bool _opened;
    private bool _pumpedOnce;

    public RaylibAudioOutput(EngineSettings settings)
    {
        _frames = int.TryParse(settings.Get("audio.bufferFrames"), out var f) ? Math.Clamp(f, 256, 16384) : DefaultBufferFrames;
        if (settings.Get("audio.device") == "off")
        {
            _silent = Fallback("it is switched off (audio.device=off)");
            _opened = true;
        }
    }

    /// <summary>
    /// Opens the device and its stream. Not at construction: the first frame plays no sound, and
    /// opening a device takes the window's first frame some milliseconds, so the device opens with
    /// the second frame's mix (<see cref="Pump"/>) or when first asked about.
    /// </summary>
    private void Open()
    {
        if (_opened) return;
        _opened = true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            _silent = Fallback("no audio device could be opened");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(_frames);
        _stream = Raylib.LoadAudioStream(Rate, 16, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            _silent = Fallback("the audio stream could not be created");
            return;
        }
        _buffer = new short[_frames * 2];
        Raylib.PlayAudioStream(_stream);
    }

    private static SilentAudioOutput Fallback(string why)
    {
        Log.Warning($"Audio: {why}; the game runs without sound.");
        return new SilentAudioOutput(Rate);
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool HasDevice
    {
        get
        {
            if (!_disposed) Open();
            return _silent == null;
        }
    }

    public int SampleRate => Rate;

    public void Pump(IAudioMixer mixer, double realSeconds)
    {
        if (_disposed) return;
        if (!_pumpedOnce)
        {
            // The first frame's mix: nothing can sound yet (see Open).
            _pumpedOnce = true;
            return;
        }
        Open();
        if (_silent != null)
        {
            _silent.Pump(mixer, realSeconds);
            return;
        }
        // Both halves of the stream's buffer may be waiting after a long frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer);
            fixed (short* p = _buffer) Raylib.UpdateAudioStream(_stream, p, _frames);
        }
    }

    public void Record(in AudioEvent e) { }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_opened || _silent != null) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
