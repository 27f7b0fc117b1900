using Desktop.Window;
using Raylib_cs;

namespace Desktop.Bench.Figures;

/// <summary>
/// The start-up baseline: a bare Raylib window, as the game opens its own, that saves its first
/// frame and says so. It saves through the game's own PNG writer, so both sides pay the same for
/// the saving and the comparison is of reaching the first frame alone.
/// </summary>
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
        bool ok;
        unsafe
        {
            ok = PngFile.TryWrite(path, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Console.WriteLine($"screenshot {path}");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return ok ? 0 : 1;
    }
}
