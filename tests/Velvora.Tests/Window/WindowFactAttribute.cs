namespace Velvora.Tests.Window;

/// <summary>A test that opens a real window: skipped, with the reason, where no display answers.</summary>
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = DisplayProbe.WhyNoWindow();
}
