using System.Reflection;

namespace Desktop.Bench.Figures;

/// <summary>
/// The game as its own Release build makes it, which the figures that launch it start. That build
/// is compiled ahead of time; the copy beside this bench has the app's assembly compiled but its
/// libraries as IL, which no player gets, and its native libraries where that build does not look.
/// </summary>
internal static class GameBuild
{
    public static string Executable
    {
        get
        {
            var folder = typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameFolder").Value!;
            var arcade = Path.Combine(folder, "arcade");
            if (!File.Exists(arcade)) throw new InvalidOperationException($"{folder}: no arcade executable; build src/Desktop in Release first.");
            return arcade;
        }
    }
}
