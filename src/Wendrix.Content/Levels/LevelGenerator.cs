using SkiaSharp;
using Wendrix.Content.Art;
using Wendrix.Content.Differences;
using Wendrix.Content.Regions;
using Wendrix.Content.Scenes;
using Wendrix.Content.Validation;

namespace Wendrix.Content.Levels;

/// <summary>
/// Makes one level: composes the scene, tries changes until five clear, separate differences are found,
/// patches them into the lower copy (so nothing else differs) and lays out the stored picture and thumbnail.
/// </summary>
public static class LevelGenerator
{
    public const int Levels = 200;
    public const int StoredSize = 512;
    public const int StoredHeight = 1024;
    public const int BlockLeft = 16;

    /// <summary>Top row of the level picture in the stored picture (its block lies 112 rows above the bottom).</summary>
    public const int BlockTop = StoredHeight - 112 - LevelCheck.Height;
    public const int ThumbSize = 256;
    public const int ThumbLeft = 37;
    public const int ThumbWidth = 182;
    public const int ThumbHeight = 148;

    /// <summary>Top row of the thumbnail block (it lies 54 rows above the bottom).</summary>
    public const int ThumbTop = ThumbSize - 54 - ThumbHeight;
    private const int MaxVariants = 40;

    /// <summary>Changes rendered per variant before it is given up.</summary>
    private const int MaxRenders = 70;
    private const int Pad = 3;

    public static GeneratedLevel Generate(Region region, int level)
    {
        var difficulty = (level - 1) / (double)(Levels - 1);
        for (var variant = 0; variant < MaxVariants; variant++)
        {
            var seed = LevelSeed.For(region.Package, level, variant);
            if (TryGenerate(region, level, seed, variant, difficulty) is { } done)
            {
                return done;
            }
        }
        throw new InvalidOperationException($"{region.Package} level {level}: no variant gave five clear differences");
    }

