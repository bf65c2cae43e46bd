namespace Wendrix.Tests;

/// <summary>
/// A test of what file permissions do to the game: run as a user without privileges (root ignores
/// permissions). Skipped, with the reason, where privileges cannot be dropped, except under CI
/// (WENDRIX_CI=1), where the test runs and fails instead of passing unseen.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (Unprivileged.Problem() is { } problem && Environment.GetEnvironmentVariable("WENDRIX_CI") != "1")
        {
            Skip = problem;
        }
    }
}
