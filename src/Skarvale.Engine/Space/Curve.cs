namespace Skarvale.Engine;

/// <summary>Straight lines through (time, value) keys, level before the first and after the last.</summary>
public sealed class Curve(params Vector2[] keys)
{
    [Authored(Main = true)] public Vector2[] keys = keys;

    public Curve()
        : this([])
    {
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].X)
                return Maths.Lerp(keys[i - 1].Y, keys[i].Y, Maths.InverseLerp(keys[i - 1].X, keys[i].X, time));
        }

        return keys[^1].Y;
    }
}
