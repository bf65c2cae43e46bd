namespace Wendrix.Tests.Packages;

/// <summary>A test against the nginx that CI starts (.ci/run sets WENDRIX_NGINX_URL): skipped, with the reason, where none runs.</summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public NginxFactAttribute()
    {
        if (string.IsNullOrEmpty(Url))
        {
            Skip = "no nginx serves the package tree here: run .ci/run, or set WENDRIX_NGINX_URL to its asset_bundles/android/ address";
        }
    }

    public static string? Url => Environment.GetEnvironmentVariable("WENDRIX_NGINX_URL");
}
