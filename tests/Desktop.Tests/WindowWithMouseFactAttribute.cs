namespace Desktop.Tests;

/// <summary>A test that drives the real window with xdotool: skipped, saying how to run it, where there is no display or no xdotool.</summary>
public sealed class WindowWithMouseFactAttribute : FactAttribute
{
    public WindowWithMouseFactAttribute()
    {
        if (!VirtualScreen.Available) Skip = VirtualScreen.HowToRun;
        else if (!RealMouse.Available) Skip = "No xdotool here: install it (apt-get install xdotool) or run 'bash .ci/run', which does.";
    }
}
