using System.Runtime.CompilerServices;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Platform.Analytics;
using Tarvo.Platform.RemoteConfig;
using Tarvo.Platform.Settings;

namespace Tarvo.Platform;

/// <summary>
/// The stand-ins of the outside services of one host, with the settings they were made from. The program installs
/// them at start-up (<see cref="Install"/>); a host without installed services (a headless test) gets offline ones on
/// first use: default settings, analytics lines kept in memory, remote configuration with no source and nothing
/// written to disk. Either way, with empty settings nothing leaves the machine.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private static readonly ConditionalWeakTable<ObjectHost, PlatformServices> ByHost = new();

    public PlatformServices(PlatformSettings settings, AnalyticsService analytics, RemoteConfigService remoteConfig)
    {
        Settings = settings;
        Analytics = analytics;
        RemoteConfig = remoteConfig;
    }

    public PlatformSettings Settings { get; }

    public AnalyticsService Analytics { get; }

    public RemoteConfigService RemoteConfig { get; }

    /// <summary>The services of <paramref name="host"/>; offline ones are made on first use when none were installed.</summary>
    public static PlatformServices For(ObjectHost host) => ByHost.GetValue(host, Offline);

    /// <summary>The services of the current host, or null without one.</summary>
    public static PlatformServices? Current => EngineHost.Current is { } host ? For(host) : null;

    /// <summary>Makes the services of <paramref name="host"/> from <paramref name="settings"/>, keeping their files in
    /// <paramref name="folder"/>, and installs them in place of any earlier ones (which are disposed).</summary>
    public static PlatformServices Install(ObjectHost host, PlatformSettings settings, string folder)
    {
        var services = new PlatformServices(
            settings,
            new AnalyticsService(folder, settings.analyticsCollectorUrl, host.Web, host.Log, host.Clock),
            new RemoteConfigService(settings.remoteConfigSource, folder, host.Web, host.Log, host.Clock));
        Install(host, services);
        return services;
    }

    /// <summary>Installs ready-made services (tests).</summary>
    public static void Install(ObjectHost host, PlatformServices services)
    {
        if (ByHost.TryGetValue(host, out PlatformServices? old) && !ReferenceEquals(old, services))
        {
            old.Dispose();
        }

        ByHost.AddOrUpdate(host, services);
    }

    public void Dispose()
    {
        RemoteConfig.Dispose();
        Analytics.Dispose();
    }

    private static PlatformServices Offline(ObjectHost host) =>
        new(new PlatformSettings(), new AnalyticsService(null, string.Empty, null, host.Log, host.Clock),
            new RemoteConfigService(string.Empty, null, null, host.Log, host.Clock));
}
