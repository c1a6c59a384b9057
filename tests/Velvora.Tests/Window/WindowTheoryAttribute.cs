namespace Velvora.Tests.Window;

/// <summary>A table of real-window cases: skipped, with the reason, where no display answers.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = DisplayProbe.WhyNoWindow();
}
