using System.Numerics;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;

namespace Tarvo.Tests.Foundation.Localization;

/// <summary>
/// A headless game with fonts registered under "fonts/", a localization manager over a given table, and a canvas for
/// bound texts. Rows are given as cells and joined with tabs and line feeds, as the table is stored.
/// </summary>
public sealed class LocalizationFixture : IDisposable
{
    public LocalizationFixture(params string[][] rows)
    {
        foreach (string name in new[] { "NotoSans", "NotoSansbd", "NotoSansArabic", "NotoSansArabicbd", "NotoSansThai", "preeti" })
        {
            Game.Host.Resources.Register("fonts/" + name, LocFonts.FromName(name));
        }

        Manager = new SceneObject("Localization").AddComponent<LocalizationManager>();
        Manager.LocalizeTextAsset = Table(rows);
        Manager.ReadTable();
        Canvas = Canvas.Create("Canvas");
    }

    public GameFixture Game { get; } = new();

    public LocalizationManager Manager { get; }

    public Canvas Canvas { get; }

    public static string Table(params string[][] rows) => string.Join("\n", rows.Select(r => string.Join("\t", r)));

    /// <summary>Makes language <paramref name="index"/> current and lets the refresh frame pass.</summary>
    public void Use(int index)
    {
        Manager.ChangeLnTo(index);
        Game.Host.StepFrames(1);
    }

    /// <summary>A text showing <paramref name="designed"/> in <paramref name="font"/> at <paramref name="size"/>, bound
    /// to <paramref name="key"/> (the designed content is the key when it is empty), started.</summary>
    public LocText Bound(string key, string designed = "", int size = 40, FontAsset? font = null, bool perCharacter = false)
    {
        RectTransform rect = RectTransform.Create("Text " + key, Canvas.Transform);
        rect.SizeDelta = new Vector2(900f, 120f);
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Content = designed;
        text.FontSize = size;
        text.Font = font ?? FontAsset.Default;
        LocText loc = rect.SceneObject.AddComponent<LocText>();
        loc.key = key;
        loc.setLocalizedTextSeperately = perCharacter;
        Game.Host.StepFrames(1);
        return loc;
    }

    public void Dispose() => Game.Dispose();
}
