namespace Wendrix.Packages;

/// <summary>
/// Opens a package's picture bundle in the background and checks it the way the game will use it: every
/// picture must be present and look like a PNG, and the text bundle beside it must hold a sound
/// difference text. The game thread polls <see cref="IsDone"/> and <see cref="Progress"/>.
/// </summary>
public sealed class BundleOpening
{
    private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool done;
    private volatile bool discarded;
    private int checkedCount;
    private int total = 1;

    private BundleOpening()
    {
    }

    public bool IsDone => done;

    /// <summary>0 to 1: the share of the bundle's assets checked so far.</summary>
    public float Progress => Math.Clamp((float)Volatile.Read(ref checkedCount) / Math.Max(1, Volatile.Read(ref total)), 0f, 1f);

    /// <summary>The opened bundle once done, or null when it could not be opened.</summary>
    public PackageBundle? Result { get; private set; }

    /// <summary>Why the bundle could not be opened; empty when it opened.</summary>
    public string Problem { get; private set; } = string.Empty;

    /// <summary>Starts opening <paramref name="picturePath"/>, checking <paramref name="textPath"/> for the difference text named <paramref name="coordinates"/>.</summary>
    public static BundleOpening Start(string picturePath, string textPath, string coordinates)
    {
        var o = new BundleOpening();
        o.gate.SetResult();
        _ = Task.Run(() => o.Run(picturePath, textPath, coordinates));
        return o;
    }

    /// <summary>An opening that waits for <see cref="Release"/> before it begins; lets a caller watch it before any progress.</summary>
    public static BundleOpening Held(string picturePath, string textPath, string coordinates)
    {
        var o = new BundleOpening();
        _ = Task.Run(async () =>
        {
            await o.gate.Task.ConfigureAwait(false);
            o.Run(picturePath, textPath, coordinates);
        });
        return o;
    }

    public void Release() => gate.TrySetResult();

    /// <summary>Nobody wants the result any more; a bundle that opens anyway is closed.</summary>
    public void Discard()
    {
        discarded = true;
        gate.TrySetResult();
        if (done)
        {
            Result?.Unload();
        }
    }

    /// <summary>Checks a package's text bundle for a sound difference text; null when it has one.</summary>
    public static string? CheckTexts(string textPath, string coordinates)
    {
        using var texts = PackageBundle.TryOpen(textPath, out var problem);
        if (texts is null)
        {
            return $"{Path.GetFileName(textPath)}: {problem}";
        }
        var bytes = texts.Read(coordinates);
        if (bytes is null)
        {
            return $"{Path.GetFileName(textPath)}: it has no {coordinates}";
        }
        return DifferenceTextCheck.Problem(System.Text.Encoding.UTF8.GetString(bytes)) is { } bad
            ? $"{Path.GetFileName(textPath)}: {coordinates} {bad}"
            : null;
    }

    private void Run(string picturePath, string textPath, string coordinates)
    {
        PackageBundle? bundle = null;
        try
        {
            bundle = PackageBundle.OpenChecked(picturePath);
            var names = bundle.AssetNames.ToList();
            Volatile.Write(ref total, names.Count + 1);
            foreach (var name in names)
            {
                if (discarded)
                {
                    throw new InvalidDataException("the opening was abandoned");
                }
                if (!bundle.LooksLikePng(name))
                {
                    throw new InvalidDataException($"'{name}' is not a PNG picture");
                }
                Interlocked.Increment(ref checkedCount);
            }
            if (CheckTexts(textPath, coordinates) is { } textProblem)
            {
                throw new InvalidDataException(textProblem);
            }
            Interlocked.Increment(ref checkedCount);
            Result = bundle;
            bundle = null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problem = $"{Path.GetFileName(picturePath)}: {e.Message}";
        }
        finally
        {
            bundle?.Unload();
            done = true;
            if (discarded)
            {
                Result?.Unload();
            }
        }
    }
}
