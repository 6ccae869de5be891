/*
 * Registers engine vectors, colors and rotations as small objects with one member for each letter.
 * AddTuple pairs letters with numbers by position when writing and fetches them by letter when
 * reading, so letters, split and join must agree in order and length.
 */
namespace Quorvane;

/// <summary>The stored forms of the engine's value types.</summary>
public static class SurrogateSelectorExtension
{
    public static void AddAllEngineSurrogates(this SurrogateSelector selector)
    {
        selector.AddTuple<Color, float>("rgba", v => [v.R, v.G, v.B, v.A], n => new(n[0], n[1], n[2], n[3]));
        selector.AddTuple<Quaternion, float>("xyzw", v => [v.X, v.Y, v.Z, v.W], n => new(n[0], n[1], n[2], n[3]));
        selector.AddTuple<Vector2Int, int>("xy", v => [v.X, v.Y], n => new(n[0], n[1]));
        selector.AddTuple<Vector2, float>("xy", v => [v.X, v.Y], n => new(n[0], n[1]));
        selector.AddTuple<Vector3Int, int>("xyz", v => [v.X, v.Y, v.Z], n => new(n[0], n[1], n[2]));
        selector.AddTuple<Vector3, float>("xyz", v => [v.X, v.Y, v.Z], n => new(n[0], n[1], n[2]));
        selector.AddTuple<Vector4, float>("xyzw", v => [v.X, v.Y, v.Z, v.W], n => new(n[0], n[1], n[2], n[3]));
    }

    /// <summary>A value made of a few numbers, each stored under one letter.</summary>
    private static void AddTuple<T, TNumber>(
        this SurrogateSelector selector, string letters, Func<T, TNumber[]> split, Func<TNumber[], T> join)
        where T : struct =>
        selector.Add<T>(
            (value, info) =>
            {
                // Vector2Int (3, -1) becomes x = 3 and y = -1. Zip stops at the shorter side, so a
                // letter too few would drop a number here without an error.
                foreach ((char letter, TNumber number) in letters.Zip(split(value)))
                    info.Add(letter.ToString(), number);
            },
            info => join([.. letters.Select(letter => info.Get<TNumber>(letter.ToString()))]));
}
