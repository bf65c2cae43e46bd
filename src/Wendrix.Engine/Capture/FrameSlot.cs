namespace Wendrix.Engine.Capture;

/// <summary>
/// Hands camera pictures from the capture thread to the game thread without locks: three frames
/// rotate between the writer, the reader and a middle place swapped atomically, so neither side
/// ever waits and the reader always gets the newest complete picture. One writer, one reader.
/// </summary>
public sealed class FrameSlot
{
    private const int Fresh = 4;
    private readonly CameraFrame[] frames = [new(), new(), new()];
    private int middle = 1;
    private int writing;
    private int reading = 2;
    private long published;

    /// <summary>The writer's frame, sized for the next picture; only the capture thread touches it.</summary>
    public CameraFrame Back(int width, int height)
    {
        var frame = frames[writing];
        frame.Prepare(width, height);
        return frame;
    }

    /// <summary>Makes the writer's frame the newest one and gives the writer another to fill.</summary>
    public void Publish()
    {
        frames[writing].Number = Interlocked.Increment(ref published);
        var old = Interlocked.Exchange(ref middle, writing | Fresh);
        writing = old & 3;
    }

    /// <summary>The newest picture since the last call, or null when none came; only the game thread calls it.</summary>
    public CameraFrame? Take()
    {
        if ((Volatile.Read(ref middle) & Fresh) == 0)
        {
            return null;
        }
        var old = Interlocked.Exchange(ref middle, reading);
        reading = old & 3;
        return frames[reading];
    }

    /// <summary>Pictures published so far.</summary>
    public long Published => Interlocked.Read(ref published);
}
