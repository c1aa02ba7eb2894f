namespace BananaBastion.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Banana Bastion: the window is not built yet.");
        return 0;
    }
}
