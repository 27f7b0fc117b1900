namespace Content.BalloonRunner.Screens;

/// <summary>Where a world's hub and screen reports go; set before the world boots, read by <see cref="HubReporter"/>.</summary>
public sealed class RunReport
{
    public Action<string>? Line { get; set; }
}
