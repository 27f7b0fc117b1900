/*
 * Names what a script line does; InputScript.ParseLine picks the member from the action word.
 */
namespace Desktop.Cli;

internal enum ScriptAction
{
    Press,
    Release,
    Drag,
    Click,
}
