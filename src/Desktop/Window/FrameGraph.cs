using Raylib_cs;

namespace Desktop.Window;

/// <summary>The F3 frame-time graph: one bar per recent frame, with guides at 60 and 30 frames a second.</summary>
internal static class FrameGraph
{
    /// <summary>Milliseconds at the top of the graph; longer frames are drawn full height in red.</summary>
    public const float TopMs = 50f;

    private const float SixtyMs = 1000f / 60f;
    private const float ThirtyMs = 1000f / 30f;

    public static void Draw(FrameTimes times, int x, int y, int width, int height)
    {
        Raylib.DrawRectangle(x, y, width, height, new Color(0, 0, 0, 140));
        var barWidth = MathF.Max(1f, width / (float)times.Capacity);
        for (var i = 0; i < times.Count; i++)
        {
            var ms = times[i];
            var barHeight = (int)MathF.Ceiling(MathF.Min(ms, TopMs) / TopMs * height);
            var color = ms <= SixtyMs * 1.1f ? Color.Green : ms <= ThirtyMs * 1.1f ? Color.Yellow : Color.Red;
            Raylib.DrawRectangle(x + (int)(i * barWidth), y + height - barHeight, (int)MathF.Ceiling(barWidth), barHeight, color);
        }
        Guide(x, y, width, height, SixtyMs);
        Guide(x, y, width, height, ThirtyMs);
    }

    private static void Guide(int x, int y, int width, int height, float ms)
    {
        var at = y + height - (int)(ms / TopMs * height);
        Raylib.DrawLine(x, at, x + width, at, new Color(255, 255, 255, 160));
    }
}
