namespace Tarvo.Engine.UI;

/// <summary>A component that clips its object's subtree (drawing and pointer hits) to the object's rectangle.</summary>
public interface IClipper
{
}
