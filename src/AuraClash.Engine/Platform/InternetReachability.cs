using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace AuraClash.Engine.Platform;

/// <summary>
/// Whether the network looks usable, answered at once from a cache that a background check refreshes every
/// few seconds, so asking from a frame never waits on the network.
/// </summary>
public sealed class InternetReachability
{
    public static readonly TimeSpan DefaultCacheFor = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultProbeTimeout = TimeSpan.FromSeconds(1.5);

    private readonly Func<CancellationToken, Task<bool>> _probe;
    private readonly Func<long> _nowMs;
    private readonly long _cacheForMs;
    private readonly TimeSpan _probeTimeout;
    private volatile bool _reachable;
    private long _checkedAtMs;
    private int _probing;

    /// <param name="probe">The check itself; it is cancelled after <paramref name="probeTimeout"/>.</param>
    /// <param name="initial">The answer given until the first check is done.</param>
    /// <param name="nowMs">A monotonic clock in milliseconds (tests pass their own).</param>
    public InternetReachability(Func<CancellationToken, Task<bool>> probe, bool initial,
        TimeSpan? cacheFor = null, TimeSpan? probeTimeout = null, Func<long>? nowMs = null)
    {
        _probe = probe;
        _reachable = initial;
#pragma warning disable RS0030 // How long a network answer stays fresh is real time, whatever the game's pace; tests pass their own clock.
        _nowMs = nowMs ?? (static () => Environment.TickCount64);
#pragma warning restore RS0030
        _cacheForMs = (long)(cacheFor ?? DefaultCacheFor).TotalMilliseconds;
        _probeTimeout = probeTimeout ?? DefaultProbeTimeout;
        _checkedAtMs = _nowMs() - _cacheForMs; // the first question starts a check
    }

    /// <summary>
    /// This machine's check: a network interface that is up and not a loopback and, when a service host is
    /// named, a TCP connection to it.
    /// </summary>
    public static InternetReachability ForThisMachine(string? serviceHost = null, int servicePort = 443) =>
        new(cancel => ProbeAsync(serviceHost, servicePort, cancel), HasUsableInterface());

    /// <summary>The cached answer; a stale cache starts a refresh in the background and answers from the old value.</summary>
    public bool IsReachable
    {
        get
        {
            if (_nowMs() - Volatile.Read(ref _checkedAtMs) >= _cacheForMs && Interlocked.CompareExchange(ref _probing, 1, 0) == 0)
                LastRefresh = Task.Run(RefreshAsync);
            return _reachable;
        }
    }

    /// <summary>The refresh most recently started (tests wait on it).</summary>
    internal Task? LastRefresh { get; private set; }

    private async Task RefreshAsync()
    {
        bool reachable = false;
        try
        {
            using var cancel = new CancellationTokenSource(_probeTimeout);
            reachable = await _probe(cancel.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Whatever went wrong, the network is not usable right now.
        }
        finally
        {
            _reachable = reachable;
            Volatile.Write(ref _checkedAtMs, _nowMs());
            Volatile.Write(ref _probing, 0);
        }
    }

    private static async Task<bool> ProbeAsync(string? host, int port, CancellationToken cancel)
    {
        if (!HasUsableInterface()) return false;
        if (string.IsNullOrEmpty(host)) return true;
        using var client = new TcpClient();
        await client.ConnectAsync(host, port, cancel).ConfigureAwait(false);
        return client.Connected;
    }

    private static bool HasUsableInterface()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                {
                    var ip = address.Address;
                    if (System.Net.IPAddress.IsLoopback(ip) || ip.IsIPv6LinkLocal) continue;
                    if (ip.AddressFamily == AddressFamily.InterNetwork && ip.GetAddressBytes() is [169, 254, ..]) continue;
                    return true;
                }
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
