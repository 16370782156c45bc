using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>A message alone in the window, for when the game cannot start: it stays until the window is closed or a key is pressed.</summary>
internal static class NoticeScreen
{
    private static readonly Raylib_cs.Color Background = new(22, 24, 32, 255);

    /// <summary>Shows the text; frames and the screenshot work as they do for a game run.</summary>
    public static void Show(string text, int? frames, string? screenshotPath)
    {
        using var font = new UiFont();
        Raylib.SetTargetFPS(30);
        for (var frame = 0; ; frame++)
        {
            var last = Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || frame + 1 >= frames;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            var box = new Rect(40f, 0f, Raylib.GetScreenWidth() - 80f, Raylib.GetScreenHeight());
            font.Draw(text, box, 26f, TextAlign.Center, Raylib_cs.Color.White);
            if (last && screenshotPath is not null) Screenshot.Save(screenshotPath);
            Raylib.EndDrawing();
            if (last) return;
        }
    }
}
