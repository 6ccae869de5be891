using System.Diagnostics.Tracing;

namespace Skarvale.Dev;

/// <summary>
/// For a traced start: the methods compiled as it ran, counted by how they were compiled and the namespace and class they
/// belong to, so that what the runtime's compiler spends on them can be put down to the code that asks for them.
/// </summary>
internal sealed class JitListener : EventListener
{
    private const int Listed = 40;
    private const long CompilerKeyword = 0x10;
    private const long TypeLoadKeyword = 0x8000000000;

    private readonly Dictionary<string, int> counts = [];
    private readonly HashSet<string> typesLoaded = [];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)(CompilerKeyword | TypeLoadKeyword));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime tells a type each time it takes it a level further towards loaded, so a type is counted by its name.
        if (e.EventName == "TypeLoadStop" && e.Payload is { } loaded && e.PayloadNames is { } fields
            && loaded[fields.IndexOf("TypeName")] is string type)
        {
            lock (typesLoaded)
                typesLoaded.Add(type);
            return;
        }

        if (e.EventName is not ("MethodLoadVerbose_V2" or "MethodLoadVerbose_V1") || e.Payload is not { } payload || e.PayloadNames is not { } names)
            return;
        string owner = payload[names.IndexOf("MethodNamespace")] as string ?? "?";
        int flags = Convert.ToInt32(payload[names.IndexOf("MethodFlags")], System.Globalization.CultureInfo.InvariantCulture);
        int cut = owner.IndexOfAny(['[', '+']);
        string key = $"{Tier(flags)} {(cut > 0 ? owner[..cut] : owner)}";
        lock (counts)
            counts[key] = counts.GetValueOrDefault(key) + 1;
    }

    public void Print()
    {
        int types;
        lock (typesLoaded)
            types = typesLoaded.Count;
        lock (counts)
        {
            Console.Error.WriteLine($"  {types} types loaded; methods compiled, the most by class: " + string.Join(", ",
                counts.OrderByDescending(pair => pair.Value).Take(Listed).Select(pair => $"{pair.Key} {pair.Value}")));
        }
    }

    /// <summary>The runtime tells a method's tier in bits 7 to 9 of its flags, and whether it was made at run time in bit 0.</summary>
    private static string Tier(int flags) => ((flags >> 7) & 7) switch
    {
        1 => "unoptimised",
        2 => (flags & 1) != 0 ? "made at run time" : "optimised",
        3 => "quick",
        4 => "optimised again",
        _ => "other",
    };
}
