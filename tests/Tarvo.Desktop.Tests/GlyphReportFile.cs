using System.Globalization;

namespace Tarvo.Desktop.Tests;

/// <summary>The program's --glyph-report output, parsed.</summary>
public sealed class GlyphReportFile
{
    public Dictionary<int, string> Faces { get; } = new();

    public List<(int Codepoint, int Face)> Glyphs { get; } = new();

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
                    break;
                case "glyph":
                    report.Glyphs.Add((int.Parse(f[1][2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        int.Parse(f[2], CultureInfo.InvariantCulture)));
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
