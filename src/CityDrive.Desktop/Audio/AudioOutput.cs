using Raylib_cs;

namespace CityDrive.Desktop.Audio;

/// <summary>
/// Feeds the runtime's mix to the sound device through one raylib stream, topped up between frames.
/// Without a device the game runs silent after one log line. (The game's sounds never become raylib
/// sounds, so nothing here can reach the sound-alias crash of an invalid sound.)
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 44_100;
    private const int FramesPerBuffer = 2048;

    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private readonly AudioStream _stream;
    private readonly bool _ready;

    public AudioOutput()
    {
        SoundLibraryQuiet.While(Raylib.InitAudioDevice);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Debug.LogWarning("No audio device; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Debug.LogWarning("The audio stream could not be opened; the game runs silent.");
            // Dispose skips a silent output, so the device opened above is closed here.
            Raylib.CloseAudioDevice();
            _ready = false;
            return;
        }
        Raylib.PlayAudioStream(_stream);
    }

    public bool isReady => _ready;

    /// <summary>Tops the device up with the mix of what plays now.</summary>
    public void Pump(Presentation presentation)
    {
        if (!_ready) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            presentation.audio.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
