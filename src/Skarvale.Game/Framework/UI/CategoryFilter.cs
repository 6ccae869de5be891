namespace Quorvane;

/// <summary>A list's filter by category, blind to case and to surrounding blanks.</summary>
public static class CategoryFilter
{
    public static void Normalize(List<string> categories)
    {
        for (int i = 0; i < categories.Count; i++)
            categories[i] = Normalized(categories[i]);
    }

    /// <summary>An empty filter passes everything; any other must have been through <see cref="Normalize"/>.</summary>
    public static bool Passes(List<string> categories, BaseGameData data) =>
        categories.Count == 0 || (data.Category.Length > 0 && categories.Contains(Normalized(data.Category)));

    private static string Normalized(string category) => category.Trim().ToLowerInvariant();
}
