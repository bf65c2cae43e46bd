namespace Wendrix.Server.Tests.Api;

/// <summary>
/// A test against the PostgreSQL that CI starts (.ci/run sets WENDRIX_TEST_POSTGRES to a connection string):
/// skipped, with the reason, where none runs, unless WENDRIX_REQUIRE_POSTGRES says it must run (then it fails).
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (ConnectionString is null && Environment.GetEnvironmentVariable("WENDRIX_REQUIRE_POSTGRES") != "1")
        {
            Skip = "no PostgreSQL here: run .ci/run, or set WENDRIX_TEST_POSTGRES to a connection string";
        }
    }

    public static string? ConnectionString => Environment.GetEnvironmentVariable("WENDRIX_TEST_POSTGRES") is { Length: > 0 } s ? s : null;
}
