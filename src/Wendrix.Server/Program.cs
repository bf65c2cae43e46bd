namespace Wendrix.Server;

/// <summary>Standalone content server: <c>--root DIR --urls URL</c>, serving DIR as published by the content generator.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string? root = null;
        var urls = "http://127.0.0.1:8080";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--root": root = args[i + 1]; break;
                case "--urls": urls = args[i + 1]; break;
                default:
                    await Console.Error.WriteLineAsync($"unknown option {args[i]}").ConfigureAwait(false);
                    return 2;
            }
        }
        if (root is null || args.Length % 2 != 0)
        {
            await Console.Error.WriteLineAsync("usage: Wendrix.Server --root DIR [--urls URL]").ConfigureAwait(false);
            return 2;
        }
        if (!Directory.Exists(root))
        {
            await Console.Error.WriteLineAsync($"content folder '{root}' does not exist").ConfigureAwait(false);
            return 1;
        }
        var app = ContentServer.Build(root, urls, quiet: false);
        await app.RunAsync().ConfigureAwait(false);
        return 0;
    }
}
