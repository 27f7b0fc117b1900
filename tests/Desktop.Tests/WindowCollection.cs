namespace Desktop.Tests;

/// <summary>The tests that open windows: one display for all of them, and one window at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Windows";
}
