namespace Wendrix.Engine.Skeletal;

/// <summary>Finding the key pair around a time and the eased share between them, shared by the keyed timelines.</summary>
internal static class Keys
{
    /// <summary>Index of the last key at or before the time; -1 before the first.</summary>
    public static int Before<T>(IReadOnlyList<T> keys, Func<T, float> timeOf, float time)
    {
        var lo = 0;
        var hi = keys.Count - 1;
        var found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (timeOf(keys[mid]) <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }

    public static float Share(float t0, float t1, float time, CurveKind curve)
    {
        if (curve == CurveKind.Stepped || t1 <= t0)
        {
            return 0f;
        }
        var s = Math.Clamp((time - t0) / (t1 - t0), 0f, 1f);
        return curve == CurveKind.Smooth ? s * s * (3f - (2f * s)) : s;
    }
}
