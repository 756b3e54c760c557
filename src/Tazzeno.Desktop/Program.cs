namespace Tazzeno.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Tazzeno: the desktop program is being assembled.");
        return 0;
    }
}
