namespace WantedCity.Engine.Tests;

public class InputStateTests
{
    private static (bool Held, bool Down, bool Up) Read(GameHost host, Key key) =>
        (host.Input.GetKey(key), host.Input.GetKeyDown(key), host.Input.GetKeyUp(key));

    [Fact]
    public void TappedKeyIsDownForExactlyOneFrameAndUpOnTheNext()
    {
        using var t = new TestHost();

        t.Host.VirtualInput.Tap(Key.E);
        t.Step();
        Assert.Equal((true, true, false), Read(t.Host, Key.E));
        t.Step();
        Assert.Equal((false, false, true), Read(t.Host, Key.E));
        t.Step();
        Assert.Equal((false, false, false), Read(t.Host, Key.E));
    }

    [Fact]
    public void HeldKeyIsDownOnceThenOnlyHeldUntilReleased()
    {
        using var t = new TestHost();

        t.Host.VirtualInput.Press(Key.W);
        t.Step();
        Assert.Equal((true, true, false), Read(t.Host, Key.W));
        t.Step(3);
        Assert.Equal((true, false, false), Read(t.Host, Key.W));

        t.Host.VirtualInput.Release(Key.W);
        t.Step();
        Assert.Equal((false, false, true), Read(t.Host, Key.W));
    }

    [Fact]
    public void ClickIsOneFrameAndMovesThePointerOnce()
    {
        using var t = new TestHost();

        t.Host.VirtualInput.Click(new(100f, 50f));
        t.Step();
        Assert.True(t.Host.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new(100f, 50f), t.Host.Input.PointerDelta);
        t.Step();
        Assert.False(t.Host.Input.GetMouseButton(MouseButton.Left));
        Assert.True(t.Host.Input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(new(100f, 50f), t.Host.Input.Pointer);
        Assert.Equal(System.Numerics.Vector2.Zero, t.Host.Input.PointerDelta);
    }
}
