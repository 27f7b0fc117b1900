/*
 * Appends one line per lifecycle call to Journal, tagged with Label, so probes handed the same
 * list leave a single sequence that a test can compare.
 */
namespace Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call into a shared journal.</summary>
internal sealed class Probe : Component, IUpdatable
{
    /// <summary>
    /// Starts as a private list; entries go to whichever list is set when a call arrives.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    protected override void OnCreate() => Journal.Add($"create {Label}");
    protected override void OnEnable() => Journal.Add($"enable {Label}");
    protected override void OnReuse() => Journal.Add($"reuse {Label}");
    protected override void OnPrepare() => Journal.Add($"prepare {Label}");
    protected override void OnStart() => Journal.Add($"start {Label}");
    protected override void OnDisable() => Journal.Add($"disable {Label}");
    protected override void OnDestroy() => Journal.Add($"destroy {Label}");
    public void Update() => Journal.Add($"update {Label}");
}
