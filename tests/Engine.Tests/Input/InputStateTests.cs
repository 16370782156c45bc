/*
 * Drives keys and the pointer through VirtualInput and checks what Host.Input reports frame by
 * frame. Virtual input is queued first and shows up in the reads after the next Step.
 */
namespace WantedCity.Engine.Tests;

public class InputStateTests
{
    /// <summary>Held, down and up for the key on each of the next frames.</summary>
    private static List<(bool Held, bool Down, bool Up)> Frames(TestHost t, Key key, int count)
    {
        // One entry a frame, read after that frame's Step, so the first entry already shows input
        // queued before the call.
        var reads = new List<(bool, bool, bool)>();
        for (var i = 0; i < count; i++)
        {
            t.Step();
            reads.Add((t.Host.Input.GetKey(key), t.Host.Input.GetKeyDown(key), t.Host.Input.GetKeyUp(key)));
        }
        return reads;
    }

    [Fact]
    public void TappedKeyIsDownForExactlyOneFrameAndUpOnTheNext()
    {
        using var t = new TestHost();

        // Press and release are queued together, yet the key must still read as held and down for
        // a whole frame, with up on the next.
        t.Host.VirtualInput.Tap(Key.E);

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], Frames(t, Key.E, 3));
    }

    [Fact]
    public void HeldKeyIsDownOnceThenOnlyHeldUntilReleased()
    {
        using var t = new TestHost();

        t.Host.VirtualInput.Press(Key.W);
        Assert.Equal([(true, true, false), (true, false, false), (true, false, false)], Frames(t, Key.W, 3));

        t.Host.VirtualInput.Release(Key.W);
        Assert.Equal([(false, false, true), (false, false, false)], Frames(t, Key.W, 2));
    }

    [Fact]
    public void ClickIsOneFrameAndMovesThePointerOnce()
    {
        using var t = new TestHost();

        t.Host.VirtualInput.Click(new(100f, 50f));
        t.Step();
        Assert.True(t.Host.Input.GetMouseButtonDown(MouseButton.Left));
        // The pointer starts at zero, so the first move's delta equals the position. On the next
        // frame the position stays and the delta returns to zero.
        Assert.Equal(new(100f, 50f), t.Host.Input.PointerDelta);
        t.Step();
        Assert.False(t.Host.Input.GetMouseButton(MouseButton.Left));
        Assert.True(t.Host.Input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(new(100f, 50f), t.Host.Input.Pointer);
        Assert.Equal(System.Numerics.Vector2.Zero, t.Host.Input.PointerDelta);
    }
}
