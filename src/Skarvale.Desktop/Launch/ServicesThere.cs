using System.Net.Sockets;

namespace Skarvale.Desktop;

/// <summary>Asks what serves at a plain address that the services found taken.</summary>
internal static class ServicesThere
{
    /// <summary>The services of a busy copy of the game answer well within this; a program that holds a port but never answers, never.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The page that the services serve in every version, with its title.</summary>
    private const string Page = "terms";
    private const string Mark = "<title>Skarvale";

    public enum Answer
    {
        /// <summary>The game's own services, of another copy of the game or run alone.</summary>
        Ours,

        /// <summary>Nothing listens there any more.</summary>
        Gone,

        /// <summary>Something that does not answer as the services do, or not in time.</summary>
        Other,
    }

    public static async Task<Answer> Ask(Uri address)
    {
        // A proxy from the environment would be asked in place of this machine.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = Patience };
        try
        {
            using var response = await client.GetAsync(new Uri(address, Page));
            string text = await response.Content.ReadAsStringAsync();
            return response.IsSuccessStatusCode && text.Contains(Mark, StringComparison.Ordinal) ? Answer.Ours : Answer.Other;
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
        {
            return Answer.Gone;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return Answer.Other;
        }
    }
}
