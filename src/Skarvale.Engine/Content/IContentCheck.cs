namespace Skarvale.Engine;

/// <summary>A component or asset that can tell authoring mistakes which would otherwise fail silently in play.</summary>
public interface IContentCheck
{
    void Check(ContentReport report);
}

/// <summary>Takes the faults of one checked thing, and knows where that was written.</summary>
public sealed class ContentReport
{
    private readonly ContentSite site;

    internal ContentReport(ContentSite site) => this.site = site;

    public void Fault(string message) => Content.Report(site, message);

    /// <summary>A fault that lies in another file than the checked thing, such as a table that lacks a row.</summary>
    public void Fault(ContentSite at, string message) => Content.Report(at, message);
}
