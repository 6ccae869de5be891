namespace Skarvale;

/// <summary>The running activities. Only the limited-time offers are kept.</summary>
public sealed class ActiveData
{
    public Active1Data? data1;

    public void ParseInfo(Json answer)
    {
        foreach (var activity in answer.Each("evt").Where(activity => activity["gid"].Int == 1))
            (data1 ??= new Active1Data()).ParseInfo(activity);
    }

    /// <summary>For answers that carry one activity in place of a list.</summary>
    public void ParseInfoOnly(Json answer) => ParseInfo(answer);
}
