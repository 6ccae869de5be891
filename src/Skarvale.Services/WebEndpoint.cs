using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Skarvale.Services;

/// <summary>The HTTP server that the backend's API and the meeting service's own small API both run on.</summary>
internal static class WebEndpoint
{
    /// <exception cref="ArgumentException">The address can be reached from other machines but is not https.</exception>
    public static void RequireSafe(Uri address)
    {
        if (!Loopback.Names(address) && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"'{address}' can be reached from other machines, so it must be an https address.");
    }

    public static WebApplication Build(Uri listen, ConnectionLimits limits, ILoggerProvider? logTo = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        var quota = new AddressQuota(limits);
        builder.WebHost.UseKestrel(server =>
        {
            // The longest chat post travels in the query, at nine bytes for each Chinese character.
            server.Limits.MaxRequestLineSize = 16 * 1024;
            server.Limits.MaxConcurrentConnections = limits.Total;
            server.Limits.KeepAliveTimeout = limits.Silence;
            server.Limits.RequestHeadersTimeout = limits.Silence;
            server.ConfigureEndpointDefaults(endpoint => endpoint.Use(quota.Guard));
            server.Configure(CertificateSettings());
        });
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();

        // Below warnings the framework logs every query, and queries hold secrets. A failure to start reaches the caller anyway.
        // The web host's diagnostics log requests, below warnings, and while they could log at all they made every request an
        // activity and a logging scope for the collector to sweep up.
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.None)
            .AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        if (logTo is not null)
            builder.Logging.AddProvider(logTo);

        var web = builder.Build();
        web.Urls.Add(listen.GetLeftPart(UriPartial.Authority));
        return web;
    }

    /// <summary>The address with the port that it really got, ending with "/".</summary>
    public static string UrlOf(WebApplication web) => web.Urls.First() + "/";

    /// <summary>The certificates alone: an endpoint from the environment would replace the address that has been checked.</summary>
    private static IConfiguration CertificateSettings()
    {
        var kestrel = new ConfigurationBuilder().AddEnvironmentVariables().Build().GetSection("Kestrel");
        var certificates = kestrel.AsEnumerable(makePathsRelative: true)
            .Where(setting => setting.Key.StartsWith("Certificates:", StringComparison.OrdinalIgnoreCase));
        return new ConfigurationBuilder().AddInMemoryCollection(certificates).Build();
    }

    /// <summary>Leaves Ctrl+C and the other signals to the program around the services.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
