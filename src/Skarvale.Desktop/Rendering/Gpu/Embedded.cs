namespace Skarvale.Desktop;

/// <summary>The files that are built into the program.</summary>
internal static class Embedded
{
    public static string Text(string fileName)
    {
        using var reader = new StreamReader(typeof(Embedded).Assembly.GetManifestResourceStream(fileName)!);
        return reader.ReadToEnd();
    }
}
