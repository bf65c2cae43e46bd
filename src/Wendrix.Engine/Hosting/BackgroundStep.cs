using System.Runtime.ExceptionServices;

namespace Wendrix.Engine.Hosting;

/// <summary>
/// One piece of start-up work run on a thread of its own while the caller does another (the
/// window opens while the world is built). <see cref="Join"/> waits for it and hands back its
/// result, or throws what it threw. The thread gets the main thread's stack size, since the work
/// is what the main thread used to do.
/// </summary>
public sealed class BackgroundStep<T>
{
    private const int StackBytes = 8 * 1024 * 1024;
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? error;

    public BackgroundStep(string name, Func<T> work)
    {
        thread = new Thread(
            () =>
            {
                try
                {
                    result = work();
                }
                catch (Exception e)
                {
                    error = ExceptionDispatchInfo.Capture(e);
                }
            },
            StackBytes)
        { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Waits for the work to end; its result, or its exception rethrown here.</summary>
    public T Join()
    {
        thread.Join();
        error?.Throw();
        return result!;
    }
}
