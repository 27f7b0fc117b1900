using System.Globalization;
using System.Net.Sockets;

namespace Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. The window library kills the process when it
/// finds no X server, so this is asked first: <c>DISPLAY</c> must be set and an X server must
/// answer on it (its local socket, or TCP port 6000 + display number for a host). A
/// Wayland session without X is named as such.
/// </summary>
internal static class DisplayCheck
{
    private const int ConnectMilliseconds = 1500;

    private const string Advice =
        "Run 'arcade simulate --game NAME' to play without a window, or use a virtual screen: " +
        "xvfb-run -a -s \"-screen 0 720x1280x24\" arcade ...";

    /// <summary>Why no window can be opened, or null when one can (see <see cref="Problem(string?, string?, out IDisposable?)"/>).</summary>
    public static string? Problem(out IDisposable? connection) =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out connection);

    /// <summary>
    /// Why no window can be opened, or null when one can; then <paramref name="connection"/> is the
    /// connection that found the server, to be closed once the window has made its own. A server
    /// left without a client resets itself (a virtual screen started for one program, as xvfb-run
    /// starts it), and a window connecting meanwhile waits for that, about 50 ms.
    /// </summary>
    internal static string? Problem(string? display, string? wayland, out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland)
                ? $"no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset). {Advice}"
                : $"only a Wayland display is set (WAYLAND_DISPLAY={wayland}); the window needs X, so set DISPLAY (XWayland provides one). {Advice}";
        if (Parse(display) is not { } target) return $"DISPLAY={display} does not name an X display (expected for example :0 or host:10.0). {Advice}";
        connection = Connect(target);
        return connection is not null ? null : $"no X server answers on DISPLAY={display} (a stale session?). {Advice}";
    }

    private static (string? Host, int Number)? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var digits = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 60000) return null;
        return (host is "" or "unix" ? null : host, number);
    }

    private static IDisposable? Connect((string? Host, int Number) target)
    {
        if (target.Host is { } host)
            return Connect(new Socket(SocketType.Stream, ProtocolType.Tcp), s => s.ConnectAsync(host, 6000 + target.Number));
        var path = $"/tmp/.X11-unix/X{target.Number}";
        // Linux servers also listen on an abstract socket of the same name, which needs no file.
        if (OperatingSystem.IsLinux()) return LocalSocket.Connect(path) ?? LocalSocket.Connect("\0" + path);
        return Connect(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), s => s.ConnectAsync(new UnixDomainSocketEndPoint(path)));
    }

    private static Socket? Connect(Socket socket, Func<Socket, Task> connect)
    {
        try
        {
            if (connect(socket).Wait(ConnectMilliseconds) && socket.Connected) return socket;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
        }
        socket.Dispose();
        return null;
    }
}