    private static GeneratedLevel? TryGenerate(Region region, int level, int seed, int variant, double difficulty)
    {
        var scene = new SceneComposer(region, seed).Compose(level);
        using var upper = new SKBitmap(SceneRenderer.Info);
        using var work = new SKBitmap(SceneRenderer.Info);
        using var reference = new SKBitmap(SceneRenderer.Info);
        SceneRenderer.Render(scene, upper);
        var basePx = upper.GetPixelSpan().ToArray();
        var lowerPx = (byte[])basePx.Clone();
        var step = DifficultyStep.For(level, Levels);
        var accepted = new List<Difference>();
        var planner = new DifferencePlanner(region, new Random(seed ^ 0x2545F491), difficulty, step.TargetArea);
        var proposals = planner.Propose(scene).ToList();
        using var probe = new ItemProbe();
        var fairness = new Dictionary<(int, DifferenceKind), bool>();
        var renders = 0;
        // First keep to the step's mix of bold and subtle kinds; only a scene that cannot give it gets any fair mix.
        foreach (var strict in new[] { true, false })
        {
            foreach (var first in proposals)
            {
                if (accepted.Count == DifferenceMix.Count || renders > MaxRenders)
                {
                    break;
                }
                var before = scene.Items[first.ItemIndex];
                if (accepted.Any(a => a.ItemIndex == first.ItemIndex) || !DifferenceMix.Allows(accepted, before, first.After, first.Kind, step, strict) || !Fair(first))
                {
                    continue;
                }
                // A change too faint for a colour-vision deficiency makes way for its fallback, if it has one.
                for (var p = first; p is not null; p = p.Fallback)
                {
                    var (done, faintFor) = Attempt(p);
                    if (done is not null)
                    {
                        CopyRect(work.GetPixelSpan(), lowerPx, done.Rect with { Y = done.Rect.Y - LevelCheck.SceneTop });
                        accepted.Add(done);
                    }
                    if (done is not null || faintFor is null or Vision.Normal)
                    {
                        break;
                    }
                }
            }
        }
        if (accepted.Count < 5)
        {
            return null;
        }
        return Assemble(region, level, seed, variant, scene, basePx, lowerPx, accepted);

        // Mirroring an object that looks the same either way, or recolouring or moving a thin far-off thing drawn in
        // the colours of what lies behind it, would pass the pixel count yet leave players hunting for nothing.
        bool Fair(DifferenceProposal p)
        {
            if (p.Kind is not (DifferenceKind.Mirrored or DifferenceKind.Recoloured or DifferenceKind.Moved))
            {
                return true;
            }
            if (!fairness.TryGetValue((p.ItemIndex, p.Kind), out var fair))
            {
                var it = scene.Items[p.ItemIndex];
                fair = p.Kind == DifferenceKind.Mirrored
                    ? probe.Symmetry(it) < ItemProbe.NearlySymmetric
                    : !probe.LostInBackground(it, basePx, scene.Backdrop.Horizon);
                fairness[(p.ItemIndex, p.Kind)] = fair;
            }
            return fair;
        }

        // Renders one change into the work bitmap: the difference it makes, or null and the vision it was too faint for.
        (Difference? Done, Vision? FaintFor) Attempt(DifferenceProposal p)
        {
            // The object's own body lies inside any rectangle its change needs: rule out hopeless changes unrendered.
            var body = Body(scene.Items[p.ItemIndex], p.After);
            if (body.Width * body.Height > step.MaxArea || accepted.Any(a => a.Rect.Overlaps(body with { Y = body.Y + LevelCheck.SceneTop })))
            {
                return (null, null);
            }
            // Nor can a change show more pixels than the object covers: too small an object for this level's size of
            // change is ruled out unrendered too.
            var it = scene.Items[p.ItemIndex].Hidden ? p.After : scene.Items[p.ItemIndex];
            var share = p.Kind switch
            {
                DifferenceKind.Moved => 1.2f,
                DifferenceKind.Removed or DifferenceKind.Added or DifferenceKind.Replaced => 0.75f,
                _ => 0.6f,
            };
            if (it.Width * it.Height * SceneRenderer.DisplaySquash * share < step.MinVisible)
            {
                return (null, null);
            }
            var items = scene.Items.ToArray();
            items[p.ItemIndex] = p.After;
            // Only the object's surroundings can change, so only they are drawn, before and after. Skia's anti-aliasing
            // moves a few values by a unit or two under a clip, so the change is found against the clipped scene as it
            // was, never against the full picture.
            renders++;
            var reach = Reach(scene.Items[p.ItemIndex], p.After);
            basePx.CopyTo(reference.GetPixelSpan());
            SceneRenderer.Render(scene, reference, reach);
            basePx.CopyTo(work.GetPixelSpan());
            SceneRenderer.Render(scene with { Items = items }, work, reach);
            var px = work.GetPixelSpan();
            var was = reference.GetPixelSpan();
            if (ChangedBox(was, px) is not { } box)
            {
                return (null, null);
            }
            var rect = Grow(box);
            if (rect.Width * rect.Height > step.MaxArea || accepted.Any(a => a.Rect.Overlaps(rect with { Y = rect.Y + LevelCheck.SceneTop }, 2))
                || FrameZone.Covers(scene.Backdrop.Frame, rect))
            {
                return (null, null);
            }
            // Seen in normal vision and under each simulated colour-vision deficiency, the change must show clearly.
            if (VisibleChange.Fails(was, px, SceneRenderer.Width, rect, step.MinVisible, VisibilityRule.MinShare * 2, out var visible) is { } faint)
            {
                return (null, faint);
            }
            // The level gate judges the finished level in all four visions; a change that misses it even in normal
            // vision need not wait for that.
            if (VisibleChange.Count(was, px, SceneRenderer.Width, rect, Vision.Normal, VisibilityRule.GatePixels, VisibilityRule.GateDeltaE) < VisibilityRule.GatePixels)
            {
                return (null, Vision.Normal);
            }
            return (new Difference(p.ItemIndex, p.Kind, scene.Items[p.ItemIndex], p.After, p.Change, rect with { Y = rect.Y + LevelCheck.SceneTop }, visible), null);
        }
    }

