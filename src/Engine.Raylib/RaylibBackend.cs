using System.Diagnostics;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The windowed device: a resizable raylib window showing a fixed virtual resolution, letterboxed,
/// plus mouse and keyboard sampling and the audio device when the machine has one.
/// </summary>
public sealed partial class RaylibBackend : IHostBackend
{
    private readonly string _title;
    private RenderTexture2D _target;
    private bool _windowOpen;
    private bool _hasFrame;
    private long _lastTick = -1;
    private int _virtualWidth;
    private int _virtualHeight;

    /// <param name="title">Window title; the game passes its own name.</param>
    public RaylibBackend(string title) => _title = title;

    public bool IsHeadless => false;

    /// <summary>True when the audio device opened; false on machines without sound.</summary>
    public bool AudioReady { get; private set; }

    public void Open(HostOptions options)
    {
        if (_windowOpen) return;
        _virtualWidth = options.Width;
        _virtualHeight = options.Height;
        var problem = DisplayProbe.Problem();
        if (problem is not null) throw new InvalidOperationException("Cannot open a window: " + problem);
        RaylibTraceLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_virtualWidth, _virtualHeight, _title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("Cannot open a window: raylib could not create it (see the warnings above)");
        _windowOpen = true;
        Raylib.SetWindowMinSize(Math.Max(1, _virtualWidth / 4), Math.Max(1, _virtualHeight / 4));
        // Escape is the back key; raylib would otherwise close the window on it.
        Raylib.SetExitKey(KeyboardKey.Null);
        _target = Raylib.LoadRenderTexture(_virtualWidth, _virtualHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        OpenScene();
        OpenAudio();
    }

    public double TakeRealDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var last = _lastTick;
        _lastTick = now;
        return last < 0 ? 0.0 : Stopwatch.GetElapsedTime(last, now).TotalSeconds;
    }

    public void Poll(ref PlatformState state)
    {
        state.CloseRequested = Raylib.WindowShouldClose();
        state.Focused = Raylib.IsWindowFocused();
        state.Minimized = Raylib.IsWindowMinimized();
    }

    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    public void Dispose()
    {
        if (!_windowOpen) return;
        _windowOpen = false;
        CloseScene();
        Raylib.UnloadRenderTexture(_target);
        if (AudioReady) CloseAudioVoices();
        if (AudioReady) Raylib.CloseAudioDevice();
        AudioReady = false;
        Raylib.CloseWindow();
    }

    private void OpenAudio()
    {
        // The device probe is noisy on machines without sound; one warning of ours says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Apply();
        try
        {
            Raylib.InitAudioDevice();
            AudioReady = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!AudioReady) Debug.LogWarning("No audio device; sound is off");
        else AudioOutput.Use(this);
    }

    private Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _virtualWidth, _virtualHeight);
}
