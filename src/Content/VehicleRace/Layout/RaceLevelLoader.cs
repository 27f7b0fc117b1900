using Content.Shared.Layout;
using Prototype7;

namespace Content.VehicleRace.Layout;

/// <summary>
/// Reads the race's layout files (level1.json, level2.json, ...) with the shared strict reader,
/// then checks what spans several fields: a row of spots always offers the kind of the terrain
/// it leads to, and fits in the road before it.
/// </summary>
public static class RaceLevelLoader
{
    public const int MaxStretches = 24;

    /// <summary>Folder of the shipped layout files, next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels", "vehicle");

    private static readonly CarType[] Terrains = [.. Enum.GetValues<CarType>().Where(t => t != CarType.Road)];

    /// <summary>Every level file of <paramref name="folder"/>, numbered from 1 without gaps (a stray or missing one is a fault), in play order.</summary>
    public static IReadOnlyList<RaceLayout> LoadAll(string? folder = null) => LayoutFile.LoadNumbered(folder ?? DefaultFolder, Read);

    public static RaceLayout Load(string file) => LayoutFile.Load(file, Read);

    public static RaceLayout Parse(string json, string source) => LayoutFile.Parse(json, source, Read);

    private static RaceLayout Read(LayoutObject o)
    {
        var title = o.Text("title", 32);
        var sky = Choice<RaceSky>(o, "sky", Enum.GetValues<RaceSky>());
        var scenery = Choice<RaceScenery>(o, "scenery", Enum.GetValues<RaceScenery>());
        var platform = o.Number("endPlatformHeight", 0f, 3f);
        var lead = o.Number("spotLead", 2f, 10f, 5f);
        var activity = o.Number("opponentActivity", 0.5f, 5f, 2f);
        var finish = o.Number("finishRun", 4f, 30f, 10f);
        var stretches = o.Objects("stretches", 1, MaxStretches, s => Stretch(s, lead));
        return new RaceLayout(title, sky, scenery, platform, lead, activity, finish, stretches);
    }

    private static StretchLayout Stretch(LayoutObject o, float lead)
    {
        var terrain = Choice(o, "terrain", Terrains);
        var length = o.Number("length", 4f, 40f);
        var before = o.Number("roadBefore", 3f, 30f, 6f);
        if (before < lead + SpotRow.Depth)
            throw o.Fault("roadBefore", $"{LayoutObject.Show(before)} leaves no room for the row of spots",
                $"at least spotLead + {LayoutObject.Show(SpotRow.Depth)} = {LayoutObject.Show(lead + SpotRow.Depth)}");
        var spots = SpotList(o, terrain);
        return new StretchLayout(terrain, length, before, spots);
    }

    // Spots are written left to right as one line of kinds, like "Mud Road Snow".
    private static CarType[] SpotList(LayoutObject o, CarType terrain)
    {
        var words = o.Text("spots", 40).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var kinds = Names(Enum.GetValues<CarType>());
        if (words.Length is < SpotRow.MinSpots or > SpotRow.MaxSpots)
            throw o.Fault("spots", $"{words.Length} spots", $"{SpotRow.MinSpots} or {SpotRow.MaxSpots} kinds from {kinds}, left to right");
        var spots = new CarType[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            if (!Enum.TryParse(words[i], ignoreCase: false, out spots[i]) || !Enum.IsDefined(spots[i]) || char.IsDigit(words[i][0]))
                throw o.Fault("spots", $"'{words[i]}' is not a vehicle kind", kinds);
            if (Array.IndexOf(spots, spots[i]) < i) throw o.Fault("spots", $"{words[i]} given twice", "each kind once in a row");
        }
        if (!spots.Contains(terrain)) throw o.Fault("spots", $"no {terrain} spot before a {terrain} stretch", $"a row that offers {terrain}");
        return spots;
    }

    private static T Choice<T>(LayoutObject o, string field, IReadOnlyList<T> allowed) where T : struct, Enum
    {
        var text = o.Text(field, 20);
        foreach (var value in allowed)
            if (value.ToString() == text) return value;
        throw o.Fault(field, $"'{text}' is not known", Names(allowed));
    }

    private static string Names<T>(IEnumerable<T> values) => string.Join(", ", values);
}
