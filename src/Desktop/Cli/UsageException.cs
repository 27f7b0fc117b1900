namespace Desktop.Cli;

/// <summary>Bad input from the command line or a file it names; the message is shown as it is and the exit code is 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
