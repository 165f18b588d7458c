using System.Globalization;

namespace Tarvo.Desktop.Tests;

/// <summary>The program's --glyph-report output, parsed.</summary>
public sealed class GlyphReportFile
{
    public Dictionary<int, string> Faces { get; } = new();

    /// <summary>Each face's font file ("-" for the built-in font).</summary>
    public Dictionary<int, string> Files { get; } = new();

    /// <summary>Each glyph drawn: the character it stands for, its face (−1: none) and its glyph id in that face.</summary>
    public List<(int Codepoint, int Face, int GlyphId)> Glyphs { get; } = new();

    public Dictionary<string, (int X, int Y, int W, int H)> Lines { get; } = new();

    public static GlyphReportFile Load(string path)
    {
        var report = new GlyphReportFile();
        foreach (string line in File.ReadAllLines(path))
        {
            string[] f = line.Split('\t');
            switch (f[0])
            {
                case "face":
                    report.Faces[int.Parse(f[1], CultureInfo.InvariantCulture)] = f[2];
                    report.Files[int.Parse(f[1], CultureInfo.InvariantCulture)] = f[3];
                    break;
                case "glyph":
                    report.Glyphs.Add((int.Parse(f[1][2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        Int(f[2]), Int(f[3])));
                    break;
                case "line":
                    report.Lines[f[1]] = (Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]));
                    break;
            }
        }

        return report;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
