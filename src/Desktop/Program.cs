/*
 * Passes the command line's result back as the process exit code.
 */
using Desktop.Cli;

return AppCommandLine.Run(args, Console.Out, Console.Error);
