/*
 * Checks that SaveLock gives a data folder to one holder at a time, and tells a folder in use
 * apart from one that cannot be locked. Both cases return null, but only the second comes with a
 * problem text. The obstacles are built in a fresh TempFolder by the functions in InTheWay.
 */
namespace Varnholt.Desktop.Tests;

public sealed class SaveLockTests
{
    [Fact]
    public void OnlyOneHolderAtATimeAndTheLockIsFreedWithIt()
    {
        using var folder = new TempFolder();

        // The first lock must stay undisposed during the second attempt, which is refused without
        // a problem text; disposing it then lets a third attempt succeed.
        var first = SaveLock.TryAcquire(folder.path, out _);
        Assert.NotNull(first);
        Assert.Null(SaveLock.TryAcquire(folder.path, out var problem));
        Assert.Null(problem);

        first.Dispose();
        using var again = SaveLock.TryAcquire(folder.path, out _);
        Assert.NotNull(again);
    }

    /// <summary>
    /// What stands in the way, set up in a fresh folder (giving the data folder to lock and what
    /// must stay alive meanwhile), and a word the problem must name; none when another copy holds the lock.
    /// </summary>
    public static TheoryData<string, Func<TempFolder, (string data, IDisposable? holder)>, string?> InTheWay => new()
    {
        { "another running copy", root => (root.path, SaveLock.TryAcquire(root.path, out _)), null },
        { "a file as the data folder", root => (WriteFile(root.File("data")), null), "data" },
        { "a file above the data folder", root => (Path.Combine(WriteFile(root.File("file")), "data"), null), "file" },
        { "a folder as the lock file", root => (Directory.CreateDirectory(root.File(SaveLock.FileName)).Parent!.FullName, null), SaveLock.FileName },
        { "a link to a missing folder as the lock file", root => (LinkLock(root.path, "/nonexistent-varnholt/save.lock"), null), SaveLock.FileName },
    };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void ALockThatCannotBeTakenSaysWhyUnlessAnotherCopyHoldsIt(string inTheWay, Func<TempFolder, (string data, IDisposable? holder)> arrange, string? named)
    {
        using var root = new TempFolder();
        var (data, holder) = arrange(root);
        // A null holder is allowed in a using. Disposal runs in reverse order, so the holder lets
        // go of its lock before the folder is deleted.
        using var _ = holder;

        using var saveLock = SaveLock.TryAcquire(data, out var problem);

        Assert.Null(saveLock);
        // A null word means that another copy holds the lock, where a problem text would be wrong;
        // otherwise the text must contain the blocking name.
        if (named == null)
            Assert.Null(problem);
        else
            Assert.True(problem?.Contains(named) == true, $"{inTheWay}: {problem ?? "no problem named"}");
    }

    /// <summary>
    /// Puts a plain file where a folder is expected and gives its path back, so a row can build on
    /// it in one expression.
    /// </summary>
    private static string WriteFile(string path)
    {
        File.WriteAllText(path, "not a folder");
        return path;
    }

    /// <summary>
    /// The link can be created although its target's folder does not exist; opening the lock file
    /// through it then fails.
    /// </summary>
    private static string LinkLock(string data, string target)
    {
        File.CreateSymbolicLink(Path.Combine(data, SaveLock.FileName), target);
        return data;
    }
}
