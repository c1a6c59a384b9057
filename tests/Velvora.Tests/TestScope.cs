using System.Reflection;
using Xunit.Sdk;

[assembly: Velvora.Tests.TestScopeAttribute]

namespace Velvora.Tests;

/// <summary>
/// What one test made that must not outlive it: its temporary folders, removed when the test ends
/// however it ended, and the failures its hosts found while being disposed, reported beside the
/// test's own failure instead of replacing it.
/// </summary>
public sealed class TestScope
{
    private readonly List<string> _folders = [];
    private readonly List<string> _failures = [];
    private readonly Lock _gate = new();

    /// <summary>The scope of the test running on this flow; null outside a test (static set-up).</summary>
    public static TestScope? Current => TestScopeAttribute.Current;

    public void Own(string folder)
    {
        lock (_gate) _folders.Add(folder);
    }

    public void Fail(string failure)
    {
        lock (_gate) _failures.Add(failure);
    }

    /// <summary>Removes the folders; throws with the failures, if any, so the runner adds them to the test's result.</summary>
    public void Close()
    {
        string[] folders, failures;
        lock (_gate)
        {
            folders = [.. _folders];
            failures = [.. _failures];
            _folders.Clear();
            _failures.Clear();
        }
        foreach (var folder in folders) Remove(folder);
        if (failures.Length > 0) throw new XunitException(string.Join("\n", failures));
    }

    internal static void Remove(string folder)
    {
        // a worker of the test may still be finishing a write: try a few times
        for (int attempt = 0; attempt < 5; attempt++)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            Thread.Sleep(20 * (attempt + 1));
        }
    }
}

/// <summary>Gives every test of the assembly its <see cref="TestScope"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class TestScopeAttribute : BeforeAfterTestAttribute
{
    // the runner calls Before, the test and After on one flow, so the scope set here is the test's
    private static readonly AsyncLocal<TestScope?> Scope = new();

    internal static TestScope? Current => Scope.Value;

    public override void Before(MethodInfo methodUnderTest) => Scope.Value = new TestScope();

    public override void After(MethodInfo methodUnderTest)
    {
        var scope = Scope.Value;
        Scope.Value = null;
        scope?.Close();
    }
}
