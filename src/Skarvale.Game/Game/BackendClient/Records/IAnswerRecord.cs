namespace Skarvale;

/// <summary>A record that fills itself from an object of a backend answer.</summary>
public interface IAnswerRecord
{
    void ParseInfo(Json data);
}

/// <summary>Makes records from answers.</summary>
public static class AnswerRecords
{
    public static T As<T>(this Json data)
        where T : IAnswerRecord, new()
    {
        var record = new T();
        record.ParseInfo(data);
        return record;
    }

    /// <summary>Replaces the list's content in place, because screens keep hold of the list.</summary>
    public static void Refill<T>(this List<T> list, IEnumerable<Json> items)
        where T : IAnswerRecord, new()
    {
        list.Clear();
        list.AddRange(items.Select(As<T>));
    }
}
