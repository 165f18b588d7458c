using Tarvo.Art;
using Tarvo.Assets;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.Storage;
using Tarvo.Engine.UI;
using Tarvo.Foundation.Localization;
using Tarvo.Foundation.Windows;
using Tarvo.Inventory;
using Tarvo.InventoryWindows;
using Tarvo.Scenes;

namespace Tarvo.Desktop;

/// <summary>The pawn sets on their own, with preferences in memory only: every set side by side ("pawn-sets"), or one
/// set's capture demonstration playing over the menu background ("capture-pop").</summary>
public static class PawnSetPreview
{
    public const string SceneName = "PawnSetPreview";

    public static string? Load(EngineHost host, string show, string? setIdentifier, string? language)
    {
        int index = 0;
        if (language is not null)
        {
            index = LanguageWindowPreview.IndexOf(language, out string? problem);
            if (problem is not null)
            {
                return problem;
            }
        }

        string set = setIdentifier ?? "gotti_knight";
        if (PawnSetCatalog.Find(set) is null)
        {
            return "--set knows only " + string.Join(", ", PawnSetCatalog.Entries.Select(e => e.Identifier));
        }

        (host.Preferences as IDisposable)?.Dispose();
        host.Preferences = new MemoryPreferences();
        GameAssets.Register(host.Resources);
        PawnSetRegistry.Register(host, MatchArt.Drawn);
        host.Scenes.Register(SceneName, _ => Build(host, show, set, index));
        host.Scenes.LoadSceneImmediately(SceneName);
        return null;
    }

    private static void Build(EngineHost host, string show, string set, int language)
    {
        Canvas canvas = LanguageWindowPreview.MenuBackdrop(language, out _);
        if (show == CommandLine.ShowPawnSets)
        {
            PawnSetGallery.Build(MatchArt.Drawn, canvas.Transform);
            return;
        }

        // The demonstration plays from the start and again every three seconds, as the preview's replay would.
        PopAnimationManager pop = CaptureDemoView.Build(MatchArt.Drawn, canvas.Transform);
        InventoryData item = PawnSetCatalog.Record(PawnSetCatalog.Find(set)!);
        Sprite[] sprites = KelmoImages.GetImages(item.imageIdentifier) ?? [];
        List<Image> still = pop.normalGottiCanvasGroup!.SceneObject.GetComponentsInChildren<Image>();
        for (int i = 0; i < still.Count && i < sprites.Length; i++)
        {
            still[i].Sprite = sprites[i];
        }

        // Like the preview: the still view gives way to the animated one and comes back once the pawn is home.
        void Play()
        {
            pop.normalGottiCanvasGroup!.Alpha = 0f;
            pop.PlayDialoguePawnAnimation(item, () =>
            {
                pop.PlayGoHomeAnimation(() =>
                {
                    pop.CloseForOnlyPlayAnimation();
                    host.Tweens.DelayedCall(1.5f, Play, unscaled: true);
                });
                pop.CloseDialogue();
            });
        }

        host.Tweens.DelayedCall(0.1f, Play, unscaled: true);
    }
}
