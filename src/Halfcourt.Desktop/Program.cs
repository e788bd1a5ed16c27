namespace Halfcourt.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Halfcourt");
        return 0;
    }
}
