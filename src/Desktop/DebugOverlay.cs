using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>The frame rate in the bottom-left corner, where the HUD has nothing, shown while F3 has it switched on.</summary>
internal sealed class DebugOverlay
{
    private const float Margin = 8f;
    private const float Width = 96f;
    private const float Height = 26f;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void AddTo(List<UiDrawCommand> commands, int framesPerSecond, Rect screen)
    {
        if (!Visible) return;
        var box = new Rect(screen.X + Margin, screen.YMax - Margin - Height, Width, Height);
        commands.Add(new UiDrawCommand(UiDrawKind.Rect, box, new Color(0, 0, 0, 150), screen));
        commands.Add(new UiDrawCommand(UiDrawKind.Text, box, Color.White, screen,
            Text: $"{framesPerSecond} FPS", FontSize: 18f, Align: TextAlign.Center));
    }
}
