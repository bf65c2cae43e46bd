using Wendrix.Engine.Capture;

namespace Wendrix.Engine.Tests.Capture;

public sealed class FrameSlotTests
{
    [Fact]
    public void The_reader_gets_only_whole_newer_frames_while_another_thread_writes()
    {
        var slot = new FrameSlot();
        Assert.Null(slot.Take());
        const int Frames = 3000;
        var writer = new Thread(() =>
        {
            for (var n = 1; n <= Frames; n++)
            {
                // Every byte of a frame carries its number, so a frame written over while read shows mixed bytes.
                var back = slot.Back(64, 48 + (n % 3));
                back.Pixels.AsSpan().Fill((byte)n);
                slot.Publish();
            }
        });
        writer.Start();
        long last = 0;
        var giveUp = Environment.TickCount64 + 20000;
        // The newest frame stays waiting after the writer ends, so the reader always reaches the last one.
        while (last < Frames && Environment.TickCount64 < giveUp)
        {
            if (slot.Take() is not { } frame)
            {
                continue;
            }
            Assert.True(frame.Number > last, $"frame {frame.Number} came after {last}");
            var first = frame.Pixels[0];
            Assert.Equal((byte)frame.Number, first);
            Assert.True(frame.Pixels.AsSpan(0, frame.Width * frame.Height * 4).IndexOfAnyExcept(first) < 0, $"frame {frame.Number} was torn");
            last = frame.Number;
        }
        writer.Join();
        Assert.Equal(Frames, last);
        Assert.Null(slot.Take());
    }
}
