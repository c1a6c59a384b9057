/*
 * Checks TestScope from both sides: the attribute has given the running test a scope, and a second
 * one, made by hand, collects a folder and a host's failure so that closing it can be observed
 * without failing this test.
 */
using Velvora.Engine.Hosting;
using Xunit.Sdk;

namespace Velvora.Tests;

public class TestScopeTests
{
    [Fact]
    public void A_test_runs_in_a_scope_that_removes_its_folders_and_reports_what_its_hosts_found_on_disposal()
    {
        Assert.NotNull(TestScope.Current); // the assembly's attribute gave this test its scope

        var scope = new TestScope();
        var dir = Directory.CreateTempSubdirectory("velvora-scope-").FullName;
        File.WriteAllText(Path.Combine(dir, "left.txt"), "x");
        scope.Own(dir);
        var options = new HostOptions { DataDirectory = TestHosts.TempDir(), LogToConsole = false, FailOnUnexpectedErrors = true, ReportDisposalFailure = scope.Fail };
        using (var host = new HeadlessHost(options))
        {
            host.Log.Error("the felt is torn");
        } // disposing does not throw: the failure goes to the scope

        // Close removes the folders before it throws, so the folder is already gone here.
        var e = Assert.Throws<XunitException>(scope.Close);
        Assert.Contains("the felt is torn", e.Message);
        Assert.False(Directory.Exists(dir));
    }
}
