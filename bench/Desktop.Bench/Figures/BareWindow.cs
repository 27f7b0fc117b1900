using Raylib_cs;

namespace Desktop.Bench.Figures;

/// <summary>The start-up baseline: a bare Raylib window, as the game opens its own, that saves its first frame and says so.</summary>
internal static class BareWindow
{
    public static int Run(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(RecordedFrame.Width, RecordedFrame.Height, "Bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Console.WriteLine($"screenshot {path}");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return ok ? 0 : 1;
    }
}
