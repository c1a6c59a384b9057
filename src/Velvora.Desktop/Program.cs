using Velvora.Engine.Hosting;

namespace Velvora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl;
        try { cl = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var host = new HostOptions
        {
            DataDirectory = Velvora.Engine.Platform.AppServices.ResolveDataDirectory(cl.DataDir),
            Seed = cl.Seed,
            Development = cl.Dev,
            Version = typeof(Program).Assembly.GetName().Version is { } v ? v.Major + "." + v.Minor : "1.4",
        };
        return cl.Headless ? HeadlessRun.Run(cl, host) : WindowRun.Run(cl, host);
    }
}
