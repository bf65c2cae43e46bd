namespace Wendrix.Content.Cli;

/// <summary>Command-line options of the form "--name value" plus positional arguments.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> named = [];

    public List<string> Positional { get; } = [];

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length)
                {
                    throw new UsageException($"{args[i]} needs a value");
                }
                o.named[args[i]] = args[++i];
            }
            else
            {
                o.Positional.Add(args[i]);
            }
        }
        return o;
    }

    public string? Get(string name) => named.GetValueOrDefault(name);
}
