using System.Numerics;

namespace WantedCity.Engine.Tests.UI;

/// <summary>A host whose one scene holds a canvas (1280×720 pixels, a unit a pixel) built by the test.</summary>
internal sealed class UiTestHost : IDisposable
{
    public const float FrameTime = TestHost.FrameTime;

    private readonly TestHost _test;

    public UiTestHost(Action<UiCanvas> build)
    {
        _test = new TestHost(host =>
        {
            Canvas = UiFactory.Canvas(host, "Canvas");
            build(Canvas);
        });
        Step();
    }

    public GameHost Host => _test.Host;
    public UiCanvas Canvas { get; private set; } = null!;

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>Down on one frame, up on the next.</summary>
    public void Click(Vector2 at)
    {
        Host.VirtualInput.Click(at);
        Step(2);
    }

    public void Press(Vector2 at)
    {
        Host.VirtualInput.MovePointer(at);
        Host.VirtualInput.Press(MouseButton.Left);
        Step();
    }

    /// <summary>Moves the pointer by a step each frame.</summary>
    public void Move(Vector2 step, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.VirtualInput.MovePointer(Host.Input.Next.Pointer + step);
            Step();
        }
    }

    public void Release()
    {
        Host.VirtualInput.Release(MouseButton.Left);
        Step();
    }

    public Rect RectOf(Component c) => Host.Ui.ScreenRectOf(c.GameObject);

    public List<UiDrawCommand> DrawList()
    {
        var list = new List<UiDrawCommand>();
        Host.Ui.CollectDrawList(list);
        return list;
    }

    public void Dispose() => _test.Dispose();
}
