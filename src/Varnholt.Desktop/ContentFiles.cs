namespace Varnholt.Desktop;

/// <summary>Finds a named content file (a sprite's picture, a clip's sound) without letting a name reach outside its folder.</summary>
internal static class ContentFiles
{
    /// <summary>The file's path, or null and what is wrong.</summary>
    public static string? Find(string folder, string name, string extension, out string problem)
    {
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
        {
            problem = "the name is not a plain file name";
            return null;
        }
        var path = Path.Combine(folder, name + extension);
        if (!File.Exists(path))
        {
            problem = $"{path} does not exist";
            return null;
        }
        problem = "";
        return path;
    }
}
