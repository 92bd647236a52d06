using System.Diagnostics;
using System.Runtime.Versioning;

namespace Varnholt.Tests.Storage;

/// <summary>
/// Makes a file or folder unwritable for this process and undoes it on dispose. The mode bits
/// come first; they do not bind root, for whom the file system's immutable attribute (chattr)
/// does the same. Either way the protection is proved by a write that must fail.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class WriteProtection : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private bool _immutable;

    private WriteProtection(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
    }

    /// <summary>The protection in force, or null when this machine allows neither kind (root without the right to set the attribute).</summary>
    public static WriteProtection? TryProtect(string path)
    {
        var protection = new WriteProtection(path);
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        if (Directory.Exists(path))
            readOnly |= UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(path, readOnly);
        if (!CanWrite(path))
            return protection;
        protection._immutable = Chattr("+i", path);
        if (protection._immutable && !CanWrite(path))
            return protection;
        protection.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (_immutable)
            Chattr("-i", _path);
        File.SetUnixFileMode(_path, _mode);
    }

    private static bool CanWrite(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                var probe = Path.Combine(path, "write-probe");
                File.WriteAllText(probe, "");
                File.Delete(probe);
            }
            else
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            }
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
