using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Scripted input for tests and automation: press, release, tap, move the pointer.</summary>
public sealed class VirtualInput(InputState input)
{
    public void Press(Key key) => input.Next.Keys.Add(key);
    public void Release(Key key) => input.Next.Keys.Remove(key);

    /// <summary>Down on the next frame, up on the one after.</summary>
    public void Tap(Key key) => input.TapKey(key);

    public void Press(MouseButton button) => input.Next.MouseButtons.Add(button);
    public void Release(MouseButton button) => input.Next.MouseButtons.Remove(button);

    public void MovePointer(Vector2 position)
    {
        input.Next.PointerDelta += position - input.Next.Pointer;
        input.Next.Pointer = position;
    }

    /// <summary>Moves the pointer there and clicks the left button for one frame.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        input.TapButton(MouseButton.Left);
    }

    public void SetLeftStick(Vector2 value) => input.Next.LeftStick = value;
    public void SetRightStick(Vector2 value) => input.Next.RightStick = value;
    public void Look(Vector2 delta) => input.Next.PointerDelta += delta;
}
