using System.Text;

namespace Tarvo.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the content goes to a temporary file in the same folder,
/// is flushed to the disk, and is then renamed over the target, so a reader (or the next start after a crash) sees
/// either the old content or the new. Text is UTF-8 without a byte-order mark. Write failures throw
/// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; use <see cref="FileWriteQueue"/> for
/// writes that report failures instead.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces the file's content with <paramref name="bytes"/>; creates the folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' names no file.");
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            // rename(2) replaces the target in one step.
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The file's text (UTF-8, a byte-order mark skipped), or null when the file does not exist.</summary>
    public static string? ReadAllText(string path)
    {
        byte[]? bytes = ReadAllBytes(path);
        if (bytes is null)
        {
            return null;
        }

        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        return Utf8.GetString(span.StartsWith(byteOrderMark) ? span[byteOrderMark.Length..] : span);
    }

    /// <summary>The file's bytes, or null when the file (or its folder) does not exist. Other failures throw.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write failure is what the caller needs to hear about; a stray temporary file is harmless.
        }
    }
}
