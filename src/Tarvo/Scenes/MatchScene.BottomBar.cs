using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Interface;
using S = Tarvo.Scenes.MatchSceneSettings;

namespace Tarvo.Scenes;

// The match's bottom button bar, under the bottom seats: the pause menu, the seat controls (shown only while seats
// may be changed), the leave dialog, the settings and the extra throw. The bar stops taking touches while a capture
// plays out and once the match has ended.
public static partial class MatchScene
{
    private static void BuildBottomBar(Parts p, TarvoGameUIController controller, GameWindowsController windows)
    {
        Canvas canvas = Canvas.Create("Bottom Bar", S.HudCanvasOrder + 2);
        RectTransform row = RectTransform.Create("Bottom Row", canvas.Transform);
        row.AnchoredPosition = new Vector2(0f, S.BottomBarY);
        RectTransform bar = RectTransform.Create("Bottom Panel", row);
        bar.SizeDelta = new Vector2(5f * S.BottomBarStep, 160f);
        windows.BottomPanel = bar.SceneObject.AddComponent<CanvasGroup>();
        p.BottomRow = row.SceneObject.AddComponent<ButtonRow>();
        p.BottomRow.Step = S.BottomBarStep;

        // The pause button stands in the row but outside the bar's group, so it keeps taking touches while a capture
        // plays out. It sits down here rather than in a top corner: the top of the screen belongs to the banner.
        Button pause = RoundButton(p, row, "Pause", ButtonKind.Secondary, p.Art.White, Vector2.Zero, new Vector2(0f, 0f));
        Text bars = Label(pause.SceneObject.GetComponent<RectTransform>()!, "Bars", new Vector2(0f, 8f), new Vector2(100f, 90f), 60, TextAnchor.MiddleCenter, Palette.TextOnLight, bold: true);
        bars.Shadow = null;
        bars.Content = "II";
        pause.OnClick.AddListener(windows.OpenMainMenu);

        Button seats = RoundButton(p, bar, "Edit Players", ButtonKind.Secondary, p.Art.SeatsIcon, Vector2.Zero, new Vector2(70f, 100f));
        seats.OnClick.AddListener(windows.OpenRemovePlayerPanel);
        controller.EditPlayerBtn = seats.SceneObject;

        Button leave = RoundButton(p, bar, "Leave", ButtonKind.Secondary, p.Art.Icon(IconKind.Back), Vector2.Zero, new Vector2(100f, 100f));
        leave.OnClick.AddListener(windows.OpenExitAssure);

        Button settings = RoundButton(p, bar, "Settings", ButtonKind.Secondary, p.Art.Icon(IconKind.Settings), Vector2.Zero, new Vector2(100f, 100f));
        settings.OnClick.AddListener(windows.OpenSettingsPanel);
        foreach (Button b in new[] { pause, seats, leave, settings })
        {
            p.BottomRow.Buttons.Add(b.SceneObject.GetComponent<RectTransform>()!);
        }
    }

    /// <summary>A round button with a picture on its face; pressed, the face sinks onto the lip.</summary>
    private static Button RoundButton(Parts p, RectTransform parent, string name, ButtonKind kind, Sprite picture, Vector2 at, Vector2 pictureSize)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(120f + (2f * UiArt.ShadowSide), 120f + UiArt.ButtonLip + UiArt.ShadowTop + UiArt.ShadowBottom);
        rect.AnchoredPosition = at;
        Image face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = p.Art.RoundButton(kind);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Image icon = Icon(rect, "Icon", picture, new Vector2(0f, (UiArt.ShadowBottom + UiArt.ButtonLip - UiArt.ShadowTop) / 2f), pictureSize);
        button.PressStyle = new PressStyle { Face = icon.RectTransform };
        return button;
    }
}
