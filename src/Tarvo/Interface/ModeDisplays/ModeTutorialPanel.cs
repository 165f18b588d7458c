using Tarvo.Engine.Objects;
using Tarvo.Foundation;

namespace Tarvo.Interface.ModeDisplays;

/// <summary>What every mode explainer shares: the box that stops explainers from showing again.</summary>
public abstract class ModeTutorialPanel : Component
{
    /// <summary>The tick in the box; shown while the box is ticked.</summary>
    public SceneObject? checkImage;

    public bool isCheckShown;

    public void ToggleCheckBox()
    {
        isCheckShown = !isCheckShown;
        checkImage?.SetActive(isCheckShown);
    }

    /// <summary>On OK: a ticked box keeps every explainer from showing again.</summary>
    protected void RememberChoice()
    {
        if (isCheckShown)
        {
            Prefs.SetInt(Constant.KEY_SHOW_TUTORIAL_USE, 1);
        }
    }
}
