namespace WantedCity.Engine;

/// <summary>Pointer dispatch over the UI widget tree. (Filled in by the UI layer.)</summary>
public sealed class UiSystem
{
    internal void ProcessPointer() { }
}
