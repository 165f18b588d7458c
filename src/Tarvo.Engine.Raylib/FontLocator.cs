using System.ComponentModel;
using System.Diagnostics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Logging;

namespace Tarvo.Engine.Raylib;

/// <summary>
/// Finds font files through fontconfig (<c>fc-match</c>). A match counts only when fontconfig returns the family
/// that was asked for: its own fallback (some other sans) would hide a missing family behind the wrong letters.
/// </summary>
internal sealed class FontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private readonly EngineLog _log;
    private bool _toolMissing;

    public FontLocator(EngineLog log) => _log = log;

    /// <summary>The file of <paramref name="family"/> ("Noto Sans Arabic") in the given weight, or null.</summary>
    public string? Find(string family, bool bold)
    {
        if (_toolMissing)
        {
            return null;
        }

        string pattern = family + (bold ? ":bold" : ":regular");
        if (Run(pattern) is not { } match)
        {
            return null;
        }

        // "%{family}" may list several names ("Noto Sans,Noto Sans Regular"); one equal to the request counts.
        bool familyMatches = match.Families.Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
        if (!familyMatches || match.File.Length == 0 || !File.Exists(match.File))
        {
            return null;
        }

        if (bold != match.Style.Contains("Bold", StringComparison.OrdinalIgnoreCase))
        {
            // The weight asked for is not installed: the caller decides what stands in for it.
            return null;
        }

        return match.File;
    }

    private (string Families, string Style, string File)? Run(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}|%{style}|%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("fc-match did not start");
            string text = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                _log.Warning("fc-match took too long for '" + pattern + "'; that font is skipped.");
                return null;
            }

            string[] parts = text.Split('|');
            return parts.Length == 3 ? (parts[0], parts[1], parts[2].Trim()) : null;
        }
        catch (Win32Exception)
        {
            _toolMissing = true;
            _log.Info("fontconfig (fc-match) is not installed; text falls back to Raylib's built-in font.");
            return null;
        }
        catch (InvalidOperationException e)
        {
            _log.Warning("fc-match failed for '" + pattern + "': " + e.Message);
            return null;
        }
    }
}
