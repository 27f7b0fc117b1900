using System.Runtime.InteropServices;
using System.Text;

namespace Desktop.Window;

/// <summary>
/// A connection attempt on a Linux local socket through the C library. The socket classes
/// take about 10 ms to load and set up, and every launch of the window asks this first.
/// </summary>
internal static unsafe class LocalSocket
{
    private const int UnixFamily = 1;
    private const int StreamNonBlockingCloseOnExec = 1 | 0x800 | 0x80000;
    private const int PathCapacity = 108;
    private const int FamilySize = sizeof(ushort);

    /// <summary>
    /// Whether a server takes a connection on <paramref name="path"/>, at most 107 bytes (a leading
    /// NUL names an abstract socket). A server too busy to queue one more is taken as not answering.
    /// </summary>
    public static bool Answers(string path)
    {
        var name = Encoding.UTF8.GetBytes(path);
        Span<byte> address = stackalloc byte[FamilySize + PathCapacity];
        address.Clear();
        MemoryMarshal.Write(address, (ushort)UnixFamily);
        name.CopyTo(address[FamilySize..]);
        var socket = Socket(UnixFamily, StreamNonBlockingCloseOnExec, 0);
        if (socket < 0) return false;
        try
        {
            fixed (byte* a = address) return Connect(socket, a, FamilySize + name.Length) == 0;
        }
        finally
        {
            Close(socket);
        }
    }

    [DllImport("libc", EntryPoint = "socket")]
    private static extern int Socket(int domain, int type, int protocol);

    [DllImport("libc", EntryPoint = "connect")]
    private static extern int Connect(int socket, byte* address, int length);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int socket);
}
