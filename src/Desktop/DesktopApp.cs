/*
 * Runs the desktop game from launch to exit code. Run opens the frame log, the window, the
 * renderers, the host and the audio in that order, since the later steps lean on the earlier ones,
 * and then repeats RunFrame until a frame is marked as the last. The fields carry state between
 * frames: mouse capture, the frame cap last applied and the foreground state last reported.
 * Dispose releases whatever Run managed to open, so it also suits a Run that returned early.
 */
using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;
using WantedCity.Game;
using WantedCity.Game.Hosting;

namespace WantedCity.Desktop;

/// <summary>
/// The window and its loop. Each frame: devices into the engine's input, one host step, then the
/// world and the UI drawn from engine state.
/// </summary>
internal sealed class DesktopApp(LaunchOptions options) : IDisposable
{
    private const float FirstFrameSeconds = 1f / 60f;
    private const int FolderInUseExitCode = 3;
    private const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    private readonly InputMapper _input = new();
    private readonly MouseCapture _mouse = new();
    private readonly DebugOverlay _debug = new();
    private readonly List<UiDrawCommand> _ui = new();
    private SceneRenderer? _scene;
    private UiRenderer? _uiRenderer;
    private RaylibAudioBackend? _audio;
    private FrameLog? _frameLog;
    private bool _windowOpen;
    /// <summary>
    /// No cap can be negative after the clamp in ApplyFrameCap, so -1 makes the first frame set
    /// one.
    /// </summary>
    private int _frameCap = -1;
    private bool _inForeground = true;

    public int Run()
    {
        // Comes before the window, so a log path that can't be written ends the run with code 1
        // and nothing on screen.
        if (!TryOpenFrameLog()) return 1;
        // Resizable, no multisampling: it halves the frame rate of software rendering.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(LogLevel);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, GameInfo.Title);
        _windowOpen = true;
        // Esc belongs to the game (pause, release the mouse), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Both renderers need the graphics context that InitWindow creates.
        _scene = new SceneRenderer();
        _uiRenderer = new UiRenderer();

        // Disposed when Run returns, thus before Dispose closes the audio and the window.
        using var host = OpenHost();
        if (host is null) return FolderInUseExitCode;
        _audio = RaylibAudioBackend.TryOpen(LogLevel);
        if (_audio is not null) host.Audio.Backend = _audio;
        GameSetup.Register(host);
        GameSetup.Start(host);

        for (var frame = 0; ; frame++)
        {
            // Decided before the frame runs, because the last frame must know to take the
            // screenshot. With Frames at 3, frames 0, 1 and 2 run, and 2 + 1 >= 3 marks the third.
            // A quit requested during a step is seen here on the next pass, which still runs one
            // whole frame.
            var last = Raylib.WindowShouldClose() || host.Application.QuitRequested || frame + 1 >= options.Frames;
            var dt = frame == 0 ? FirstFrameSeconds : Raylib.GetFrameTime();
            var saved = RunFrame(host, dt, last ? options.ScreenshotPath : null);
            if (!last) continue;
            host.NotifyQuit();
            return saved ? 0 : 1;
        }
    }

    // Two games on one data folder would each lose the other's progress: the second says so and stops.
    private GameHost? OpenHost()
    {
        try
        {
            return new GameHost(new GameHostOptions
            {
                DataFolder = options.DataFolder,
                Seed = options.Seed ?? Environment.TickCount,
                RethrowComponentErrors = false,
            });
        }
        catch (DataFolderInUseException e)
        {
            var message = $"{GameInfo.Title} is already running with the data folder {e.Folder}.";
            const string advice = "Close that game first, or start this one with --data-dir and another folder.";
            Console.Error.WriteLine($"WantedCity: {message} {advice}");
            NoticeScreen.Show($"{message}\n\n{advice}", options.Frames, options.ScreenshotPath);
            return null;
        }
    }

    /// <summary>One frame; false when a screenshot was asked for and could not be written.</summary>
    private bool RunFrame(GameHost host, float dt, string? screenshotPath)
    {
        ApplyFrameCap(host);
        ReportForeground(host);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
        // Uses the capture state that Update left after the previous frame's step.
        _input.Fill(host.Input.Next, _mouse.Captured, _mouse.JumpedLastFrame);
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.ScreenSize = screen;

        host.Step(dt);
        _mouse.Update(host);
        _audio?.Update();
        LinkOpener.OpenQueued(host.Application.LinksToOpen);

        Raylib.BeginDrawing();
        _scene!.Draw(host);
        _ui.Clear();
        host.Ui.CollectDrawList(_ui);
        _debug.AddTo(_ui, Raylib.GetFPS(), new Rect(0f, 0f, screen.X, screen.Y));
        _uiRenderer!.Draw(_ui);
        // Taken before EndDrawing, which swaps the buffers, so the picture holds the frame just
        // drawn.
        var saved = screenshotPath is null || Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
        _frameLog?.Record(host.Scenes.ActiveScene?.Name);
        return saved;
    }

    private bool TryOpenFrameLog()
    {
        if (options.FrameLogPath is not { } path) return true;
        try
        {
            _frameLog = FrameLog.Create(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"WantedCity: cannot write the frame log {path}: {e.Message}");
            return false;
        }
    }

    // Losing focus or being minimised is the desktop's "sent to the background".
    private void ReportForeground(GameHost host)
    {
        var inForeground = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // Only a change is passed on, so the host gets one notice per switch, with true for going
        // to the background.
        if (inForeground == _inForeground) return;
        _inForeground = inForeground;
        host.NotifyPause(!inForeground);
    }

    private void ApplyFrameCap(GameHost host)
    {
        // Raylib reads 0 as no limit, so a negative rate such as -1 also runs uncapped.
        var cap = options.Uncapped ? 0 : Math.Max(0, host.Application.TargetFrameRate);
        if (cap == _frameCap) return;
        Raylib.SetTargetFPS(cap);
        _frameCap = cap;
    }

    public void Dispose()
    {
        // Textures, shaders and meshes must go while the graphics context exists, so the window
        // closes after the renderers.
        _audio?.Dispose();
        _uiRenderer?.Dispose();
        _scene?.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
        _frameLog?.Dispose();
    }
}
