namespace Tarvo.Remote;

/// <summary>Remote override of the tutorial switch (remote "show_tutorial").</summary>
public sealed class TutorialShowData
{
    public bool shouldOverride = false;
    public bool showTutorial = false;
}
