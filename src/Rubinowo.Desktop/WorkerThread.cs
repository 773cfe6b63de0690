namespace Rubinowo.Desktop;

/// <summary>
/// Start-up work on a thread of its own, with its result as a task. The thread pool's first use
/// costs the starting thread several milliseconds (its workers, its queues and their code); a
/// plain thread does not, and the work that runs while the window opens is a few long jobs that
/// would each take a pool thread of their own anyway.
/// </summary>
internal static class WorkerThread
{
    /// <summary>Runs <paramref name="work"/> on a new background thread named <paramref name="name"/>; its exception, if any, is the task's.</summary>
    public static Task<T> Start<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return result.Task;
    }
}
