using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Window;

/// <summary>
/// A connection on a Linux local socket through the C library. The socket classes take about
/// 10 ms to load and set up, and every launch of the window connects with this first.
/// </summary>
internal sealed unsafe class LocalSocket : IDisposable
{
    private const int UnixFamily = 1;
    private const int StreamNonBlockingCloseOnExec = 1 | 0x800 | 0x80000;
    private const int PathCapacity = 108;
    private const int FamilySize = sizeof(ushort);

    private int descriptor;

    private LocalSocket(int descriptor) => this.descriptor = descriptor;

    /// <summary>
    /// A connection to the server on <paramref name="path"/>, at most 107 bytes (a leading NUL
    /// names an abstract socket), or null where none takes it. A server too busy to queue one
    /// more is taken as not answering.
    /// </summary>
    public static LocalSocket? Connect(string path)
    {
        var name = Encoding.UTF8.GetBytes(path);
        Span<byte> address = stackalloc byte[FamilySize + PathCapacity];
        address.Clear();
        MemoryMarshal.Write(address, (ushort)UnixFamily);
        name.CopyTo(address[FamilySize..]);
        var socket = Socket(UnixFamily, StreamNonBlockingCloseOnExec, 0);
        if (socket < 0) return null;
        int result;
        fixed (byte* a = address) result = Connect(socket, a, FamilySize + name.Length);
        if (result == 0) return new LocalSocket(socket);
        Close(socket);
        return null;
    }

    public void Dispose()
    {
        if (descriptor < 0) return;
        Close(descriptor);
        descriptor = -1;
    }

    [DllImport("libc", EntryPoint = "socket")]
    private static extern int Socket(int domain, int type, int protocol);

    [DllImport("libc", EntryPoint = "connect")]
    private static extern int Connect(int socket, byte* address, int length);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int socket);
}
