using System.Diagnostics;
using CityDrive.Desktop.Audio;
using CityDrive.Desktop.Cli;
using CityDrive.Desktop.Input;
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Ui;
using CityDrive.Game.Scenes;
using Raylib_cs;

namespace CityDrive.Desktop.Host;

/// <summary>
/// The window and its loop: each frame feeds the input, runs one runtime frame on the window's
/// frame time, tops up the sound, then draws the scene, the interface and the F3 overlay.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private const float FixedFrameTime = 1f / 60f;

    private readonly DesktopSettings _settings;
    private readonly Runtime _runtime;
    private readonly StageTimes _times = new();
    private readonly DebugOverlay _overlay = new();
    private readonly InputFeeder _input;
    private AudioOutput? _audio;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private bool _paused;
    private bool _wasFocused;
    private bool _everFocused;
    private int _screenshots;
    private string? _screenshot;

    public GameHost(DesktopSettings settings)
    {
        _settings = settings;
        _runtime = new Runtime(new RuntimeOptions
        {
            dataPath = DataFolder.Resolve(settings.dataDir),
            seed = settings.seed ?? Environment.TickCount,
            echoLogToConsole = true,
            logFile = true,
        });
        foreach (var (name, value) in settings.raw) LaunchOptions.Set(name, value);
        if (settings.memoryMb is { } memory) SystemInfo.systemMemorySize = memory;
        Application.urlOpener = LinkOpener.Open;
        _runtime.StageTimer = _times;
        _input = new InputFeeder(settings.clicks, settings.keys);
    }

    /// <summary>Opens the window and runs until it closes, the game quits or the frame count is reached; returns the exit code.</summary>
    public int Run()
    {
        GameScenes.RegisterAll(_runtime);
        var start = StartScene();
        if (start is null) return 2;
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Debug.LogError(noDisplay);
            return 1;
        }

        var flags = ConfigFlags.ResizableWindow;
        if (_settings.frames is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_settings.width, _settings.height, "CityDrive");
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("The window could not be opened (is there a display?).");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 200);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.fullScreen = _settings.fullscreen;
        SyncFullScreen();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        _audio = new AudioOutput();
        _scene = new SceneRenderer();
        _ui = new UiRenderer(_scene.textures);
        _runtime.LoadScene(start);
        var shotWritten = Loop();
        // Closing goes through the background first, as a phone app does before it ends, so what
        // the game keeps on a pause (the fortune wheel's counter) is kept.
        if (!_paused) _runtime.SetApplicationPaused(true);
        // A smoke run whose screenshot was not written has failed.
        return shotWritten ? 0 : 1;
    }

    private string? StartScene()
    {
        var names = SceneManager.registeredSceneNames.ToList();
        if (_settings.scene is { } wanted)
        {
            if (names.Contains(wanted)) return wanted;
            Console.Error.WriteLine($"Unknown scene '{wanted}'. Scenes: {string.Join(", ", names)}.");
            return null;
        }
        if (names.Contains("Splash")) return "Splash";
        if (names.Count > 0) return names[0];
        Console.Error.WriteLine("No scene is registered.");
        return null;
    }

    /// <summary>Runs frames until the end; false when the screenshot asked for on the command line could not be written.</summary>
    private bool Loop()
    {
        var shotWritten = true;
        var frame = 0;
        var firstFrameLogged = false;
        var scriptFrame = 0;
        while (!Raylib.WindowShouldClose() && !_runtime.App.quitRequested)
        {
            PlayWindowScript(scriptFrame++);
            SyncFullScreen();
            if (Minimised()) continue;
            FollowFocus();

            var dt = _settings.fixedTime ? FixedFrameTime : (frame == 0 ? 0f : Raylib.GetFrameTime());
            _times.FrameTook(Raylib.GetFrameTime());
            _times.BeginAllocations();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            Screen.SetSize(width, height);
            _input.Feed(_runtime.Input, frame);
            _runtime.Tick(dt);
            HandleWindowKeys();
            _audio!.Pump(_runtime.Presentation);

            var renderStart = _times.BeginRender();
            Raylib.BeginDrawing();
            _scene!.Render(_runtime.Presentation, width, height, Time.unscaledTime);
            _ui!.Draw(_runtime.Presentation, width, height);
            SaveProblemNotice.Draw(_runtime.Prefs.cannotSave, width);
            _times.EndAllocations();
            _overlay.Draw(_times, _scene.stats, _scene.batcher.batches.Count, Raylib.GetFrameTime());
            var last = _settings.frames is { } n && frame + 1 >= n;
            if (last && _settings.screenshot is { } shot) shotWritten = Screenshot.Write(shot);
            if (_screenshot is { } asked)
            {
                Screenshot.Write(asked);
                _screenshot = null;
            }
            Raylib.EndDrawing();
            _times.EndRender(renderStart);

            if (!firstFrameLogged)
            {
                firstFrameLogged = true;
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Debug.Log($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start.");
            }
            frame++;
            if (last) break;
        }
        return shotWritten;
    }

    /// <summary>The window tests' resizes, minimises and restores, counted in loop turns (minimised turns included).</summary>
    private void PlayWindowScript(int turn)
    {
        var actions = _settings.windowActions;
        for (var i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.frame != turn) continue;
            switch (a.action)
            {
                case "size":
                    Raylib.SetWindowSize(a.width, a.height);
                    break;
                case "minimize":
                    Raylib.MinimizeWindow();
                    break;
                case "restore":
                    Raylib.RestoreWindow();
                    break;
            }
        }
    }

    /// <summary>The window's own keys, read from the frame's input (so scripted keys work too).</summary>
    private void HandleWindowKeys()
    {
        var input = _runtime.Input;
        if (input.WentDown(KeyCode.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (input.WentDown(KeyCode.F3)) _overlay.visible = !_overlay.visible;
        // Taken at the end of this frame's drawing, from the back buffer.
        if (input.WentDown(KeyCode.F12))
            _screenshot = Path.Combine(_runtime.DataPath, "screenshots", $"citydrive-{DateTime.Now:yyyyMMdd-HHmmss}-{++_screenshots}.png");
    }

    private void SyncFullScreen()
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Screen.fullScreen != borderless) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>While minimised the game is paused and nothing is drawn; true while it is.</summary>
    private bool Minimised()
    {
        var minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() && _settings.frames is null;
        if (minimised != _paused)
        {
            _paused = minimised;
            _runtime.SetApplicationPaused(minimised);
        }
        if (!minimised) return false;
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Raylib.WaitTime(0.05);
        return true;
    }

    /// <summary>Another window taking the focus sends the game to the background, as leaving a phone app does; its return brings it back.</summary>
    private void FollowFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _wasFocused) return;
        _wasFocused = focused;
        // The first focus of the window is its opening, not a return.
        if (!_everFocused)
        {
            _everFocused = true;
            return;
        }
        _runtime.SetApplicationPaused(!focused);
    }

    public void Dispose()
    {
        _ui?.Dispose();
        _scene?.Dispose();
        _audio?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _runtime.Dispose();
    }
}
