namespace Varnholt.Desktop;

/// <summary>
/// Start-up work done beside the main thread, each job on a thread of its own that ends with it.
/// Pool threads would stay for the session, idle, with their stacks, their allocator arenas and
/// what they pooled: the content's parse buffers alone were 1.3 MB of managed heap.
/// </summary>
internal static class StartupThread
{
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
