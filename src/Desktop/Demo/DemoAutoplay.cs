using Content;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>Starts the demo as soon as its start button shows.</summary>
internal sealed class DemoAutoplay : IAutoplay
{
    public void BeforeFrame(World world) => world.UI().MainButton?.Click();
}
