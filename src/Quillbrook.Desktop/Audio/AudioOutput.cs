using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Platform;
using Raylib_cs;

namespace Quillbrook.Desktop.Audio;

/// <summary>
/// The sound device: one raylib audio stream that the main loop tops up from <see cref="AudioMixer"/> every frame.
/// With no device the game runs silent, says so once, and the mixer moves sources on by frame time instead.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    private const int FramesPerBuffer = 1024;

    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _open;

    public bool IsOpen => _open;

    public void Open()
    {
        // raylib's own warning would repeat ours; the one line below is the whole story.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.While(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Once("audio.device", LogLevel.Warning, "No sound device could be opened; the game runs silent.");
            AudioMixer.DeviceDriven = false;
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Once("audio.device", LogLevel.Warning, "The sound device refused an output stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _open = true;
        AudioMixer.DeviceDriven = true;
    }

    /// <summary>Refills whichever stream buffers the device has finished with. Called once a frame.</summary>
    public void Pump()
    {
        if (!_open) return;
        // Two buffers at most a frame: enough to cover a slow frame without running ahead of the game.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            AudioMixer.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        AudioMixer.DeviceDriven = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
