/*
 * Evaluates a sum by recursive descent in one pass over the text. Sum calls Product and Product
 * calls Operand, so * / % bind tighter than + and -, and a bracket leads from Operand back to Sum.
 * They share the position "at", which Take moves on.
 */
using System.Globalization;

namespace Skarvale.Engine;

/// <summary>The sums that content may write inside <c>${…}</c>: numbers, brackets and + - * / %.</summary>
internal sealed class Arithmetic
{
    private readonly string text;
    private readonly ContentSite site;
    private int at;

    private Arithmetic(string text, ContentSite site) => (this.text, this.site) = (text.Replace(" ", ""), site);

    private ContentException Fault => new($"'{text}' is not a sum.", site);

    public static double Evaluate(string text, ContentSite site)
    {
        var sum = new Arithmetic(text, site);
        double value = sum.Sum();
        // Text left over is a fault: "2)" stops after the 2.
        return sum.at == sum.text.Length ? value : throw sum.Fault;
    }

    private double Sum()
    {
        double value = Product();
        // Works from left to right, so 7-2-1 is 4 and 1+2*3 is 7.
        while (Take("+-") is { } sign)
            value += sign == '+' ? Product() : -Product();
        return value;
    }

    private double Product()
    {
        double value = Operand();
        // These are doubles, so dividing by zero gives infinity or NaN and does not throw.
        while (Take("*/%") is { } sign)
            value = sign switch { '*' => value * Operand(), '/' => value / Operand(), _ => value % Operand() };
        return value;
    }

    private double Operand()
    {
        // A minus sign belongs to the operand after it: -2*3 is (-2)*3, and --2 is 2.
        if (Take("-") is not null)
            return -Operand();
        if (Take("(") is not null)
        {
            double inner = Sum();
            return Take(")") is null ? throw Fault : inner;
        }

        int start = at;
        while (at < text.Length && (char.IsAsciiDigit(text[at]) || text[at] == '.'))
            at++;
        // An empty stretch, as after the plus in "1+", fails to parse and faults, as does "1.2.3".
        return double.TryParse(text.AsSpan(start..at), CultureInfo.InvariantCulture, out double number) ? number : throw Fault;
    }

    /// <summary>
    /// Null means that no such sign comes next or the text has ended; the position then stays put.
    /// </summary>
    private char? Take(string signs) => at < text.Length && signs.Contains(text[at]) ? text[at++] : null;
}
