/*
 * Fills the streets with cars that circle fixed rectangular loops. Build walks the loop table,
 * pulls each rectangle in to a lane's distance from its street lines, and gives every car a mesh
 * from CarMesh and a TrafficLoop holding the corners, a speed and a starting fraction. One counter
 * runs across all loops and decides each car's name, paint and speed, so the layout is the same on
 * every call.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;

namespace Longshot.Game.Scenes.Gameplay;

/// <summary>Cars driving loops of the streets, keeping to the right-hand lane.</summary>
public static class Traffic
{
    /// <summary>
    /// Inset from the street line on all four sides: a loop from -400 to 400 is driven from -395 to
    /// 395. A loop must be over twice this wide and deep, or its corners cross over.
    /// </summary>
    private const float Lane = 5f;

    private static readonly Color[] Paints =
    {
        new(0.75f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.6f), new(0.9f, 0.9f, 0.88f), new(0.1f, 0.1f, 0.11f),
        new(0.95f, 0.75f, 0.1f), new(0.3f, 0.45f, 0.3f), new(0.55f, 0.56f, 0.58f),
    };

    /// <summary>Loops as rectangles of street lines (x0, z0, x1, z1), each with a number of cars.</summary>
    private static readonly (float X0, float Z0, float X1, float Z1, int Cars)[] Loops =
    {
        (-400, -400, 400, 400, 6),
        (-300, -200, 200, 0, 3),
        (0, 300, 300, 400, 2),
        (-200, -300, 400, -100, 3),
    };

    public static void Build(Transform parent, CityMaterials m)
    {
        var holder = new GameObject("Traffic", parent);
        int n = 0;
        foreach (var loop in Loops)
        {
            // Counter-clockwise seen from above, so the right-hand lane is the loop's inner side.
            var corners = new[]
            {
                new Vector3(loop.X0 + Lane, 0, loop.Z0 + Lane), new Vector3(loop.X1 - Lane, 0, loop.Z0 + Lane),
                new Vector3(loop.X1 - Lane, 0, loop.Z1 - Lane), new Vector3(loop.X0 + Lane, 0, loop.Z1 - Lane),
            };
            for (int i = 0; i < loop.Cars; i++)
            {
                var car = new GameObject($"Car {++n}", holder.Transform);
                var r = car.AddComponent<MeshRenderer>();
                // The counter is already raised here, so the first car takes paint 1 and the
                // seventh wraps to paint 0.
                r.Mesh = CarMesh(Paints[n % Paints.Length]);
                r.Material = m.Paint;
                // Speeds run from 9 to 13 and repeat every five cars: 11, 13, 10, 12, 9. The cast
                // keeps the division fractional, so three cars start at 0, 1/3 and 2/3 instead of
                // all at 0.
                car.AddComponent(new TrafficLoop
                {
                    Waypoints = corners,
                    Speed = 9f + (n * 7 % 5),
                    StartAt = (float)i / loop.Cars,
                });
            }
        }
    }

    /// <summary>A saloon 4.4 long: body, cabin, dark glass and four wheels, drawn with one material and tints.</summary>
    public static Mesh CarMesh(Color paint)
    {
        var dark = new Color(0.06f, 0.06f, 0.07f);
        var glass = new Color(0.12f, 0.16f, 0.22f);
        // Wheel centres sit at 0.35, half their 0.7 diameter, so the tyres touch height 0; the 90
        // degree roll turns each cylinder's axis across the car.
        return Mesh.Composite("Car",
            Mesh.Part(Primitive.Cube, new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.4f), paint),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), glass),
            Mesh.Part(Primitive.Cube, new Vector3(0, 1.54f, -0.2f), new Vector3(1.62f, 0.06f, 2.0f), paint),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.85f, 0.35f, 1.4f), new Vector3(0.7f, 0.15f, 0.7f), dark, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0.85f, 0.35f, 1.4f), new Vector3(0.7f, 0.15f, 0.7f), dark, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(-0.85f, 0.35f, -1.4f), new Vector3(0.7f, 0.15f, 0.7f), dark, new Vector3(0, 0, 90)),
            Mesh.Part(Primitive.Cylinder, new Vector3(0.85f, 0.35f, -1.4f), new Vector3(0.7f, 0.15f, 0.7f), dark, new Vector3(0, 0, 90)));
    }
}
