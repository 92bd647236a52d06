namespace Varnholt.Desktop.Tests;

/// <summary>
/// The built program in a folder of the test's own, with content data files of the test's choosing;
/// pictures, fonts and sounds are linked in from the build.
/// </summary>
public static class ProgramCopy
{
    // the runtime takes the program's folder from the real path of its main assembly, so that one is copied
    private static readonly string[] Copied = ["Varnholt.dll", "Varnholt.deps.json", "Varnholt.runtimeconfig.json"];

    /// <summary>
    /// Makes the copy and gives the path of its main assembly. The data folder holds the given
    /// files and, with keepShippedData, links to the shipped ones the test does not replace.
    /// </summary>
    public static string Make(string folder, IReadOnlyDictionary<string, string> dataFiles, bool keepShippedData)
    {
        var source = GameProcess.outputFolder;
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(folder, name);
            if (Copied.Contains(name))
                File.Copy(entry, target);
            else if (name != "content")
                File.CreateSymbolicLink(target, entry);
        }
        var content = Directory.CreateDirectory(Path.Combine(folder, "content"));
        foreach (var kind in new[] { "art", "fonts", "audio" })
            Directory.CreateSymbolicLink(Path.Combine(content.FullName, kind), Path.Combine(source, "content", kind));
        var data = Directory.CreateDirectory(Path.Combine(content.FullName, "data"));
        foreach (var (name, text) in dataFiles)
            File.WriteAllText(Path.Combine(data.FullName, name), text);
        if (keepShippedData)
        {
            foreach (var shipped in Directory.EnumerateFiles(ShippedDataFolder()))
            {
                var name = Path.GetFileName(shipped);
                if (!dataFiles.ContainsKey(name))
                    File.CreateSymbolicLink(Path.Combine(data.FullName, name), shipped);
            }
        }
        return Path.Combine(folder, "Varnholt.dll");
    }

    public static string ShippedDataFolder() => Path.Combine(GameProcess.outputFolder, "content", "data");
}
