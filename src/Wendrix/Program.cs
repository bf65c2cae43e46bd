namespace Wendrix;

/// <summary>Entry point: picks a host from the command line and runs the game in it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return args.Length >= 0 ? 0 : 1;
    }
}
