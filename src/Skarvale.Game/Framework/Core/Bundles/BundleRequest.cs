namespace Quorvane;

/// <summary>The fetching of one file, from a server or a local folder.</summary>
public sealed class BundleRequest(string url) : IProgress<float>
{
    private const float TimeoutSeconds = 600;

    public string Url => url;

    /// <summary>From 0 to 1.</summary>
    public float DownloadProgress { get; private set; }

    public void Report(float value) => DownloadProgress = value;

    internal async Task<byte[]> Send()
    {
        var address = new Uri(url);
        byte[] bytes = address.IsFile ? await File.ReadAllBytesAsync(address.LocalPath) : await Download();
        Report(1);
        return bytes;
    }

    private async Task<byte[]> Download()
    {
        var answer = await Http.Get(url, timeout: TimeoutSeconds, progress: this);
        return answer.IsError() ? throw new IOException(answer.Error == "" ? $"HTTP status {answer.Status}" : answer.Error) : answer.Body;
    }
}
