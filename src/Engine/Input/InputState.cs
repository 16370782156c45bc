using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The input the game reads this frame. The front end (or a <see cref="VirtualInput"/>) fills
/// <see cref="Next"/>; the host takes a snapshot of it at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _current = new();
    private readonly InputFrame _previous = new();
    private readonly HashSet<Key> _tappedKeys = new();
    private readonly HashSet<MouseButton> _tappedButtons = new();

    /// <summary>The device state for the coming frame.</summary>
    public InputFrame Next { get; } = new();

    public Vector2 Pointer => _current.Pointer;
    public Vector2 PointerDelta => _current.PointerDelta;
    public float Scroll => _current.Scroll;
    public Vector2 LeftStick => _current.LeftStick;
    public Vector2 RightStick => _current.RightStick;
    public bool GamepadConnected => _current.GamepadConnected;

    public bool GetKey(Key key) => _current.Keys.Contains(key);
    public bool GetKeyDown(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);
    public bool GetKeyUp(Key key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);

    public bool GetMouseButton(MouseButton b) => _current.MouseButtons.Contains(b);
    public bool GetMouseButtonDown(MouseButton b) => _current.MouseButtons.Contains(b) && !_previous.MouseButtons.Contains(b);
    public bool GetMouseButtonUp(MouseButton b) => !_current.MouseButtons.Contains(b) && _previous.MouseButtons.Contains(b);

    public bool GetGamepadButton(GamepadButton b) => _current.GamepadButtons.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _current.GamepadButtons.Contains(b) && !_previous.GamepadButtons.Contains(b);

    /// <summary>Holds a key for exactly one frame.</summary>
    internal void TapKey(Key key)
    {
        Next.Keys.Add(key);
        _tappedKeys.Add(key);
    }

    internal void TapButton(MouseButton button)
    {
        Next.MouseButtons.Add(button);
        _tappedButtons.Add(button);
    }

    internal void Snapshot()
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(Next);
        // Deltas are per frame; taps last one frame.
        Next.PointerDelta = Vector2.Zero;
        Next.Scroll = 0f;
        foreach (var k in _tappedKeys) Next.Keys.Remove(k);
        foreach (var b in _tappedButtons) Next.MouseButtons.Remove(b);
        _tappedKeys.Clear();
        _tappedButtons.Clear();
    }
}
