using System.Numerics;
using Tarvo.Art;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Text;
using Tarvo.Engine.UI;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Interface.Menus;
using Tarvo.RemoteServices.TestMode;
using K = Tarvo.Scenes.MenuKit;

namespace Tarvo.Scenes;

// The hidden test mode in the menu: its controller, the tap targets on the home page that unlock the code entry,
// the code-entry window and the indicator shown while the mode is on.
public static partial class MenuScene
{
    public const string TestModeObjectName = "Test Mode";

    /// <summary>
    /// The unlock sequence, in order: the version text 5 times, then the blank bottom-left corner 3 times, then the
    /// blank bottom-right corner 3 times. None of them looks like a control, so a player has no reason to tap them,
    /// let alone in this order and count. The corners keep their sides in a right-to-left language: the sequence is
    /// the same in every language. The codes are those of the settings (or the built-in ones).
    /// </summary>
    public static readonly (string Name, Vector2 At, Vector2 Size, int Clicks)[] TestModeSequence =
    [
        ("Version Agent", new Vector2(0f, -880f), new Vector2(420f, 100f), 5),
        ("Left Corner Agent", new Vector2(-450f, -870f), new Vector2(180f, 180f), 3),
        ("Right Corner Agent", new Vector2(450f, -870f), new Vector2(180f, 180f), 3),
    ];

    /// <summary>
    /// The test mode's controller, made on the run's first menu and kept for the whole run: its start-up counts a
    /// launch and applies the stored state, which must happen once a run however often the menu opens. It is made
    /// before the menu's managers so that it starts before them: the home page's switches and the start-up gate read
    /// the flag it sets.
    /// </summary>
    private static TestModeController AddTestModeController()
    {
        if (TestModeController.GetInstance() is { IsAlive: true } running)
        {
            return running;
        }

        var holder = new SceneObject(TestModeObjectName);
        EngineHost.Current?.DontDestroyOnLoad(holder);
        TestModeController controller = holder.AddComponent<TestModeController>();
        controller.DebugAgentsToOpenDebugPanel = TestModeSequence.Select(step => new DebugAgentData { clicks = step.Clicks }).ToList();
        return controller;
    }

    /// <summary>The tap targets, the code-entry window and the indicator of this menu, handed to the controller.</summary>
    private static void BuildTestMode(MatchArt art, Canvas windowCanvas, MainSceneUIManager ui, TestModeController controller)
    {
        if (ui.HomePage?.Transform is RectTransform home)
        {
            for (int i = 0; i < TestModeSequence.Length; i++)
            {
                (string name, Vector2 at, Vector2 size, _) = TestModeSequence[i];
                // An invisible hit area: no picture, no press look and no click sound give it away.
                RectTransform area = K.Box(home, name, art.White, at, size);
                area.SceneObject.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
                area.SceneObject.AddComponent<Button>();
                area.SceneObject.AddComponent<TestModeAgent>().Index = i;
            }
        }

        (RectTransform window, RectTransform card) = K.Window(art, windowCanvas.Transform, "Test Mode Window", new Vector2(900f, 760f), TestModeKeys.Title);
        SingleWindow closer = window.SceneObject.GetComponent<SingleWindow>()!;

        // A way out without typing anything; closing changes nothing.
        Button close = K.RoundButton(art, card, "Close Test Mode", art.Icon(IconKind.Close), new Vector2(365f, 285f), closer.CloseIt, closeSound: true);
        close.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Mirror.Move((RectTransform)close.Transform);

        RectTransform box = K.Box(card, "Code Field", art.PanelInner, new Vector2(0f, 50f), new Vector2(740f, 150f));
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 40;
        Text hint = K.Label(box, "Hint", Vector2.Zero, new Vector2(680f, 100f), 48, Palette.TextOnLight.WithAlpha(0.45f), TestModeKeys.CodeHint, shadow: false);
        hint.Font = FontAsset.Default;
        field.Placeholder = hint;
        Text typed = K.Label(box, "Text", Vector2.Zero, new Vector2(680f, 100f), 52, Palette.TextOnLight, null, shadow: false);
        typed.ResizeTextForBestFit = false;
        field.TextComponent = typed;

        Button confirm = K.Button(art, card, "Confirm Code", ButtonKind.Primary, TestModeKeys.Confirm, new Vector2(0f, -210f), new Vector2(520f, 150f), null);
        // Enter in the field confirms too, as the button does.
        field.OnSubmit.AddListener(_ => controller.SubmitTestModeCode());

        // The indicator sits at the top edge above every page and window of the menu; it takes no touches.
        Canvas indicatorCanvas = Canvas.Create("Test Mode Indicator", 20);
        RectTransform badge = K.Box(indicatorCanvas.Transform, "Indicator", art.Button(ButtonKind.Danger), new Vector2(0f, 908f), new Vector2(440f, 84f));
        badge.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        K.Label(badge, "Label", new Vector2(0f, 4f), new Vector2(400f, 60f), 36, K.Title, TestModeKeys.Indicator);
        badge.SceneObject.SetActive(false);

        controller.UseSceneControls(window.SceneObject, field, confirm, badge.SceneObject);
    }
}
