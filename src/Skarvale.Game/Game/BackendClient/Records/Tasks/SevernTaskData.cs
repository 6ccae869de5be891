namespace Skarvale;

/// <summary>The progress on one goal of the seven-day event.</summary>
public sealed class SevernTaskData : IAnswerRecord
{
    public int id;
    public int progress;
    public bool isClaim;

    public void ParseInfo(Json data)
    {
        id = data["i"].Int;
        progress = data["p"].Int;
        isClaim = data.Find("t")?.Bool ?? isClaim;
    }
}
