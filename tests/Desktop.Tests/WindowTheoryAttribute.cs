namespace Desktop.Tests;

/// <summary>A theory that needs a display: skipped, saying how to run it, where there is neither a display nor Xvfb.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualScreen.Available) Skip = VirtualScreen.HowToRun;
    }
}
