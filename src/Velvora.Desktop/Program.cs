namespace Velvora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Velvora Casino");
        return 0;
    }
}
