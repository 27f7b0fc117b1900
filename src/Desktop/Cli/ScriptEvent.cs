using System.Numerics;

namespace Desktop.Cli;

/// <summary>One timed line of an input script.</summary>
/// <param name="Position">Window pixels for a finger press or release; null for the hold key.</param>
/// <param name="Button">The button's name for a click.</param>
internal sealed record ScriptEvent(double Time, ScriptAction Action, Vector2? Position = null, Vector2 Delta = default, string? Button = null);
