namespace Varnholt.Engine.Storage;

/// <summary>
/// Names for files kept beside the save (a damaged file moved aside, a copy before a wipe) that
/// never land on an earlier one: "stem.ext", then "stem-1.ext", "stem-2.ext", and so on.
/// </summary>
internal static class FreeFileName
{
    /// <summary>The files SQLite keeps beside a database while it is in use.</summary>
    public static readonly string[] SidecarSuffixes = ["-wal", "-shm", "-journal"];

    public static string Next(string stem, string extension = "")
    {
        var candidate = stem + extension;
        for (var n = 1; IsTaken(candidate); n++)
            candidate = $"{stem}-{n}{extension}";
        return candidate;
    }

    private static bool IsTaken(string path) =>
        File.Exists(path) || Directory.Exists(path) || SidecarSuffixes.Any(suffix => File.Exists(path + suffix));
}
