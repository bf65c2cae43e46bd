namespace Wendrix.Platform;

/// <summary>Service calls in flight; <see cref="Poll"/> hands each finished one to its continuation on the game thread.</summary>
public sealed class PendingCalls
{
    private readonly List<(Task<ServiceReply> Task, Action<ServiceReply> Then)> calls = [];

    public int Count => calls.Count;

    public void Add(Task<ServiceReply> task, Action<ServiceReply> then) => calls.Add((task, then));

    public void Poll()
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var (task, then) = calls[i];
            if (!task.IsCompleted)
            {
                continue;
            }
            calls.RemoveAt(i--);
            then(task.IsCompletedSuccessfully ? task.Result : new ServiceReply(0, string.Empty, null, task.Exception?.GetBaseException().Message ?? "cancelled"));
        }
    }
}
