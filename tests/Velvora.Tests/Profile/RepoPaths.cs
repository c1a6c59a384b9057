/*
 * Locates test data in the source tree by walking up from the test binaries until a folder
 * contains Velvora.slnx. Fixtures and Content build on Root, so they throw too when the tests run
 * outside the repository.
 */
namespace Velvora.Tests.Profile;

/// <summary>Finds the repository (the folder holding Velvora.slnx) from the test's base directory.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                // The nearest match wins, and dir becomes null above the drive root, which ends
                // the loop and leads to the throw.
                if (File.Exists(Path.Combine(dir.FullName, "Velvora.slnx"))) return dir.FullName;
            }
            throw new InvalidOperationException("Velvora.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Fixtures => Path.Combine(Root, "tests", "Velvora.Tests", "Fixtures");

    public static string Content => Path.Combine(Root, "src", "Velvora", "content");
}
