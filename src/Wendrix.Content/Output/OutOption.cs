namespace Wendrix.Content.Output;

/// <summary>Reads the single <c>--out PATH</c> option the content commands take.</summary>
public static class OutOption
{
    public static string? Find(IReadOnlyList<string> args)
    {
        for (int i = 1; i < args.Count - 1; i++)
        {
            if (args[i] == "--out")
            {
                return args[i + 1];
            }
        }
        return null;
    }
}
