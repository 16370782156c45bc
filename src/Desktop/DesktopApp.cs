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

    private readonly InputMapper _input = new();
    private readonly MouseCapture _mouse = new();
    private readonly DebugOverlay _debug = new();
    private readonly List<UiDrawCommand> _ui = new();
    private SceneRenderer? _scene;
    private UiRenderer? _uiRenderer;
    private RaylibAudioBackend? _audio;
    private bool _windowOpen;
    private int _frameCap = -1;

    public int Run()
    {
        // Resizable, no multisampling: it halves the frame rate of software rendering.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, GameInfo.Title);
        _windowOpen = true;
        // Esc belongs to the game (pause, release the mouse), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        _scene = new SceneRenderer();
        _uiRenderer = new UiRenderer();

        var host = new GameHost(new GameHostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed ?? Environment.TickCount,
            RethrowComponentErrors = false,
        });
        _audio = RaylibAudioBackend.TryOpen();
        if (_audio is not null) host.Audio.Backend = _audio;
        GameSetup.Register(host);
        GameSetup.Start(host);

        var screenshotSaved = true;
        for (var frame = 0; ; frame++)
        {
            var closing = Raylib.WindowShouldClose() || host.Application.QuitRequested;
            var last = closing || frame + 1 >= options.Frames;
            RunFrame(host, frame == 0 ? FirstFrameSeconds : Raylib.GetFrameTime(), last ? options.ScreenshotPath : null, ref screenshotSaved);
            if (last) break;
        }
        host.NotifyQuit();
        return screenshotSaved ? 0 : 1;
    }

    private void RunFrame(GameHost host, float dt, string? screenshotPath, ref bool screenshotSaved)
    {
        ApplyFrameCap(host);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _debug.Toggle();
        _mouse.Update(_ui);
        _input.Fill(host.Input.Next, _mouse.Captured, _mouse.ChangedThisFrame);
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.ScreenSize = screen;

        host.Step(dt);
        _audio?.Update();
        LinkOpener.OpenQueued(host.Application.LinksToOpen);

        Raylib.BeginDrawing();
        _scene!.Draw(host);
        _ui.Clear();
        CollectUi(host, _ui);
        _debug.AddTo(_ui, Raylib.GetFPS(), new Rect(0f, 0f, screen.X, screen.Y));
        _uiRenderer!.Draw(_ui);
        if (screenshotPath is not null) screenshotSaved = Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>The UI widget model's draw list goes here once it lands: host.Ui.CollectDrawList(into).</summary>
    private static void CollectUi(GameHost host, List<UiDrawCommand> into) => _ = (host, into);

    private void ApplyFrameCap(GameHost host)
    {
        var cap = options.Uncapped ? 0 : Math.Max(0, host.Application.TargetFrameRate);
        if (cap == _frameCap) return;
        Raylib.SetTargetFPS(cap);
        _frameCap = cap;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _uiRenderer?.Dispose();
        _scene?.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
    }
}
