namespace Tarvo.Foundation.Util;

public static partial class KelmoConstants
{
    /// <summary>Scene names of the in-house utility layer. None of them is a scene of this game.</summary>
    public static class SceneNames
    {
        public const string VoradaVivav = "Splash";
        public const string MainScene = "Main_Menu";
        public const string TransitionScene = "Scene_Transition";
        public const string GameScene = "Koltra";

        public static string? SceneToLoad
        {
            get => KelmoConstants.S.SceneToLoad;
            set => KelmoConstants.S.SceneToLoad = value;
        }
    }
}
