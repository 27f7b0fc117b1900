using Content;
using Content.Shared.Layout;

namespace Desktop.Cli;

/// <summary>Reads the file an option names, only as a regular file of bounded size; a refusal is a usage error naming the option.</summary>
internal static class OptionFile
{
    /// <exception cref="UsageException">The file is missing, not a regular file, too big or unreadable.</exception>
    public static string[] ReadLines(string option, string path, long maxBytes)
    {
        try
        {
            return SafeFile.ReadText(path, maxBytes).Split('\n');
        }
        catch (ContentException e)
        {
            throw new UsageException($"{option} {e.Message}.");
        }
    }
}
