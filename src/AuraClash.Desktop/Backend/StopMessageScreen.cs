using AuraClash.Engine.Platform;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// A plain screen that tells the player why the game cannot run (another copy on the data folder, damaged content)
/// and waits until it is dismissed with any key, a click, a gamepad button or by closing the window.
/// </summary>
public static class StopMessageScreen
{
    private static readonly Color s_background = new(18, 20, 34, 255);
    private static readonly Color s_title = new(255, 196, 92, 255);
    private static readonly Color s_text = new(236, 238, 246, 255);
    private static readonly Color s_hint = new(150, 156, 180, 255);

    /// <param name="frames">Shown this many frames at most (a run with a frame limit); null: until dismissed.</param>
    /// <param name="screenshot">Where to save a picture of it, or null.</param>
    public static void Show(RaylibWindow window, string title, string text, int? frames, string? screenshot, Log log)
    {
        for (int frame = 0; !window.CloseRequested && (frames == null || frame < Math.Max(1, frames.Value)); frame++)
        {
            if (frame > 0 && Dismissed()) break;
            window.BeginFrame();
            Draw(window.Width, window.Height, title, text);
            bool last = frames != null && frame == Math.Max(1, frames.Value) - 1;
            if (screenshot != null && last) window.SaveScreenshot(screenshot, log);
            window.EndFrame();
            Raylib.WaitTime(1.0 / 60.0); // the window sets no frame cap of its own
        }
    }

    private static void Draw(int width, int height, string title, string text)
    {
        Raylib.ClearBackground(s_background);
        float scale = Math.Max(1f, height / 720f);
        int titleSize = (int)(40 * scale), textSize = (int)(26 * scale), margin = (int)(80 * scale);
        int y = height / 3;
        Raylib.DrawText(title, margin, y, titleSize, s_title);
        y += titleSize * 2;
        foreach (var line in Wrap(text, width - 2 * margin, textSize))
        {
            Raylib.DrawText(line, margin, y, textSize, s_text);
            y += (int)(textSize * 1.4f);
        }
        Raylib.DrawText("Press any key or button to close.", margin, height - margin, (int)(22 * scale), s_hint);
    }

    private static List<string> Wrap(string text, int width, int size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(tried, size) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = tried;
            }
            lines.Add(line);
        }
        return lines;
    }

    private static bool Dismissed()
    {
        if (Raylib.GetKeyPressed() != 0) return true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)) return true;
        return Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;
    }
}
