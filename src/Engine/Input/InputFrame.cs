using System.Numerics;

namespace WantedCity.Engine;

/// <summary>What the devices report for one frame: held keys and buttons, pointer and sticks.</summary>
public sealed class InputFrame
{
    public HashSet<Key> Keys { get; } = new();
    public HashSet<MouseButton> MouseButtons { get; } = new();
    public HashSet<GamepadButton> GamepadButtons { get; } = new();

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Mouse movement this frame in pixels (also while the cursor is captured).</summary>
    public Vector2 PointerDelta { get; set; }

    public float Scroll { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public bool GamepadConnected { get; set; }

    internal void CopyFrom(InputFrame other)
    {
        Keys.Clear(); Keys.UnionWith(other.Keys);
        MouseButtons.Clear(); MouseButtons.UnionWith(other.MouseButtons);
        GamepadButtons.Clear(); GamepadButtons.UnionWith(other.GamepadButtons);
        Pointer = other.Pointer;
        PointerDelta = other.PointerDelta;
        Scroll = other.Scroll;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        GamepadConnected = other.GamepadConnected;
    }
}
