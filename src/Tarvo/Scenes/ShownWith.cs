using Tarvo.Engine.Objects;

namespace Tarvo.Scenes;

/// <summary>Shows and hides <see cref="Other"/> together with this object (a mark drawn in two layers).</summary>
public sealed class ShownWith : Component
{
    public SceneObject? Other;

    protected override void OnEnable() => Other?.SetActive(true);

    protected override void OnDisable()
    {
        if (Other is { IsAlive: true })
        {
            Other.SetActive(false);
        }
    }
}
