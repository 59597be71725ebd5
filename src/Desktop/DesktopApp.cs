using Raylib_cs;

namespace Tandem.Gyrolith.Desktop;

/// <summary>Opens the window and runs the frame loop.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        int frames = -1;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out int n))
            {
                frames = n;
                i++;
            }
            else if (args[i] == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = args[++i];
            }
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Gyrolith");
        Raylib.SetTargetFPS(60);
        int drawn = 0;
        while (!Raylib.WindowShouldClose() && (frames < 0 || drawn < frames))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 40, 255));
            Raylib.DrawText("Gyrolith", 40, 40, 40, Color.RayWhite);
            Raylib.EndDrawing();
            drawn++;
            if (screenshot is not null && drawn == frames)
            {
                Raylib.TakeScreenshot(screenshot);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
