using System.Globalization;

namespace Skarvale.Engine;

/// <summary>Writes numbers the same way on every machine: one culture, ties rounded away from zero, and never "-0".</summary>
public static class Numbers
{
    public static string Format(double value, string format = "")
    {
        // A decimal rounds its ties away from zero and has no negative zero to print.
        return Math.Abs(value) < 1e28
            ? ((decimal)value).ToString(format, CultureInfo.InvariantCulture)
            : value.ToString(format, CultureInfo.InvariantCulture);
    }

    public static string Format(float value, string format = "") => Format(MathF.Abs(value) < 1e7f ? (double)(decimal)value : value, format);

    public static string Format(long value, string format = "") => value.ToString(format, CultureInfo.InvariantCulture);

    public static string ToText(this double value, string format = "") => Format(value, format);

    public static string ToText(this float value, string format = "") => Format(value, format);

    public static string ToText<T>(this T value, string format = "")
        where T : IBinaryInteger<T> => value.ToString(format, CultureInfo.InvariantCulture);
}
