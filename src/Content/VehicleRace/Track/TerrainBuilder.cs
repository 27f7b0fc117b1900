/*
 * Dresses one lane span at a time: Build lays a painted strip over the asphalt, then hands a
 * Placer to the method for that terrain. The scenery methods either loop over Placer.Scatter for
 * randomly spread items or step along z for regular markings. Heights come from the course's
 * HeightProfile, so pieces follow the humps. The Placer carries the group, profile, span and seed,
 * and random values depend only on the seed and an index, so a stretch looks the same whenever it
 * is built from the same inputs.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;
using Prototype7;

namespace Content.VehicleRace.Track;

/// <summary>
/// The look of each stretch of terrain across the road: the painted surface and what lies on it.
/// Mud has glossy puddles, grass tufts and flowers, snow drifts and ice, a climb is a rocky hump
/// with chevrons, a speed strip glows with arrows, and wrecks and stones litter their stretches.
/// Nothing here can be touched; the lane volume decides what a stretch does.
/// </summary>
internal static class TerrainBuilder
{
    /// <summary>
    /// The span and the profile must come from the same course, because z is looked up in the
    /// profile as it stands; a mismatch would leave scenery floating or buried.
    /// </summary>
    public static void Build(SceneObject parent, LaneSpan lane, HeightProfile profile, int seed)
    {
        var group = Shapes.Group(parent, $"{lane.Terrain} Stretch");
        // Road spans get no strip and match no case below, so their group stays empty. The 0.03
        // lift separates the paint from the asphalt, which follows the same profile; at equal
        // height the two faces would flicker.
        if (lane.Terrain != CarType.Road)
            Surface.Strip(group, "Terrain", VehicleMaterials.Paint(TerrainColors.Of(lane.Terrain)), profile, lane.Start, lane.End, 0f, Course.RoadWidth, 0.03f);
        var place = new Placer(group, profile, lane, seed);
        switch (lane.Terrain)
        {
            case CarType.Mud: Mud(place); break;
            case CarType.Grass: Grass(place); break;
            case CarType.Snow: Snow(place); break;
            case CarType.Climb: Climb(place, lane, profile, group); break;
            case CarType.Highspeed: Speed(place); break;
            case CarType.BrokenCars: Wrecks(place); break;
            case CarType.Stones: Stones(place); break;
        }
    }

    private static void Mud(Placer p)
    {
        var puddle = VehicleMaterials.Paint(Color.FromBytes(84, 50, 28));
        var shine = VehicleMaterials.Paint(Color.FromBytes(170, 120, 80));
        foreach (var (at, i) in p.Scatter(0.45f))
        {
            var size = p.Range(i, 0.8f, 1.8f);
            // Scatter returns points at profile height, so 0.03 brings the puddle's centre level
            // with the painted strip. The shine is set higher, at 0.06, or the puddle would hide
            // it.
            Shapes.Ball(p.Group, "Puddle", puddle, at + new Vector3(0f, 0.03f, 0f), 1f, new Vector3(size * 1.3f, 0.06f, size));
            Shapes.Ball(p.Group, "Shine", shine, at + new Vector3(size * 0.2f, 0.06f, size * 0.15f), 1f, new Vector3(size * 0.3f, 0.02f, size * 0.18f));
            if (i % 2 == 0) Shapes.Ball(p.Group, "Clod", puddle, at + new Vector3(size * 0.8f, 0.08f, 0f), 0.3f, new Vector3(1f, 0.6f, 1f));
        }
    }

    private static void Grass(Placer p)
    {
        var blades = VehicleMaterials.Paint(Palette.Forest);
        var light = VehicleMaterials.Paint(Palette.Lime);
        Color[] petals = [Palette.Sunshine, Palette.Snow, Palette.Bubblegum];
        foreach (var (at, i) in p.Scatter(1.1f))
        {
            var tuft = i % 3 == 0 ? light : blades;
            for (var k = 0; k < 3; k++)
                Shapes.Mesh(p.Group, "Tuft", PrimitiveShape.Cone, tuft, at + new Vector3((k - 1) * 0.12f, 0.15f, k * 0.05f),
                    new Vector3(0.12f, 0.35f + k * 0.05f, 0.12f), new Vector3(0f, 0f, (k - 1) * 15f));
            // Flowers grow at indexes 1, 5, 9 and so on. As 4 and 3 share no factor, the petals
            // still go through all three colours: 1 % 3 = 1, 5 % 3 = 2, 9 % 3 = 0.
            if (i % 4 == 1) Shapes.Ball(p.Group, "Flower", VehicleMaterials.Paint(petals[i % petals.Length]), at + new Vector3(0.3f, 0.1f, 0.2f), 0.2f, new Vector3(1f, 0.5f, 1f));
        }
    }

    private static void Snow(Placer p)
    {
        var drift = VehicleMaterials.Paint(Palette.Snow);
        var ice = VehicleMaterials.Paint(Color.FromBytes(170, 220, 250));
        foreach (var (at, i) in p.Scatter(0.5f))
        {
            var size = p.Range(i, 0.6f, 1.3f);
            // One item in three is a thin sheet of ice raised to the painted surface; the others
            // are drifts centred at road height, so only their upper part shows as a mound.
            if (i % 3 == 0) Shapes.Ball(p.Group, "Ice", ice, at + new Vector3(0f, 0.03f, 0f), 1f, new Vector3(size * 1.5f, 0.04f, size));
            else Shapes.Ball(p.Group, "Drift", drift, at, 1f, new Vector3(size * 1.4f, size * 0.35f, size));
        }
    }

    private static void Climb(Placer p, LaneSpan lane, HeightProfile profile, SceneObject group)
    {
        var stripe = VehicleMaterials.Paint(Palette.Sunshine);
        // Rows start 1 in from the foot and stop short of the far end: a stretch of length 6 gets
        // rows at 1, 3.2 and 5.4. Two bars yawed in opposite directions make one chevron in each
        // racer's lane.
        for (var z = lane.Start + 1f; z < lane.End - 0.5f; z += 2.2f)
            foreach (var side in new[] { -1f, 1f })
                for (var racer = 0; racer < Course.Racers; racer++)
                    Shapes.Box(group, "Chevron", stripe, new Vector3(Course.LaneX(racer) + side * 0.45f, profile.HeightAt(z) + 0.05f, z),
                        new Vector3(0.9f, 0.05f, 0.22f), new Vector3(0f, side * 35f, 0f));
        var rock = VehicleMaterials.Paint(Color.FromBytes(170, 110, 64));
        foreach (var (at, i) in p.Scatter(0.35f))
            Shapes.Ball(p.Group, "Boulder", rock, at, p.Range(i, 0.3f, 0.6f), new Vector3(1.2f, 0.7f, 1f));
    }

    private static void Speed(Placer p)
    {
        var arrow = VehicleMaterials.Paint(Palette.Sunshine);
        var glow = VehicleMaterials.Paint(Palette.Snow);
        for (var z = p.Lane.Start + 1f; z < p.Lane.End - 0.5f; z += 1.6f)
            for (var racer = 0; racer < Course.Racers; racer++)
                foreach (var side in new[] { -1f, 1f })
                    Shapes.Box(p.Group, "Arrow", arrow, new Vector3(Course.LaneX(racer) + side * 0.42f, p.Profile.HeightAt(z) + 0.05f, z),
                        new Vector3(1.0f, 0.05f, 0.3f), new Vector3(0f, side * 40f, 0f));
        // One box runs the whole stretch at a fixed height, which works because CoursePlanner
        // raises the road only on climbs and the final ramp. With a road 14.4 wide the centres lie
        // at 7.05 either side, so a 0.3 wide edge ends flush with the road at 7.2. A hump under a
        // speed stretch would bury these boxes.
        foreach (var x in new[] { -Course.RoadWidth / 2f + 0.15f, Course.RoadWidth / 2f - 0.15f })
            Shapes.Box(p.Group, "Glow Edge", glow, new Vector3(x, 0.06f, (p.Lane.Start + p.Lane.End) / 2f), new Vector3(0.3f, 0.08f, p.Lane.Length));
    }

    private static void Wrecks(Placer p)
    {
        Color[] paints = [Color.FromBytes(190, 80, 70), Color.FromBytes(90, 130, 180), Color.FromBytes(200, 170, 80), Color.FromBytes(120, 150, 110)];
        var rust = VehicleMaterials.Paint(Color.FromBytes(150, 84, 44));
        var glass = VehicleMaterials.Paint(Color.FromBytes(140, 170, 190));
        foreach (var (at, i) in p.Scatter(0.28f))
        {
            var paint = VehicleMaterials.Paint(paints[i % paints.Length]);
            // Three neighbouring indexes give pitch, yaw and roll separate draws: any heading, but
            // only a slight tilt. The parts below are placed in the wreck's own turned space.
            var wreck = Shapes.Group(p.Group, "Wreck", at, new Vector3(p.Range(i, -8f, 8f), p.Range(i + 1, 0f, 360f), p.Range(i + 2, -12f, 12f)));
            Shapes.Box(wreck, "Shell", paint, new Vector3(0f, 0.18f, 0f), new Vector3(0.9f, 0.32f, 1.6f));
            Shapes.Box(wreck, "Cabin", paint, new Vector3(0f, 0.42f, -0.1f), new Vector3(0.8f, 0.2f, 0.8f), new Vector3(0f, 0f, 8f));
            Shapes.Box(wreck, "Window", glass, new Vector3(0f, 0.44f, 0.31f), new Vector3(0.7f, 0.14f, 0.02f));
            Shapes.Ball(wreck, "Rust", rust, new Vector3(0.3f, 0.3f, 0.5f), 1f, new Vector3(0.4f, 0.1f, 0.4f));
            // Parented to the stretch and not to the wreck, so the tyre lies flat however the
            // wreck is tilted.
            if (i % 2 == 0)
                Shapes.Mesh(p.Group, "Loose Tyre", PrimitiveShape.Cylinder, ModelTyre, at + new Vector3(1.1f, 0.1f, 0.6f), new Vector3(0.5f, 0.08f, 0.5f));
        }
    }

    private static Material ModelTyre => VehicleMaterials.Paint(Palette.Charcoal);

    private static void Stones(Placer p)
    {
        Color[] greys = [Color.FromBytes(120, 118, 126), Color.FromBytes(150, 146, 150), Color.FromBytes(100, 96, 104)];
        foreach (var (at, i) in p.Scatter(1.2f))
        {
            var size = p.Range(i, 0.2f, 0.55f);
            // The lift grows with the stone, yet stays below half its flattened height, so large
            // and small stones alike sit partly sunk in the ground.
            Shapes.Ball(p.Group, "Stone", VehicleMaterials.Paint(greys[i % greys.Length]), at + new Vector3(0f, size * 0.2f, 0f), size, new Vector3(1.2f, 0.7f, 1f));
        }
    }

    /// <summary>Repeatable spots over a stretch, on the road surface.</summary>
    private sealed class Placer(SceneObject group, HeightProfile profile, LaneSpan lane, int seed)
    {
        public SceneObject Group => group;
        public HeightProfile Profile => profile;
        public LaneSpan Lane => lane;

        /// <summary>
        /// The full name is needed: within this class, plain Scatter means the method below.
        /// Reusing an index repeats the same draw, merely scaled to the new range.
        /// </summary>
        public float Range(int i, float min, float max) => Content.Shared.Scatter.Range(seed, i, min, max);

        /// <summary><paramref name="perUnit"/> items per unit of length per racer's lane, anywhere across the road.</summary>
        public IEnumerable<(Vector3 At, int Index)> Scatter(float perUnit)
        {
            // The cast rounds down: at 0.5 per unit, a length of 5.3 gives 10.6 and so 10 items. A
            // very short stretch may get none.
            var count = (int)(lane.Length * perUnit * Course.Racers);
            for (var i = 0; i < count; i++)
            {
                // Multiplying by 3 gives x and z different indexes, and no two items share a
                // position draw. The margins hold for centres only, so a wide item may still reach
                // over the edge.
                var x = Range(i * 3, -Course.RoadWidth / 2f + 0.4f, Course.RoadWidth / 2f - 0.4f);
                var z = Range(i * 3 + 1, lane.Start + 0.3f, lane.End - 0.3f);
                yield return (new Vector3(x, profile.HeightAt(z), z), i);
            }
        }
    }
}
