namespace Varnholt.Desktop.Tests;

public sealed class SaveLockTests
{
    [Fact]
    public void OnlyOneHolderAtATimeAndTheLockIsFreedWithIt()
    {
        using var folder = new TempFolder();

        var first = SaveLock.TryAcquire(folder.path);
        Assert.NotNull(first);
        Assert.Null(SaveLock.TryAcquire(folder.path));

        first.Dispose();
        using var again = SaveLock.TryAcquire(folder.path);
        Assert.NotNull(again);
    }
}