    private static GeneratedLevel? Assemble(Region region, int level, int seed, int variant, Scene scene, byte[] basePx, byte[] lowerPx, List<Difference> diffs)
    {
        var levelInfo = new SKImageInfo(LevelCheck.Width, LevelCheck.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pic = new SKBitmap(levelInfo);
        using (var c = new SKCanvas(pic))
        {
            BandPainter.Draw(c, region, new SKRect(0, 0, LevelCheck.Width, LevelCheck.SceneTop), true);
            BandPainter.Draw(c, region, new SKRect(0, LevelCheck.SceneTop + (2 * LevelCheck.LowerOffset), LevelCheck.Width, LevelCheck.Height), false);
        }
        var all = pic.GetPixelSpan();
        var sceneBytes = SceneRenderer.Width * SceneRenderer.Height * 4;
        var dst = new byte[all.Length];
        all.CopyTo(dst);
        basePx.AsSpan(0, sceneBytes).CopyTo(dst.AsSpan(LevelCheck.SceneTop * LevelCheck.Width * 4));
        lowerPx.AsSpan(0, sceneBytes).CopyTo(dst.AsSpan((LevelCheck.SceneTop + LevelCheck.LowerOffset) * LevelCheck.Width * 4));
        var errors = new List<string>();
        LevelCheck.Check(region.Package, level, diffs.Select(d => d.Rect).ToList(), dst, errors, null);
        if (errors.Count > 0)
        {
            return null;
        }
        var rows = diffs.Select(d => (Note: d.Kind.ToString().ToLowerInvariant(), d.Rect)).ToList();
        var description = new SceneDescription(
            level,
            seed,
            variant,
            scene.Place.Name,
            scene.Place.Note,
            scene.Type.ToString().ToLowerInvariant(),
            SceneComposer.TimeWord(scene.Backdrop.Time),
            scene.Backdrop.Season.ToString().ToLowerInvariant(),
            scene.Subject,
            scene.Items.Where(i => !i.Hidden).Select(i => i.Info.Noun).Distinct().ToList(),
            diffs.Select((d, i) => new DifferenceInfo(i + 1, d.Kind.ToString().ToLowerInvariant(), d.Before.Info.Noun, d.Change, d.Rect.X, d.Rect.Y, d.Rect.Width, d.Rect.Height, d.VisiblePixels)).ToList());
        return new GeneratedLevel(level, StoredPicture(region, dst), Thumbnail(region, basePx), rows, description, dst);
    }

    private static DifferenceRect Body(SceneItem before, SceneItem after)
    {
        var it = before.Hidden ? after : before;
        var other = before.Hidden || after.Hidden ? it : after;
        // The middle half of each body: objects are drawn smaller than their nominal size, never larger.
        var l = Math.Min(it.X - (it.Width / 4), other.X - (other.Width / 4));
        var r = Math.Max(it.X + (it.Width / 4), other.X + (other.Width / 4));
        var t = Math.Min(it.Y - (it.Height * 0.75f), other.Y - (other.Height * 0.75f));
        var b = Math.Max(it.Y - (it.Height * 0.25f), other.Y - (other.Height * 0.25f));
        var x = (int)Math.Clamp(l, 0, SceneRenderer.Width);
        var y = (int)Math.Clamp(t, 0, SceneRenderer.Height);
        return new DifferenceRect(x, y, (int)Math.Clamp(r, 0, SceneRenderer.Width) - x, (int)Math.Clamp(b, 0, SceneRenderer.Height) - y);
    }

    /// <summary>
    /// Scene pixels that drawing <paramref name="before"/> or <paramref name="after"/> can touch: the nominal boxes of
    /// both, widened for turns, held umbrellas and balloons, glows and outlines.
    /// </summary>
    private static SKRectI Reach(SceneItem before, SceneItem after)
    {
        var l = float.MaxValue;
        var t = float.MaxValue;
        var r = float.MinValue;
        var b = float.MinValue;
        foreach (var it in new[] { before, after })
        {
            var side = Math.Max(it.Width, it.Height);
            l = Math.Min(l, it.X - side - 24);
            r = Math.Max(r, it.X + side + 24);
            t = Math.Min(t, it.Y - (it.Height * 1.8f) - 30);
            b = Math.Max(b, it.Y + (it.Height * 0.6f) + 20);
        }
        return new SKRectI(
            Math.Clamp((int)MathF.Floor(l), 0, SceneRenderer.Width),
            Math.Clamp((int)MathF.Floor(t), 0, SceneRenderer.Height),
            Math.Clamp((int)MathF.Ceiling(r), 0, SceneRenderer.Width),
            Math.Clamp((int)MathF.Ceiling(b), 0, SceneRenderer.Height));
    }

    private static SKBitmap FromBytes(byte[] px, int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        px.AsSpan(0, w * h * 4).CopyTo(bmp.GetPixelSpan());
        return bmp;
    }

    private static byte[] StoredPicture(Region region, byte[] levelPx)
    {
        using var level = FromBytes(levelPx, LevelCheck.Width, LevelCheck.Height);
        using var stored = new SKBitmap(new SKImageInfo(StoredSize, StoredHeight, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var c = new SKCanvas(stored))
        {
            c.Clear(NamedColor.Scale(region.Band[0].Color, 0.45f));
            c.DrawBitmap(level, BlockLeft, BlockTop);
        }
        return Encode(stored);
    }

    private static byte[] Thumbnail(Region region, byte[] scenePx)
    {
        using var scene = FromBytes(scenePx, SceneRenderer.Width, SceneRenderer.Height);
        using var image = SKImage.FromBitmap(scene);
        using var thumb = new SKBitmap(new SKImageInfo(ThumbSize, ThumbSize, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using (var c = new SKCanvas(thumb))
        {
            c.Clear(NamedColor.Scale(region.Band[0].Color, 0.55f));
            Ink.Rect(c, ThumbLeft - 4, ThumbTop - 4, ThumbLeft + ThumbWidth + 4, ThumbTop + ThumbHeight + 4, SKColors.White, false);
            // Crop the scene to the thumbnail's shape around its middle, where the composer puts the main subject.
            var srcW = SceneRenderer.Height * ThumbWidth / (float)ThumbHeight;
            var left = (SceneRenderer.Width - srcW) / 2;
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, new SKRect(left, 0, left + srcW, SceneRenderer.Height), new SKRect(ThumbLeft, ThumbTop, ThumbLeft + ThumbWidth, ThumbTop + ThumbHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }
        return Encode(thumb);
    }

    private static byte[] Encode(SKBitmap bmp)
    {
        // A lighter zlib level than the default and two row filters instead of all five: the files grow a little,
        // the encoding takes much less time.
        using var pixmap = bmp.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 3));
        return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
    }

    private static SKRectI? ChangedBox(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var stride = SceneRenderer.Width * 4;
        for (var y = 0; y < SceneRenderer.Height; y++)
        {
            var ra = a.Slice(y * stride, stride);
            var rb = b.Slice(y * stride, stride);
            if (ra.SequenceEqual(rb))
            {
                continue;
            }
            for (var x = 0; x < SceneRenderer.Width; x++)
            {
                if (!ra.Slice(x * 4, 3).SequenceEqual(rb.Slice(x * 4, 3)))
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = y;
                }
            }
        }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Pads the changed box and makes it at least the smallest findable size, keeping it inside the scene.</summary>
    private static DifferenceRect Grow(SKRectI box)
    {
        const int min = VisibilityRule.MinSide + 4;
        var l = box.Left - Pad;
        var t = box.Top - Pad;
        var r = box.Right + Pad;
        var b = box.Bottom + Pad;
        if (r - l < min)
        {
            var extra = min - (r - l);
            l -= extra / 2;
            r = l + min;
        }
        if (b - t < min)
        {
            var extra = min - (b - t);
            t -= extra / 2;
            b = t + min;
        }
        (l, r) = Shift(l, r, SceneRenderer.Width);
        (t, b) = Shift(t, b, SceneRenderer.Height);
        return new DifferenceRect(l, t, r - l, b - t);
    }

    private static (int, int) Shift(int lo, int hi, int limit)
    {
        if (lo < 0)
        {
            hi = Math.Min(limit, hi - lo);
            lo = 0;
        }
        if (hi > limit)
        {
            lo = Math.Max(0, lo - (hi - limit));
            hi = limit;
        }
        return (lo, hi);
    }

    private static void CopyRect(ReadOnlySpan<byte> from, byte[] to, DifferenceRect r)
    {
        var stride = SceneRenderer.Width * 4;
        for (var y = r.Y; y < r.Bottom; y++)
        {
            from.Slice((y * stride) + (r.X * 4), r.Width * 4).CopyTo(to.AsSpan((y * stride) + (r.X * 4)));
        }
    }
}
