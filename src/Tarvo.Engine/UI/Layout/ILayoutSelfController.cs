namespace Tarvo.Engine.UI.Layout;

/// <summary>A layout controller that sizes its own rectangle; it runs before the layout groups of its object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
