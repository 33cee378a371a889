namespace Roadstop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Roadstop");
        return 0;
    }
}
