/*
 * Runs the slot simulation into a string and checks its exit code and report, whose last line must
 * give the measured and the exact return.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Velvora.Desktop;

namespace Velvora.Tests.Slots;

public class SlotsSimulationTests
{
    [Fact]
    public void The_simulation_ends_with_the_measured_and_the_exact_return()
    {
        var output = new StringWriter();
        Assert.Equal(0, SlotsSimulation.Run(50_000, 7, 2, output));
        var lines = output.ToString().TrimEnd().Split('\n');
        var last = Regex.Match(lines[^1].TrimEnd(), @"^return (\d+\.\d\d)% \(exact (\d+\.\d\d)%\)$");
        Assert.True(last.Success, lines[^1]);
        // The pattern demands a decimal point, so parsing must not follow the machine's culture.
        double measured = double.Parse(last.Groups[1].Value, CultureInfo.InvariantCulture);
        double exact = double.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture);
        // The measured return varies with the draws, so it may differ by up to 6 percentage
        // points.
        Assert.InRange(measured, exact - 6, exact + 6);
        Assert.Contains(lines, l => l.StartsWith("hit rate ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("free spins triggered on ", StringComparison.Ordinal));
    }
}
