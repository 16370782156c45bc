using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>The frame rate in the top-left corner, shown while F3 has it switched on.</summary>
internal sealed class DebugOverlay
{
    private static readonly Rect Box = new(8f, 8f, 96f, 26f);

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void AddTo(List<UiDrawCommand> commands, int framesPerSecond, Rect screen)
    {
        if (!Visible) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Rect, Box, new Color(0, 0, 0, 150), screen));
        commands.Add(new UiDrawCommand(UiDrawKind.Text, Box, Color.White, screen,
            Text: $"{framesPerSecond} FPS", FontSize: 18f, Align: TextAlign.Center));
    }
}
