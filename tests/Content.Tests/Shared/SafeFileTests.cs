/*
 * Checks which paths SafeFile.ReadText accepts and the exact message for those it refuses. Each
 * test makes its files, links, folders or pipes in a temporary folder that Dispose removes, and
 * Refusal turns an expected ContentException into its message. The tests use symbolic links,
 * /dev/zero and mkfifo, so they need a Unix-like system.
 */
using System.Diagnostics;
using Content.Shared.Layout;

namespace Content.Tests.Shared;

public sealed class SafeFileTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("safefile");

    public void Dispose() => dir.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(dir.FullName, name);

    [Fact]
    public void Regular_file_and_a_link_to_one_are_read()
    {
        File.WriteAllText(PathOf("a.txt"), "hello");
        File.CreateSymbolicLink(PathOf("link.txt"), PathOf("a.txt"));
        Assert.Equal("hello", SafeFile.ReadText(PathOf("a.txt")));
        Assert.Equal("hello", SafeFile.ReadText(PathOf("link.txt")));
    }

    [Fact]
    public void Missing_dangling_folder_empty_oversized_and_binary_files_are_refused_by_name()
    {
        // The link itself exists but its target does not, and it must read the same as a path that
        // was never made.
        File.CreateSymbolicLink(PathOf("dangling"), PathOf("nowhere"));
        Directory.CreateDirectory(PathOf("folder"));
        File.WriteAllText(PathOf("empty"), "");
        File.WriteAllText(PathOf("big"), new string('x', 2000));
        File.WriteAllBytes(PathOf("binary"), [0xff, 0xfe, 0x00, 0xc3]);

        Assert.Equal($"{PathOf("missing")}: does not exist", Refusal("missing"));
        Assert.Equal($"{PathOf("dangling")}: does not exist", Refusal("dangling"));
        Assert.Equal($"{PathOf("folder")}: is a folder, not a file", Refusal("folder"));
        Assert.Equal($"{PathOf("empty")}: is empty or not a regular file", Refusal("empty"));
        // 2000 plain letters make 2000 bytes, over the limit of 1000 passed only here.
        Assert.Equal($"{PathOf("big")}: is larger than 1000 bytes (2000)", Refusal("big", 1000));
        Assert.Equal($"{PathOf("binary")}: is not UTF-8 text", Refusal("binary"));
    }

    [Fact]
    public void Devices_and_pipes_are_refused_without_blocking()
    {
        // Reading this device to its end would never finish, so the refusal cannot depend on
        // reaching one.
        Assert.EndsWith("is empty or not a regular file", Assert.Throws<ContentException>(() => SafeFile.ReadText("/dev/zero")).Message);
        var fifo = PathOf("fifo");
        // Waiting for the command to exit makes sure the pipe exists before it is checked.
        using (var mk = Process.Start("mkfifo", fifo)) mk.WaitForExit();
        // Opening a pipe with no writer would block this test for ever; the check comes first.
        Assert.EndsWith("is empty or not a regular file", Refusal("fifo"));
    }

    private string Refusal(string name, long max = SafeFile.DefaultMaxBytes) =>
        Assert.Throws<ContentException>(() => SafeFile.ReadText(PathOf(name), max)).Message;
}
