/*
 * Takes write access away from a folder in the constructor and gives it back in Dispose, by chattr
 * for a privileged process and by Unix mode bits otherwise. A probe write then checks the result,
 * so a test cannot go on against a folder that is still writable. The mode-bit branch changes the
 * folder and the files directly in it, while chattr also goes into subfolders.
 */
using System.Diagnostics;

namespace Tarvo.Engine.Tests.Storage;

/// <summary>
/// Makes a folder and the files in it read-only for as long as it is held, like a read-only mount: no file can be
/// made, renamed, deleted or written. The superuser ignores permission bits, so there they are made immutable instead.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _immutable = Environment.IsPrivilegedProcess;
        if (_immutable)
        {
            Run("chattr", "-R", "+i", path);
        }
        else
        {
            foreach (string file in Directory.GetFiles(path))
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
            }

            // Read lets the folder be listed and execute lets its files be opened by name.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        string probe = Path.Combine(path, "probe");
        bool writable;
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            writable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
        }

        if (writable)
        {
            // A using statement gets no object from a constructor that throws, so the permissions
            // must be restored here.
            Dispose();
            throw new InvalidOperationException("The folder " + path + " could not be made read-only on this machine.");
        }
    }

    public void Dispose()
    {
        if (_immutable)
        {
            Run("chattr", "-R", "-i", _path);
        }
        else
        {
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            foreach (string file in Directory.GetFiles(_path))
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the error pipe would block, and
        // WaitForExit would not return.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(program + " " + string.Join(' ', arguments) + " failed: " + errors);
        }
    }
}
